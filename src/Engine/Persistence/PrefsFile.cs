/*
 * Turns the in-memory preference dictionary into JSON bytes and back, without touching the disk
 * itself. Prefs calls Serialize when it takes a snapshot and hands the bytes to the SaveWriter; on
 * opening it passes its own dictionary to TryParse to be filled. Reading is forgiving per value: a
 * bad section or entry is listed and skipped, and only bytes that are not a JSON object fail the
 * whole load. The section a value sits in decides its type, so both directions must agree on the
 * section names and on the spelling of the non-finite floats.
 */
using System.Buffers;
using System.Text.Json;

namespace ZombieRails.Engine.Persistence;

/// <summary>
/// The preference store's file: one JSON object with a section per value type, so an int and a
/// float with the same digits stay distinct:
/// <code>{ "ints": { "Level": 3 }, "floats": { "Coins": 170 }, "strings": { "version": "1.0" } }</code>
/// Floats that JSON cannot hold as numbers are written as "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class PrefsFile
{
    public const string INTS = "ints";
    public const string FLOATS = "floats";
    public const string STRINGS = "strings";

    private static readonly JsonWriterOptions _writerOptions = new() { Indented = true };

    /// <summary>
    /// Sorts the keys ordinally, so equal stores give equal bytes whatever order the dictionary
    /// enumerates in. The result is a separate array, so later changes to the store cannot alter a
    /// snapshot already handed over.
    /// </summary>
    public static byte[] Serialize(Dictionary<string, PrefValue> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        // Only a starting capacity, which grows if needed: 10 keys begin with 576 bytes.
        var buffer = new ArrayBufferWriter<byte>(256 + keys.Count * 32);
        // Disposing the writer flushes its last bytes into the buffer, so the buffer must be read
        // after this block.
        using (var writer = new Utf8JsonWriter(buffer, _writerOptions))
        {
            writer.WriteStartObject();
            WriteSection(writer, INTS, keys, values, PrefKind.Int);
            WriteSection(writer, FLOATS, keys, values, PrefKind.Float);
            WriteSection(writer, STRINGS, keys, values, PrefKind.String);
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Goes through the full key list and picks out one kind; a kind with no values still gets an
    /// empty object.
    /// </summary>
    private static void WriteSection(Utf8JsonWriter writer, string name, List<string> keys, Dictionary<string, PrefValue> values, PrefKind kind)
    {
        writer.WriteStartObject(name);
        foreach (var key in keys)
        {
            var v = values[key];
            if (v.Kind != kind) continue;
            switch (kind)
            {
                case PrefKind.Int:
                    writer.WriteNumber(key, v.Int);
                    break;
                // The finite case must stay ahead of the general float case, because WriteNumber
                // throws on NaN and the infinities.
                case PrefKind.Float when float.IsFinite(v.Float):
                    writer.WriteNumber(key, v.Float);
                    break;
                case PrefKind.Float:
                    // NaN is tested first because it fails every comparison and would otherwise be
                    // written as "-Infinity".
                    writer.WriteString(key, float.IsNaN(v.Float) ? "NaN" : v.Float > 0 ? "Infinity" : "-Infinity");
                    break;
                case PrefKind.String:
                    writer.WriteString(key, v.String);
                    break;
            }
        }
        writer.WriteEndObject();
    }

    /// <summary>
    /// Reads a store. False (with the reason) when the bytes are not a store at all; otherwise true,
    /// with every value that could be read and, in <paramref name="dropped"/>, each one that could not.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<byte> bytes, Dictionary<string, PrefValue> into, out string problem, out List<string> dropped)
    {
        // The caller's dictionary is emptied even if parsing then fails, so old values never mix
        // with loaded ones.
        into.Clear();
        dropped = new List<string>();
        try
        {
            var reader = new Utf8JsonReader(AtomicFile.SkipBom(bytes), new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
            using var document = JsonDocument.ParseValue(ref reader);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = $"the top level is {root.ValueKind}, not an object";
                return false;
            }
            foreach (var section in root.EnumerateObject())
            {
                var kind = section.Name switch
                {
                    INTS => PrefKind.Int,
                    FLOATS => PrefKind.Float,
                    STRINGS => PrefKind.String,
                    _ => (PrefKind?)null,
                };
                if (kind == null)
                {
                    dropped.Add($"unknown section \"{section.Name}\"");
                    continue;
                }
                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    dropped.Add($"section \"{section.Name}\" is {section.Value.ValueKind}, not an object");
                    continue;
                }
                foreach (var entry in section.Value.EnumerateObject())
                {
                    // A non-empty dropped list makes Prefs.Open move the file aside and save the
                    // kept values again.
                    if (!TryRead(entry.Value, kind.Value, out var value))
                        dropped.Add($"key \"{entry.Name}\": {entry.Value.ValueKind.ToString().ToLowerInvariant()} is not a valid {kind.Value.ToString().ToLowerInvariant()}");
                    else if (!into.TryAdd(entry.Name, value))
                        dropped.Add($"key \"{entry.Name}\" appears twice (the first is kept)");
                }
            }
            problem = "";
            return true;
        }
        catch (JsonException e)
        {
            into.Clear();
            dropped.Clear();
            problem = $"not valid JSON ({e.Message})";
            return false;
        }
    }

    private static bool TryRead(JsonElement element, PrefKind kind, out PrefValue value)
    {
        value = default;
        switch (kind)
        {
            // TryGetInt32 refuses fractions and overflow, so 1.5 or 3000000000 falls through to
            // the default case and is dropped.
            case PrefKind.Int when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var i):
                value = PrefValue.Of(i);
                return true;
            // A number too large for a float, such as 1e39, can parse as infinity; the finite
            // check rejects it, leaving the named strings as the only way to load one.
            case PrefKind.Float when element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var f) && float.IsFinite(f):
                value = PrefValue.Of(f);
                return true;
            case PrefKind.Float when element.ValueKind == JsonValueKind.String:
                var named = element.GetString() switch
                {
                    "NaN" => float.NaN,
                    "Infinity" => float.PositiveInfinity,
                    "-Infinity" => float.NegativeInfinity,
                    _ => (float?)null,
                };
                if (named == null) return false;
                value = PrefValue.Of(named.Value);
                return true;
            case PrefKind.String when element.ValueKind == JsonValueKind.String:
                value = PrefValue.Of(element.GetString()!);
                return true;
            default:
                return false;
        }
    }
}
