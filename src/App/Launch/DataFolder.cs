namespace ZombieRails.Desktop.Launch;

/// <summary>Makes sure the data folder exists and can be read and written before anything uses it.</summary>
internal static class DataFolder
{
    public static bool TryPrepare(string path, out string problem)
    {
        try
        {
            Directory.CreateDirectory(path);
            _ = Directory.EnumerateFileSystemEntries(path).FirstOrDefault();
            var probe = Path.Combine(path, $".write-test-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return false;
        }
    }
}
