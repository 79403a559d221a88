namespace ZombieRails.Engine.Tests.Persistence;

/// <summary>A fresh data folder per test, removed afterwards, plus the error lines logged meanwhile.</summary>
public sealed class TempDataFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "zr-persist-" + Guid.NewGuid().ToString("N"));
    public List<string> Errors { get; } = new();

    public TempDataFolder()
    {
        Directory.CreateDirectory(Path);
        GameHost.Reset();
        Log.Written += OnLog;
        // A new host clears the log's listeners; listen again before it opens the data folder.
        GameHost.Resetting += Listen;
    }

    private void Listen() => Log.Written += OnLog;

    public string PrefsFile => System.IO.Path.Combine(Path, ZombieRails.Engine.Persistence.Prefs.FILE_NAME);

    public string[] Files(string pattern = "*") =>
        Directory.GetFiles(Path, pattern, SearchOption.AllDirectories).Select(f => System.IO.Path.GetRelativePath(Path, f)).Order().ToArray();

    private void OnLog(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Errors.Add(message);
    }

    public void Dispose()
    {
        GameHost.Resetting -= Listen;
        Log.Written -= OnLog;
        ZombieRails.Engine.Persistence.AtomicFile.BeforeReplace = null;
        GameHost.Reset();
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
