/*
 * Keeps one static dictionary from a template's name to the template; Get throws on an unknown
 * name, where TryGet returns false.
 */
namespace ZombieRails.Engine;

/// <summary>Templates registered by name, so content can refer to them by id.</summary>
public static class TemplateLibrary
{
    private static readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    /// <summary>
    /// A second template with the same name replaces the first; names differing only in case stay
    /// separate.
    /// </summary>
    public static void Register(Template template) => _templates[template.Name] = template;

    public static bool TryGet(string name, out Template template) => _templates.TryGetValue(name, out template!);

    public static Template Get(string name) =>
        _templates.TryGetValue(name, out var t) ? t : throw new KeyNotFoundException($"No template named '{name}'");

    public static IEnumerable<string> Names => _templates.Keys;

    internal static void Reset() => _templates.Clear();
}
