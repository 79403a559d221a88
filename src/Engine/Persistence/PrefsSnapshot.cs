namespace ZombieRails.Engine.Persistence;

/// <summary>
/// A read-only look at a data folder's preference store before any host opens it: what the window
/// must know before it exists (its size, position, multisampling). A missing or unreadable file
/// reads as empty; the store itself deals with it when it opens.
/// </summary>
public sealed class PrefsSnapshot
{
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);

    private PrefsSnapshot() { }

    public static PrefsSnapshot Read(string? dataDirectory)
    {
        var snapshot = new PrefsSnapshot();
        if (string.IsNullOrEmpty(dataDirectory)) return snapshot;
        try
        {
            var bytes = AtomicFile.ReadOrNull(Path.Combine(dataDirectory, Prefs.FILE_NAME));
            if (bytes != null && !PrefsFile.TryParse(bytes, snapshot._values, out _, out _)) snapshot._values.Clear();
        }
        catch (Exception e) when (AtomicFile.IsIoFailure(e))
        {
            snapshot._values.Clear();
        }
        return snapshot;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int? GetInt(string key) => _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : null;
}
