namespace ZombieRails.Engine.Persistence;

/// <summary>
/// The preference store: ints, floats and strings by key. Every key lives in memory; with a data
/// folder the whole store is written to <see cref="FILE_NAME"/> there at the end of any frame in
/// which it changed, on pause and on exit. Without a data folder it is memory only.
/// The game thread only takes a snapshot of the store; the <see cref="SaveWriter"/> writes it in
/// the background, and pauses, the exit and <see cref="Save"/> wait until it is on disk.
/// A key holds one type: reading it as another type gives the default, and setting it as another
/// type replaces it.
/// </summary>
public static class Prefs
{
    public const string FILE_NAME = "prefs.json";

    private static readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private static string? _path;
    private static bool _dirty;
    private static bool _writeFailed;
    private static bool _openFailed;
    // Snapshots handed to the writer so far: a failure counts only for the newest one.
    private static long _snapshots;
    private static readonly HashSet<string> _machineKeys = new(StringComparer.Ordinal);

    /// <summary>The file the store writes to; null while it is memory only.</summary>
    public static string? FilePath => _path;

    /// <summary>Whether there are changes not yet written to the file.</summary>
    public static bool IsDirty => _dirty;

    /// <summary>Changes that belong in a file but are not there: a failed write, or a store that could not be opened.</summary>
    internal static bool HasUnsavedChanges => _dirty && (_path != null || _openFailed);

    public static int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PrefKind.Int, out var v) ? v.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PrefKind.Float, out var v) ? v.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        TryGet(key, PrefKind.String, out var v) ? v.String! : defaultValue;

    public static void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public static void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));

    public static void SetString(string key, string value) => Set(key, PrefValue.Of(value ?? ""));

    public static bool HasKey(string key) => key != null && _values.ContainsKey(key);

    /// <summary>Every key held, in no particular order.</summary>
    public static IReadOnlyCollection<string> Keys => _values.Keys;

    public static void DeleteKey(string key)
    {
        if (key != null && _values.Remove(key)) MarkChanged();
    }

    public static void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        MarkChanged();
    }

    /// <summary>Writes the store now if it changed since the last write, and waits until it is on disk.</summary>
    public static void Save()
    {
        TakeSnapshot();
        SaveWriter.Flush();
    }

    // The bytes go to the writer; changes from here on make the store dirty again.
    private static void TakeSnapshot()
    {
        if (_path == null || !_dirty) return;
        var path = _path;
        var snapshot = ++_snapshots;
        _dirty = false;
        _writeFailed = false;
        SaveWriter.Submit(path, PrefsFile.Serialize(_values), failure => Written(path, snapshot, failure));
    }

    private static void Written(string path, long snapshot, Exception? failure)
    {
        if (failure == null) return;
        if (path == _path && snapshot == _snapshots)
        {
            // Kept dirty: the next save point (a changed frame, a pause, the exit) tries again, not every frame.
            _dirty = true;
            _writeFailed = true;
        }
        Log.Error($"Could not write the preference store '{path}': {failure.Message}; it is tried again at the next save");
        SaveStatus.ReportFailure($"the preference store could not be written ({failure.Message})");
    }

    /// <summary>Loads the store of a data folder, replacing what is in memory.</summary>
    internal static void Open(string dataDirectory)
    {
        Reset();
        var path = Path.Combine(dataDirectory, FILE_NAME);
        byte[]? bytes;
        try
        {
            Directory.CreateDirectory(dataDirectory);
            bytes = AtomicFile.ReadOrNull(path);
        }
        catch (Exception e) when (AtomicFile.IsIoFailure(e))
        {
            // Not writing over a file we could not read keeps whatever it holds.
            _openFailed = true;
            Log.Error($"Could not read the preference store '{path}': {e.Message}; preferences stay in memory only this run");
            SaveStatus.ReportFailure($"the preference store could not be read ({e.Message})");
            return;
        }
        _path = path;
        if (bytes == null) return;
        var readable = PrefsFile.TryParse(bytes, _values, out var problem, out var dropped);
        if (readable && dropped.Count == 0) return;

        // What could not be read is kept aside; every value that could be read stays.
        if (!readable) _values.Clear();
        var what = readable
            ? $"had values that could not be read ({string.Join("; ", dropped)}); they were dropped and the other {_values.Count} values kept"
            : $"could not be read ({problem}); the game starts from defaults";
        try
        {
            var aside = AtomicFile.MoveAside(path);
            Log.Error($"The preference store '{path}' {what}; the file was moved to '{aside}'");
            // The kept values go back to disk at the next save point.
            if (_values.Count > 0) _dirty = true;
        }
        catch (Exception e) when (AtomicFile.IsIoFailure(e))
        {
            _path = null;
            _openFailed = true;
            Log.Error($"The preference store '{path}' {what}, and it could not be moved aside ({e.Message}); preferences stay in memory only this run");
            SaveStatus.ReportFailure($"the preference store could not be moved aside ({e.Message})");
        }
    }

    /// <summary>Every key and value in key order, for the state checksum.</summary>
    /// <summary>
    /// Keys that describe this machine's window rather than the game (its size, place, anti-aliasing):
    /// kept in the file like any other, but left out of the state checksum, so a session recorded in a
    /// window replays headless and on another screen.
    /// </summary>
    public static void MarkMachineLocal(params string[] keys)
    {
        foreach (var key in keys) _machineKeys.Add(key);
    }

    internal static void AddState(StateHash hash)
    {
        var keys = _values.Keys.Where(k => !_machineKeys.Contains(k)).ToList();
        keys.Sort(StringComparer.Ordinal);
        hash.Add(keys.Count);
        foreach (var key in keys)
        {
            var v = _values[key];
            hash.Add(key);
            hash.Add((int)v.Kind);
            hash.Add(v.Int);
            hash.Add(v.Float);
            hash.Add(v.String);
        }
    }

    /// <summary>The end of a frame: a snapshot if the store changed.</summary>
    internal static void SaveIfDirty()
    {
        if (_dirty && !_writeFailed) TakeSnapshot();
    }

    internal static void Reset()
    {
        _values.Clear();
        _path = null;
        _dirty = false;
        _writeFailed = false;
        _openFailed = false;
    }

    private static bool TryGet(string key, PrefKind kind, out PrefValue value)
    {
        if (key != null && _values.TryGetValue(key, out value) && value.Kind == kind) return true;
        value = default;
        return false;
    }

    private static void Set(string key, PrefValue value)
    {
        if (key == null)
        {
            Log.Error("Prefs: a key cannot be null; the value was not stored");
            return;
        }
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
        _values[key] = value;
        MarkChanged();
    }

    private static void MarkChanged()
    {
        _dirty = true;
        _writeFailed = false;
    }
}
