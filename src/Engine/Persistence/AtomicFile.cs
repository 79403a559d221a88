namespace ZombieRails.Engine.Persistence;

/// <summary>
/// Whole-file writes that a crash cannot tear: the bytes go to a temporary file in the same
/// folder, are flushed to disk, the temporary file is renamed over the old one, and the folder
/// is flushed so the rename itself survives a power cut. A reader sees either the old file or
/// the new one.
/// </summary>
internal static class AtomicFile
{
    public const string TEMP_SUFFIX = ".tmp";
    public const string CORRUPT_MARK = ".corrupt-";

    /// <summary>Test seam: runs after the temporary file is on disk and before it replaces the real one.</summary>
    internal static Action<string>? BeforeReplace;

    /// <summary>Test seam: replaces the folder flush after the rename (gets the folder).</summary>
    internal static Func<string, bool>? FlushFolder;

    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var temp = path + TEMP_SUFFIX;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(temp);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        // The new file is whole either way; a folder that cannot be flushed only loses durability.
        (FlushFolder ?? DirectorySync.Flush)(folder);
    }

    /// <summary>
    /// Renames an unreadable file to "name.corrupt-yyyyMMdd-HHmmss" (with a counter if that is
    /// taken) so nothing of it is lost; returns the new path.
    /// </summary>
    public static string MoveAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = path + CORRUPT_MARK + stamp;
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}{CORRUPT_MARK}{stamp}-{n}";
        File.Move(path, aside);
        return aside;
    }

    /// <summary>Reads a whole file; null when it does not exist.</summary>
    public static byte[]? ReadOrNull(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Hand-edited files may start with a UTF-8 byte order mark, which the JSON reader refuses.</summary>
    public static ReadOnlySpan<byte> SkipBom(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes[3..] : bytes;

    public static bool IsIoFailure(Exception e) => e is IOException or UnauthorizedAccessException;

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (IsIoFailure(e)) { }
    }
}
