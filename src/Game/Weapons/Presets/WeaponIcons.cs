namespace ZombieRails.Game.Weapons.Presets;

/// <summary>The weapon silhouettes the cards can draw, by name.</summary>
public static class WeaponIcons
{
    public static readonly IReadOnlyList<string> Names = ["revolver", "shotgun", "smg", "rifle", "carbine", "crossbow"];

    public static bool IsKnown(string? name) => name != null && Names.Contains(name);
}
