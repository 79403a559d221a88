/*
 * Reads the weapon list from JSON and checks it for duplicates. Load goes through a ContentLoader
 * and Parse takes the text itself, both with the rules of WeaponsJsonContext; Validate then works
 * on the filled list and reports to the validator it is handed.
 */
using ZombieRails.Engine.Content;

namespace ZombieRails.Game.Weapons;

/// <summary>The weapons file: every weapon kind at each of its levels.</summary>
public sealed class WeaponsContent : IValidatable
{
    public const string FILE = "weapons.json";

    public List<WeaponData> Weapons { get; init; } = new();

    public static WeaponsContent Load(ContentLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        return loader.Load(FILE, WeaponsJsonContext.Default.WeaponsContent);
    }

    public static WeaponsContent Parse(string json) =>
        ContentLoader.Parse(FILE, json, WeaponsJsonContext.Default.WeaponsContent);

    public void Validate(ContentValidator validator)
    {
        validator.Require(Weapons.Count > 0, "weapons", "needs at least one weapon");
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var kindLevels = new HashSet<(WeaponType, int)>();
        validator.Each("weapons", Weapons, (weapon, v) =>
        {
            // An empty id skips this check and may repeat; others are compared with exact case.
            v.Require(weapon.Id == "" || ids.Add(weapon.Id), "id", $"'{weapon.Id}' is used twice");
            // A kind may repeat at different levels: Shotgun 1 and 2 pass, a second Shotgun 1 is
            // reported.
            v.Require(kindLevels.Add((weapon.Type, weapon.LevelWeapon)), "levelWeapon", $"{weapon.Type} has level {weapon.LevelWeapon} twice");
        });
    }
}
