using System.Globalization;
using System.Text.Json.Serialization;
using ZombieRails.Engine.Content;
using ZombieRails.Game.Weapons;

namespace ZombieRails.Game.Merge;

/// <summary>
/// One entry of the purchase sequence: the weapon it is, its price when it is next to be sold and
/// its tier (the buy button's level). The weapon is named by id in the items file.
/// </summary>
public sealed class ItemData : IValidatable
{
    /// <summary>Id of the weapon entry (weapons.json).</summary>
    public string Weapon { get; init; } = "";

    public float Price { get; init; }

    /// <summary>The buy-button level at which this entry is sold; also the merge tier.</summary>
    public int LevelButton { get; init; }

    [JsonIgnore]
    public WeaponData? WeaponData { get; set; }

    [JsonIgnore]
    public int Index { get; private set; }

    [JsonIgnore]
    public int Priority => Index;

    /// <summary>Label for logs.</summary>
    [JsonIgnore]
    public string Name { get; private set; } = "";

    public void Init(int index)
    {
        Index = index;
        Name = WeaponData == null
            ? index + " error"
            : string.Create(CultureInfo.InvariantCulture,
                $"{index + 1} - {WeaponData.TextNameWeapon} ({WeaponData.LevelWeapon + 1}) >>> Price = {MathF.Ceiling(Price)}, Level button = {LevelButton}");
    }

    public void Validate(ContentValidator validator)
    {
        validator.RequireNotEmpty(Weapon, "weapon");
        validator.RequireRange(Price, 0f, 1e9f, "price");
        validator.RequireRange(LevelButton, 1, 10000, "levelButton");
    }

    public override string ToString() => Name;
}
