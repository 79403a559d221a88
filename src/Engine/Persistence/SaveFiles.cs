using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace ZombieRails.Engine.Persistence;

/// <summary>
/// Key-value save files: each key is one file "data/KEY.sav" under the data folder, holding the
/// value as JSON text. Writes are atomic like the preference store's; a file that is not valid
/// JSON is moved aside (KEY.sav.corrupt-...) and reads as absent. Keys that are not a plain file
/// name are refused with an <see cref="ArgumentException"/>. The <see cref="SaveWriter"/> writes the
/// files in the background; until a value is on disk, reads see it in memory. A write that fails
/// keeps the value in memory and is tried again with the next write and at every save point
/// (<see cref="RetryPending"/>). Without a data folder the values live in memory only.
/// </summary>
public static class SaveFiles
{
    public const string FOLDER = "data";
    public const string EXTENSION = ".sav";

    private static readonly Dictionary<string, byte[]> _memory = new(StringComparer.Ordinal);
    // Values handed to the writer and not yet known to be on disk.
    private static readonly Dictionary<string, byte[]> _writing = new(StringComparer.Ordinal);
    // Values whose file could not be written yet.
    private static readonly Dictionary<string, byte[]> _pending = new(StringComparer.Ordinal);
    private static string? _folder;

    // Plain values come from the generated context; other types fall back to reflection.
    private static readonly JsonSerializerOptions _options = new()
    {
        TypeInfoResolver = JsonTypeInfoResolver.Combine(SaveFilesJsonContext.Default, new DefaultJsonTypeInfoResolver()),
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        IncludeFields = true,
    };

    /// <summary>The folder holding the files; null while save files are memory only.</summary>
    public static string? Folder => _folder;

    /// <summary>Values whose write failed and waits for the next try.</summary>
    public static int PendingCount => _pending.Count;

    /// <summary>"data/" + key + <see cref="EXTENSION"/>: where a key's file lives, relative to the data folder.</summary>
    public static string GetRelativePath(string key)
    {
        SaveKey.Check(key);
        return FOLDER + "/" + key + EXTENSION;
    }

    public static bool Save<T>(string key, T value) => Save(key, value, TypeInfo<T>());

    /// <summary>Stores the value and hands its file to the writer; false (and a log line) if it cannot be serialised.</summary>
    public static bool Save<T>(string key, T value, JsonTypeInfo<T>? typeInfo)
    {
        SaveKey.Check(key);
        if (typeInfo == null) return false;
        byte[] bytes;
        try
        {
            bytes = JsonSerializer.SerializeToUtf8Bytes(value, typeInfo);
        }
        catch (Exception e) when (e is NotSupportedException or JsonException or InvalidOperationException)
        {
            Log.Error($"Save file '{key}' was not written: {typeof(T).Name} cannot be serialised ({e.Message})");
            return false;
        }
        return Store(key, bytes);
    }

    public static T Load<T>(string key, T defaultValue) => Load(key, defaultValue, TypeInfo<T>());

    /// <summary>The stored value, or the default when the key is absent or does not hold a <typeparamref name="T"/>.</summary>
    public static T Load<T>(string key, T defaultValue, JsonTypeInfo<T>? typeInfo) =>
        TryLoad(key, out var value, typeInfo) ? value : defaultValue;

    public static bool TryLoad<T>(string key, out T value) => TryLoad(key, out value, TypeInfo<T>());

    public static bool TryLoad<T>(string key, out T value, JsonTypeInfo<T>? typeInfo)
    {
        SaveKey.Check(key);
        value = default!;
        if (typeInfo == null) return false;
        var bytes = Read(key);
        if (bytes == null) return false;
        try
        {
            var loaded = JsonSerializer.Deserialize(AtomicFile.SkipBom(bytes), typeInfo);
            if (loaded is null) return false;
            value = loaded;
            return true;
        }
        catch (JsonException e)
        {
            if (!IsValidJson(bytes)) MoveAside(key, e.Message);
            else Log.Error($"Save file '{key}' does not hold a {typeof(T).Name} ({e.Message}); using the default");
            return false;
        }
    }

    /// <summary>Stores JSON text as it is; text that is not valid JSON is refused.</summary>
    public static bool SaveText(string key, string json)
    {
        SaveKey.Check(key);
        var bytes = Encoding.UTF8.GetBytes(json ?? "");
        if (!IsValidJson(bytes)) throw new ArgumentException($"Save file '{key}': the text is not valid JSON", nameof(json));
        return Store(key, bytes);
    }

    /// <summary>The stored JSON text; null when the key is absent or its file is unreadable.</summary>
    public static string? LoadText(string key)
    {
        SaveKey.Check(key);
        var bytes = Read(key);
        if (bytes == null) return null;
        if (IsValidJson(bytes)) return Encoding.UTF8.GetString(AtomicFile.SkipBom(bytes));
        MoveAside(key, "not valid JSON");
        return null;
    }

