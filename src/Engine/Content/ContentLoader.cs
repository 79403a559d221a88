using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace ZombieRails.Engine.Content;

/// <summary>
/// Reads designer data from JSON files under one content folder. A file that is missing, not
/// JSON, of the wrong shape, or that fails its own validation raises a <see cref="ContentException"/>
/// naming the file and the JSON path; nothing is half-loaded.
/// </summary>
public sealed class ContentLoader
{
    /// <summary>The folder next to the executable where the build copies content/.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public string Root { get; }

    public ContentLoader(string? root = null) => Root = Path.GetFullPath(root ?? DefaultRoot);

    /// <summary>Reads and validates one file; paths are relative to the content root, with '/'.</summary>
    public T Load<T>(string relativePath, JsonTypeInfo<T> typeInfo) where T : class
    {
        var fullPath = Resolve(relativePath);
        if (!File.Exists(fullPath)) throw new ContentException(relativePath, "$", "file not found");
        string text;
        try
        {
            text = File.ReadAllText(fullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(relativePath, "$", $"cannot be read: {e.Message}", e);
        }
        return Parse(relativePath, text, typeInfo);
    }

    /// <summary>Parses JSON text as if it came from the named file (tests and tools use this).</summary>
    public static T Parse<T>(string fileName, string json, JsonTypeInfo<T> typeInfo) where T : class
    {
        if (ContentShape.FindDuplicateKey(json) is var (duplicatePath, key))
            throw new ContentException(fileName, duplicatePath, $"\"{key}\" is given twice");
        T? value;
        try
        {
            value = JsonSerializer.Deserialize(json, typeInfo);
        }
        catch (JsonException e)
        {
            throw new ContentException(fileName, e.Path ?? "$", Describe(e), e);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException or FormatException)
        {
            throw new ContentException(fileName, "$", e.Message, e);
        }
        if (value == null) throw new ContentException(fileName, "$", "is null");
        // Nulls inside lists and enum numbers outside their type first: the file's own checks can rely on neither.
        var shape = new ContentValidator();
        ContentShape.CheckValues(value, shape);
        ThrowFirst(fileName, shape);
        if (value is IValidatable validatable)
        {
            var validator = new ContentValidator();
            validatable.Validate(validator);
            ThrowFirst(fileName, validator);
        }
        return value;
    }

    private static void ThrowFirst(string fileName, ContentValidator validator)
    {
        if (!validator.HasProblems) return;
        var (path, problem) = validator.Problems[0];
        var more = validator.Problems.Count > 1 ? $" (and {validator.Problems.Count - 1} more)" : "";
        throw new ContentException(fileName, path, problem + more);
    }

    public bool Exists(string relativePath) => File.Exists(Resolve(relativePath));

    /// <summary>Content paths stay inside the content folder.</summary>
    public string Resolve(string relativePath)
    {
        var full = Path.GetFullPath(Path.Combine(Root, relativePath));
        var rootWithSep = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSep, StringComparison.Ordinal))
            throw new ContentException(relativePath, "$", "path leaves the content folder");
        return full;
    }

    private static string Describe(JsonException e)
    {
        // The runtime's message repeats the path and line; keep the first sentence.
        var message = e.Message;
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
