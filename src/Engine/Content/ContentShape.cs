using System.Collections;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZombieRails.Engine.Content;

/// <summary>
/// The checks every content file gets before its own validation: no key twice in one object (the
/// reader would keep the last one without a word), no null in a list or as a map value, and no
/// enum value outside its type (the reader takes any number for an enum). Problems come with
/// their JSON paths.
/// </summary>
internal static class ContentShape
{
    /// <summary>The path and key of the first key that appears twice in one object, or null.</summary>
    public static (string Path, string Key)? FindDuplicateKey(string json)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), new JsonReaderOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        });
        var frames = new Stack<Frame>();
        string? property = null;
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        property = reader.GetString()!;
                        if (!frames.Peek().Keys!.Add(property)) return (PathOf(frames), property);
                        continue;
                    case JsonTokenType.StartObject:
                    case JsonTokenType.StartArray:
                        var name = Step(frames, property);
                        frames.Push(new Frame(name, reader.TokenType == JsonTokenType.StartObject ? new HashSet<string>(StringComparer.Ordinal) : null));
                        break;
                    case JsonTokenType.EndObject:
                    case JsonTokenType.EndArray:
                        frames.Pop();
                        break;
                    default:
                        Step(frames, property);
                        break;
                }
                property = null;
            }
        }
        catch (JsonException)
        {
            // Not JSON at all: the reader that follows says where.
        }
        return null;
    }

    // The path segment of the value that starts now, counting array elements as they come.
    private static string Step(Stack<Frame> frames, string? property)
    {
        if (frames.Count == 0) return "$";
        var parent = frames.Peek();
        if (parent.Keys != null) return $".{property}";
        return $"[{parent.NextIndex++}]";
    }

    private static string PathOf(Stack<Frame> frames) => string.Concat(frames.Reverse().Select(static f => f.Segment));

    private sealed class Frame(string segment, HashSet<string>? keys)
    {
        public string Segment { get; } = segment;
        public HashSet<string>? Keys { get; } = keys;
        public int NextIndex { get; set; }
    }

    /// <summary>Walks what the reader made and records nulls in lists and maps and enum values outside their types.</summary>
    public static void CheckValues(object root, ContentValidator validator) => Walk(root, "$", validator, 0);

    private const int MAX_DEPTH = 64;

    // What the reader can set on a type: its name in the file and whether the type allows null there.
    private sealed record Member(PropertyInfo Property, string JsonName, bool Required);

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Member[]> _members = new();

    private static Member[] MembersOf(Type type) => _members.GetOrAdd(type, static t =>
    {
        var nullability = new NullabilityInfoContext();
        return t.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(static p => p.GetIndexParameters().Length == 0 && p.SetMethod?.IsPublic == true && p.GetCustomAttribute<JsonIgnoreAttribute>() == null)
            .Select(p => new Member(p, JsonName(p), !p.PropertyType.IsValueType && nullability.Create(p).ReadState == NullabilityState.NotNull))
            .ToArray();
    });

    private static void Walk(object value, string path, ContentValidator validator, int depth)
    {
        if (depth > MAX_DEPTH) return;
        var type = value.GetType();
        if (type.IsEnum)
        {
            if (type.GetCustomAttribute<FlagsAttribute>() == null && !Enum.IsDefined(type, value))
                validator.RequireAt(false, path, $"{Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)} is not one of {string.Join(", ", Enum.GetNames(type))}");
            return;
        }
        if (type.IsPrimitive || value is string or decimal) return;
        if (value is IDictionary map)
        {
            foreach (DictionaryEntry entry in map)
            {
                var at = $"{path}.{entry.Key}";
                if (entry.Value == null) validator.RequireAt(false, at, "must not be null");
                else Walk(entry.Value, at, validator, depth + 1);
            }
            return;
        }
        if (value is IList list)
        {
            for (var i = 0; i < list.Count; i++)
            {
                var at = $"{path}[{i}]";
                if (list[i] == null) validator.RequireAt(false, at, "must not be null");
                else Walk(list[i]!, at, validator, depth + 1);
            }
            return;
        }
        if (type.Namespace?.StartsWith("ZombieRails.", StringComparison.Ordinal) != true) return;
        foreach (var member in MembersOf(type))
        {
            var child = member.Property.GetValue(value);
            var at = $"{path}.{member.JsonName}";
            // A file can leave out a key the reader then fills with null even where the type says never.
            if (child == null && member.Required) validator.RequireAt(false, at, "is missing");
            else if (child != null) Walk(child, at, validator, depth + 1);
        }
    }

    private static string JsonName(PropertyInfo property) =>
        property.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? JsonNamingPolicy.CamelCase.ConvertName(property.Name);
}