    public static bool Exists(string key)
    {
        SaveKey.Check(key);
        return _folder == null ? _memory.ContainsKey(key) : _writing.ContainsKey(key) || _pending.ContainsKey(key) || File.Exists(PathOf(key));
    }

    /// <summary>Removes the key's file; false when there was none or it could not be removed.</summary>
    public static bool Delete(string key)
    {
        SaveKey.Check(key);
        if (_folder == null) return _memory.Remove(key);
        // A write of the key still under way would bring the file back.
        if (_writing.ContainsKey(key)) SaveWriter.Flush();
        var wasPending = _pending.Remove(key);
        var path = PathOf(key);
        try
        {
            if (!File.Exists(path)) return wasPending;
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (AtomicFile.IsIoFailure(e))
        {
            Log.Error($"Could not delete save file '{path}': {e.Message}");
            return false;
        }
    }

    internal static void Open(string dataDirectory)
    {
        Reset();
        _folder = Path.Combine(dataDirectory, FOLDER);
    }

    /// <summary>Writes the values whose earlier write failed, and waits; true when none is left waiting.</summary>
    public static bool RetryPending()
    {
        if (_folder == null) return true;
        WritePending();
        SaveWriter.Flush();
        return _pending.Count == 0;
    }

    internal static void Reset()
    {
        _memory.Clear();
        _writing.Clear();
        _pending.Clear();
        _folder = null;
    }

    private static string PathOf(string key) => Path.Combine(_folder!, key + EXTENSION);

    private static JsonTypeInfo<T>? TypeInfo<T>()
    {
        try
        {
            return (JsonTypeInfo<T>)_options.GetTypeInfo(typeof(T));
        }
        catch (NotSupportedException e)
        {
            Log.Error($"Save files cannot hold a {typeof(T).Name}: {e.Message}");
            return null;
        }
    }

    private static bool Store(string key, byte[] bytes)
    {
        if (_folder == null)
        {
            _memory[key] = bytes;
            return true;
        }
        // Older failed writes go first: the disk may be back.
        if (_pending.Count > 0 && !_pending.ContainsKey(key)) WritePending();
        Write(key, bytes);
        return true;
    }

    private static void WritePending()
    {
        if (_pending.Count == 0) return;
        foreach (var (key, bytes) in _pending.ToArray()) Write(key, bytes);
    }

    private static void Write(string key, byte[] bytes)
    {
        var path = PathOf(key);
        _pending.Remove(key);
        _writing[key] = bytes;
        SaveWriter.Submit(path, bytes, failure => Written(key, path, bytes, failure));
    }

    private static void Written(string key, string path, byte[] bytes, Exception? failure)
    {
        // A newer value of the key may be on its way already; it decides what the key still needs.
        var newest = _folder != null && path == PathOf(key) && _writing.TryGetValue(key, out var held) && ReferenceEquals(held, bytes);
        if (newest) _writing.Remove(key);
        if (failure == null) return;
        if (newest) _pending[key] = bytes;
        Log.Error($"Could not write save file '{path}': {failure.Message}; it is tried again at the next save");
        SaveStatus.ReportFailure($"save file '{key}' could not be written ({failure.Message})");
    }

    private static byte[]? Read(string key)
    {
        if (_folder == null) return _memory.TryGetValue(key, out var held) ? held : null;
        if (_writing.TryGetValue(key, out var underWay)) return underWay;
        if (_pending.TryGetValue(key, out var waiting)) return waiting;
        var path = PathOf(key);
        try
        {
            return AtomicFile.ReadOrNull(path);
        }
        catch (Exception e) when (AtomicFile.IsIoFailure(e))
        {
            Log.Error($"Could not read save file '{path}': {e.Message}");
            return null;
        }
    }

    private static void MoveAside(string key, string problem)
    {
        if (_folder == null)
        {
            Log.Error($"Save value '{key}' could not be read ({problem})");
            return;
        }
        var path = PathOf(key);
        try
        {
            var aside = AtomicFile.MoveAside(path);
            Log.Error($"Save file '{path}' could not be read ({problem}); it was moved to '{aside}' and the default is used");
        }
        catch (Exception e) when (AtomicFile.IsIoFailure(e))
        {
            Log.Error($"Save file '{path}' could not be read ({problem}) nor moved aside ({e.Message}); the default is used");
        }
    }

    private static bool IsValidJson(byte[] bytes)
    {
        try
        {
            var reader = new Utf8JsonReader(AtomicFile.SkipBom(bytes));
            while (reader.Read()) { }
            return reader.BytesConsumed > 0;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
