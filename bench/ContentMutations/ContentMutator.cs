/*
 * Turns the text of one JSON file into a lazy stream of broken variants, each a complete new text
 * labelled with its kind and JSON path. Mutate parses the text once and follows Walk over that
 * tree, which is never edited. For each edit, Change clones the tree, finds the same path in the
 * clone and alters it there. Duplicate keys take another route, because a JsonObject cannot hold a
 * key twice: DuplicateFirstKey writes that object as text and splices it into the serialized
 * document.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace ZombieRails.ContentMutations;

/// <summary>
/// Makes broken copies of a content file the way a careless edit or a hostile user would:
/// truncation, the wrong type, null in every position, missing keys, numbers out of range, names
/// that name nothing, duplicate ids and duplicate keys.
/// </summary>
public static class ContentMutator
{
    public const string TRUNCATED = "truncated";
    public const string EMPTY_OBJECT = "empty object";
    public const string NULL_ELEMENT = "null element";
    public const string MISSING_KEY = "missing key";
    public const string NULL_VALUE = "null value";
    public const string WRONG_TYPE = "wrong type";
    public const string OUT_OF_RANGE = "out of range";
    public const string UNKNOWN_NAME = "unknown name";
    public const string DUPLICATE_ID = "duplicate id";
    public const string DUPLICATE_KEY = "duplicate key";

    /// <summary>
    /// Comments and trailing commas are accepted on reading but lost in the tree, so variants made
    /// from it are plain JSON without them.
    /// </summary>
    private static readonly JsonDocumentOptions _read = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    private static readonly JsonSerializerOptions _write = new() { WriteIndented = false };

    /// <summary>Every mutation of the kinds asked for (all kinds when none are given).</summary>
    public static IEnumerable<ContentMutation> Mutate(string file, string text, params string[] kinds)
    {
        bool Wants(string kind) => kinds.Length == 0 || kinds.Contains(kind);
        // Cut from the raw text before parsing, with the half rounded down: 101 characters keep
        // the first 50.
        if (Wants(TRUNCATED)) yield return new(file, TRUNCATED, "$", text[..(text.Length / 2)]);
        if (Wants(EMPTY_OBJECT)) yield return new(file, EMPTY_OBJECT, "$", "{}");
        // As this is an iterator, a text that doesn't parse throws only when the caller enumerates
        // past the two variants above.
        var root = JsonNode.Parse(text, documentOptions: _read)!;
        foreach (var (path, node) in Walk(root, "$"))
        {
            if (node is JsonArray array)
            {
                // The lambda captures the loop variable i, which is sound because Change runs it
                // before returning, while i still has this value.
                if (Wants(NULL_ELEMENT))
                    for (var i = 0; i < array.Count; i++)
                        yield return Change(file, NULL_ELEMENT, $"{path}[{i}]", root, path, n => ((JsonArray)n)[i] = null);
                // Judged by the first element alone, which must be an object with a non-null id,
                // type or iso. Its clone goes to the end, so the reported index is the old Count:
                // a list of 3 reports [3].
                if (Wants(DUPLICATE_ID) && array.Count > 0 && array[0] is JsonObject first && (first["id"] ?? first["type"] ?? first["iso"]) != null)
                    yield return Change(file, DUPLICATE_ID, $"{path}[{array.Count}]", root, path, n => ((JsonArray)n).Add(first.DeepClone()));
                continue;
            }
            if (node is not JsonObject obj) continue;
            foreach (var key in obj.Select(p => p.Key).ToList())
            {
                var at = $"{path}.{key}";
                var value = obj[key];
                if (Wants(MISSING_KEY)) yield return Change(file, MISSING_KEY, at, root, path, n => ((JsonObject)n).Remove(key));
                // A value that is already null is skipped, since the variant would equal the
                // source.
                if (Wants(NULL_VALUE) && value != null) yield return Change(file, NULL_VALUE, at, root, path, n => ((JsonObject)n)[key] = null);
                if (Wants(WRONG_TYPE)) yield return Change(file, WRONG_TYPE, at, root, path, n => ((JsonObject)n)[key] = WrongType(value));
                // Three variants for each number, with the value added to the path so that they
                // stay distinct, as in $.a=0.
                if (Wants(OUT_OF_RANGE) && value is JsonValue number && number.GetValueKind() == JsonValueKind.Number)
                    foreach (var bad in new[] { -1e6, 0, 1e9 })
                        yield return Change(file, OUT_OF_RANGE, $"{at}={bad}", root, path, n => ((JsonObject)n)[key] = bad);
                if (Wants(UNKNOWN_NAME) && value is JsonValue name && name.GetValueKind() == JsonValueKind.String)
                    yield return Change(file, UNKNOWN_NAME, at, root, path, n => ((JsonObject)n)[key] = "no_such_thing");
            }
            if (Wants(DUPLICATE_KEY) && obj.Count > 0)
                yield return new(file, DUPLICATE_KEY, $"{path}.{obj.First().Key}", DuplicateFirstKey(root, obj));
        }
    }

    /// <summary>
    /// Picks a value of another JSON type: "abc" becomes 12345, an array becomes 7, and objects,
    /// numbers, booleans and null become a string.
    /// </summary>
    private static JsonNode? WrongType(JsonNode? value) => value switch
    {
        JsonObject => JsonValue.Create("text"),
        JsonArray => JsonValue.Create(7),
        JsonValue v when v.GetValueKind() == JsonValueKind.String => JsonValue.Create(12345),
        _ => JsonValue.Create("text"),
    };

    // Applies the change to a copy of the whole document at the node with that path.
    private static ContentMutation Change(string file, string kind, string where, JsonNode root, string path, Action<JsonNode> change)
    {
        // The node is looked up again by path because the caller's node belongs to root, and
        // changing that would carry the damage into later variants and disturb the running walk.
        var copy = root.DeepClone();
        change(Find(copy, path));
        return new ContentMutation(file, kind, where, copy.ToJsonString(_write));
    }

    private static JsonNode Find(JsonNode root, string path)
    {
        // Only objects and arrays can be found, as Walk yields nothing else; the path of a plain
        // value ends in the exception.
        foreach (var (p, node) in Walk(root, "$"))
            if (p == path) return node;
        throw new InvalidOperationException($"no node at {path}");
    }

    /// <summary>
    /// Must not occur as a string in the content, because the final Replace swaps every quoted
    /// occurrence.
    /// </summary>
    private const string MARK = "__duplicate_here__";

    // The object written out by hand, its first key twice, inside the rest of the document.
    private static string DuplicateFirstKey(JsonNode root, JsonObject target)
    {
        var copy = root.DeepClone();
        // Matched by reference, since objects with equal content may stand in several places.
        var path = Walk(root, "$").First(t => ReferenceEquals(t.Node, target)).Path;
        var place = (JsonObject)Find(copy, path);
        var first = place.First();
        // The first pair is written once here and again by the join over all pairs: {"a":1,"b":2}
        // becomes {"a":1,"a":1,"b":2}.
        var text = "{" + JsonSerializer.Serialize(first.Key) + ":" + (first.Value?.ToJsonString() ?? "null") + ","
            + string.Join(",", place.Select(p => JsonSerializer.Serialize(p.Key) + ":" + (p.Value?.ToJsonString() ?? "null"))) + "}";
        // Without a parent the object is the root, so its text is already the whole document.
        if (place.Parent == null) return text;
        ReplaceWithMark(place);
        return copy.ToJsonString(_write).Replace($"\"{MARK}\"", text, StringComparison.Ordinal);
    }

    private static void ReplaceWithMark(JsonObject place)
    {
        var value = JsonValue.Create(MARK);
        switch (place.Parent)
        {
            case JsonObject o:
                // The parent's key is found by reference, then assigned, which swaps the value and
                // leaves the other pairs alone.
                o[o.First(p => ReferenceEquals(p.Value, place)).Key] = value;
                break;
            case JsonArray a:
                a[a.IndexOf(place)] = value;
                break;
        }
    }

    /// <summary>Every object and array of the document with its JSON path, parents before children.</summary>
    public static IEnumerable<(string Path, JsonNode Node)> Walk(JsonNode? node, string path)
    {
        // Plain values and null match neither branch and yield nothing. {"a":[{"b":1}]} gives $,
        // $.a and $.a[0].
        if (node is JsonObject obj)
        {
            yield return (path, obj);
            foreach (var (key, child) in obj.ToList())
                foreach (var inner in Walk(child, $"{path}.{key}")) yield return inner;
        }
        else if (node is JsonArray array)
        {
            yield return (path, array);
            for (var i = 0; i < array.Count; i++)
                foreach (var inner in Walk(array[i], $"{path}[{i}]")) yield return inner;
        }
    }
}
