namespace ZombieRails.Desktop.Launch;

/// <summary>
/// One running game per data folder: two games on one folder would both save and each undo half
/// of the other's progress. The lock is an exclusive hold on "zombierails.lock" in the folder,
/// which the system drops when the process ends in any way, so a crash never leaves it stuck.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FILE_NAME = "zombierails.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>The lock, or null with the reason when another process holds it or the file cannot be made.</summary>
    public static DataFolderLock? TryAcquire(string dataDirectory, out string problem)
    {
        var path = Path.Combine(dataDirectory, FILE_NAME);
        try
        {
            // FileShare.None is an exclusive advisory lock (flock) on Unix and a sharing lock on Windows.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            problem = "";
            return new DataFolderLock(stream);
        }
        catch (IOException e) when (File.Exists(path))
        {
            problem = $"another ZombieRails is using it ({e.Message})";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the lock file cannot be made ({e.Message})";
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();
}
