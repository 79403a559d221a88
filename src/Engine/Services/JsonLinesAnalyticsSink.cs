using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace ZombieRails.Engine.Services;

/// <summary>
/// The desktop's analytics: each event becomes one line of JSON,
/// <c>{"time": "2025-01-31T12:00:00.0000000Z", "event": "level_start", "params": {...}}</c>,
/// appended to a file in the data folder. Lines are buffered until <see cref="Flush"/> (or
/// <see cref="Dispose"/>). A file that cannot be written costs the events, never the game: the
/// first failure is logged and later ones are silent.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink, IDisposable, ILocalService
{
    public const string FILE_NAME = "analytics.jsonl";

    private static readonly byte[] _newLine = "\n"u8.ToArray();

    // A file for people to read too: level names stay readable instead of \u escapes.
    private static readonly JsonWriterOptions _options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly ArrayBufferWriter<byte> _pending = new(1024);
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private readonly Func<DateTime> _utcNow;
    private bool _failureLogged;

    public string FilePath { get; }

    /// <summary>Whether a write has failed since the sink was made.</summary>
    public bool HasFailed { get; private set; }

    /// <param name="dataDirectory">The data folder; the file is <see cref="FILE_NAME"/> in it.</param>
    /// <param name="utcNow">The clock stamped on each event; the system's UTC time by default.</param>
    public JsonLinesAnalyticsSink(string dataDirectory, Func<DateTime>? utcNow = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        FilePath = Path.Combine(dataDirectory, FILE_NAME);
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public void Report(string eventName, IReadOnlyDictionary<string, object> parameters)
    {
        // Each line is built apart, so an event that fails halfway leaves no torn line behind.
        _line.Clear();
        try
        {
            using (var writer = new Utf8JsonWriter(_line, _options))
            {
                writer.WriteStartObject();
                writer.WriteString("time", _utcNow().ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
                writer.WriteString("event", eventName ?? "");
                writer.WriteStartObject("params");
                if (parameters != null)
                    foreach (var (key, value) in parameters)
                        WriteValue(writer, key ?? "", value);
                writer.WriteEndObject();
                writer.WriteEndObject();
            }
            _pending.Write(_line.WrittenSpan);
            _pending.Write(_newLine);
        }
        catch (Exception e)
        {
            Fail($"Analytics event '{eventName}' could not be written as JSON: {e.Message}");
        }
    }

    /// <summary>Appends the buffered lines to the file.</summary>
    public void Flush()
    {
        if (_pending.WrittenCount == 0) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read))
                stream.Write(_pending.WrittenSpan);
        }
        catch (Exception e)
        {
            Fail($"Analytics could not be written to '{FilePath}': {e.Message}; events are dropped");
        }
        // Kept or not, the buffer is emptied: a broken disk must not grow memory without end.
        _pending.Clear();
    }

    /// <summary>Writes what is left; the executable calls this when the game exits.</summary>
    public void Dispose() => Flush();

    private static void WriteValue(Utf8JsonWriter writer, string key, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNull(key);
                break;
            case string s:
                writer.WriteString(key, s);
                break;
            case bool b:
                writer.WriteBoolean(key, b);
                break;
            case int or long or short or byte or sbyte or ushort or uint:
                writer.WriteNumber(key, Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case ulong u:
                writer.WriteNumber(key, u);
                break;
            case float or double or decimal:
                var d = Convert.ToDouble(value, CultureInfo.InvariantCulture);
                if (double.IsFinite(d)) writer.WriteNumber(key, d);
                else writer.WriteString(key, d.ToString(CultureInfo.InvariantCulture));
                break;
            case IFormattable formattable:
                writer.WriteString(key, formattable.ToString(null, CultureInfo.InvariantCulture));
                break;
            default:
                writer.WriteString(key, value.ToString());
                break;
        }
    }

    private void Fail(string message)
    {
        HasFailed = true;
        if (_failureLogged) return;
        _failureLogged = true;
        Log.Error(message);
    }
}
