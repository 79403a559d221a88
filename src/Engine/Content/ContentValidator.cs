using System.Collections;

namespace ZombieRails.Engine.Content;

/// <summary>
/// Walks a content object and collects problems with their JSON paths. Nested records and lists
/// are entered with <see cref="Nested"/> and <see cref="Each{T}"/> so paths read like "$.weapons[2].damage".
/// </summary>
public sealed class ContentValidator
{
    private readonly List<(string Path, string Problem)> _problems = new();
    private readonly Stack<string> _path = new();

    public ContentValidator() => _path.Push("$");

    public IReadOnlyList<(string Path, string Problem)> Problems => _problems;
    public bool HasProblems => _problems.Count > 0;
    public string CurrentPath => _path.Peek();

    /// <summary>Records a problem at a field of the current object when the condition fails.</summary>
    public bool Require(bool condition, string field, string problem)
    {
        if (!condition) _problems.Add((Join(field), problem));
        return condition;
    }

    /// <summary>Records a problem at a full JSON path when the condition fails.</summary>
    public bool RequireAt(bool condition, string path, string problem)
    {
        if (!condition) _problems.Add((path, problem));
        return condition;
    }

    /// <summary>Records a problem for each id seen before in the list (ids compared exactly); empty ids are left to the field's own check.</summary>
    public void RequireUnique<T>(string field, IReadOnlyList<T>? items, Func<T, string?> id, string idField = "id")
    {
        if (items == null) return;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var basePath = Join(field);
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is not { } item || id(item) is not { Length: > 0 } key) continue;
            if (!seen.Add(key)) _problems.Add(($"{basePath}[{i}].{idField}", $"'{key}' is used twice"));
        }
    }

    public void RequireNotEmpty(string? value, string field) =>
        Require(!string.IsNullOrWhiteSpace(value), field, "must not be empty");

    public void RequireRange(float value, float min, float max, string field) =>
        Require(value >= min && value <= max && !float.IsNaN(value), field, $"must be between {min} and {max} (is {value})");

    public void RequireRange(int value, int min, int max, string field) =>
        Require(value >= min && value <= max, field, $"must be between {min} and {max} (is {value})");

    public void RequirePresent(object? value, string field) => Require(value != null, field, "is missing");

    /// <summary>Validates a nested record under a field name.</summary>
    public void Nested(string field, IValidatable? child)
    {
        if (child == null) return;
        _path.Push(Join(field));
        child.Validate(this);
        _path.Pop();
    }

    /// <summary>Validates every element of a list under a field name with an index in the path.</summary>
    public void Each<T>(string field, IReadOnlyList<T>? items, Action<T, ContentValidator>? check = null)
    {
        if (items == null) return;
        var basePath = Join(field);
        for (var i = 0; i < items.Count; i++)
        {
            _path.Push($"{basePath}[{i}]");
            if (items[i] == null) _problems.Add((_path.Peek(), "is missing"));
            else
            {
                check?.Invoke(items[i], this);
                if (items[i] is IValidatable v) v.Validate(this);
            }
            _path.Pop();
        }
    }

    private string Join(string field) => string.IsNullOrEmpty(field) ? _path.Peek() : $"{_path.Peek()}.{field}";

    internal static bool IsList(object o) => o is IList;
}
