using System.Globalization;
using ZombieRails.Engine;

namespace ZombieRails.Desktop.Launch;

/// <summary>
/// Copies every log line to "logs/zombierails.log" in the data folder. Each start keeps the
/// previous run's file as "zombierails.1.log" and begins a new one, so the folder never grows.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const string FOLDER = "logs";
    public const string FILE_NAME = "zombierails.log";
    public const string PREVIOUS_FILE_NAME = "zombierails.1.log";

    private readonly StreamWriter _writer;
    private bool _failed;

    public string Path { get; }

    private LogFile(string path, StreamWriter writer)
    {
        Path = path;
        _writer = writer;
        Listen();
        // A new host clears the log's listeners; this puts ours back before the host logs anything.
        GameHost.Resetting += Listen;
    }

    /// <summary>Rotates and opens the log file; throws an I/O error if the folder cannot hold it.</summary>
    public static LogFile Open(string dataDirectory)
    {
        var folder = System.IO.Path.Combine(dataDirectory, FOLDER);
        Directory.CreateDirectory(folder);
        var path = System.IO.Path.Combine(folder, FILE_NAME);
        if (File.Exists(path)) File.Move(path, System.IO.Path.Combine(folder, PREVIOUS_FILE_NAME), overwrite: true);
        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        return new LogFile(path, new StreamWriter(stream) { AutoFlush = true });
    }

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Error => "ERROR",
        LogLevel.Warning => "WARN ",
        _ => "INFO ",
    };

    private void Listen()
    {
        Log.Written -= Write;
        Log.Written += Write;
    }

    private void Write(LogLevel level, string message)
    {
        if (_failed) return;
        try
        {
            var stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
            _writer.WriteLine($"{stamp} {Tag(level)} {message}");
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // Logging the failure would come back here; the console still has every line.
            _failed = true;
        }
    }

    public void Dispose()
    {
        GameHost.Resetting -= Listen;
        Log.Written -= Write;
        _writer.Dispose();
    }
}
