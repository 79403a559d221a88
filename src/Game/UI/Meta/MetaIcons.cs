using ZombieRails.Engine;

namespace ZombieRails.Game.UI;

/// <summary>
/// The pictures achievements and ranks name in their content files: a coloured disc with a short
/// mark, since the interface draws with shapes and a small font rather than image files.
/// </summary>
public static class MetaIcons
{
    public sealed record Look(Color Color, string Mark);

    private static readonly Dictionary<string, Look> _looks = new(StringComparer.Ordinal)
    {
        ["trophy"] = new(new Color(0.98f, 0.78f, 0.2f), "★"),
        ["level"] = new(new Color(0.33f, 0.62f, 0.95f), "LV"),
        ["ad"] = new(new Color(0.55f, 0.4f, 0.9f), "AD"),
        ["kill"] = new(new Color(0.85f, 0.25f, 0.22f), "✕"),
        ["head"] = new(new Color(0.93f, 0.45f, 0.2f), "HS"),
        ["body"] = new(new Color(0.78f, 0.3f, 0.5f), "BB"),
        ["arm"] = new(new Color(0.35f, 0.7f, 0.6f), "ARM"),
        ["leg"] = new(new Color(0.3f, 0.6f, 0.75f), "LEG"),
        ["fat"] = new(new Color(0.55f, 0.7f, 0.3f), "FAT"),
        ["grenade"] = new(new Color(0.4f, 0.55f, 0.3f), "G"),
        ["bat"] = new(new Color(0.65f, 0.45f, 0.28f), "BAT"),
        ["crossbow"] = new(new Color(0.45f, 0.5f, 0.6f), "XB"),
        ["bomb"] = new(new Color(0.3f, 0.3f, 0.35f), "TNT"),
        ["gas"] = new(new Color(0.9f, 0.55f, 0.1f), "GAS"),
        ["toilet"] = new(new Color(0.75f, 0.82f, 0.88f), "WC"),
        ["coins"] = new(new Color(0.83f, 0.56f, 0.1f), "$"),
        ["revolver"] = new(new Color(0.5f, 0.55f, 0.62f), "REV"),
        ["shotgun"] = new(new Color(0.6f, 0.42f, 0.3f), "SG"),
        ["uzi"] = new(new Color(0.35f, 0.4f, 0.48f), "UZI"),
        ["ak47"] = new(new Color(0.55f, 0.38f, 0.22f), "AK"),
        ["m4"] = new(new Color(0.3f, 0.45f, 0.35f), "M4"),
        ["energy"] = new(new Color(0.35f, 0.75f, 0.95f), "EN"),
        ["gem"] = new(new Color(0.75f, 0.35f, 0.9f), "GEM"),
    };

    // The ranks: "rank1" to "rank12", numbered, from cool blue to hot gold up the ladder.
    static MetaIcons() => AddRanks();

    public static IReadOnlyCollection<string> Names => _looks.Keys;

    public static bool Exists(string? name) => name != null && _looks.ContainsKey(name);

    private static void AddRanks()
    {
        string[] numerals = ["I", "II", "III", "IV", "V", "VI", "VII", "VIII", "IX", "X", "XI", "XII"];
        Color low = new(0.3f, 0.5f, 0.8f), high = new(0.95f, 0.7f, 0.15f);
        for (var i = 0; i < numerals.Length; i++)
            _looks["rank" + (i + 1)] = new Look(Color.Lerp(low, high, i / (numerals.Length - 1f)), numerals[i]);
    }

    /// <summary>The look of the named icon; an unknown name gets a plain grey disc.</summary>
    public static Look Get(string? name) =>
        name != null && _looks.TryGetValue(name, out var look) ? look : new Look(new Color(0.5f, 0.5f, 0.55f), "?");
}
