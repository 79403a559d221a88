using System.Text.Json.Serialization;
using ZombieRails.Engine.Content;
using ZombieRails.Game.Merge;
using ZombieRails.Game.Weapons;

namespace ZombieRails.Game.Rewards;

/// <summary>
/// One weapon offer as the designer wrote it: after the win of level <see cref="CanShowOnLevel"/>
/// the workshop shows a card with the weapon; taking it puts the weapon's first merge item on
/// the board. <see cref="OfferType"/> also picks the card's variant.
/// </summary>
public sealed class OfferWeaponData : IValidatable
{
    public const int MAX_LEVEL = 10_000;

    public string Id { get; init; } = "";

    /// <summary>The level number whose win opens the offer; -1 never.</summary>
    public int CanShowOnLevel { get; init; } = -1;

    /// <summary>A weapon id of weapons.json that the purchase sequence sells.</summary>
    public string Weapon { get; init; } = "";

    public OfferType OfferType { get; init; } = OfferType.Once;
    public string Title { get; init; } = "";
    public string? Description { get; init; }

    /// <summary>The icon's name (one the interface can draw).</summary>
    public string Sprite { get; init; } = "";

    /// <summary>The merge item the offer gives; linked when the file is read.</summary>
    [JsonIgnore]
    public ItemData? Item { get; internal set; }

    [JsonIgnore]
    public WeaponType WeaponType => Item?.WeaponData?.Type ?? WeaponType.NotInstalled;

    public void Validate(ContentValidator validator)
    {
        validator.RequireNotEmpty(Id, "id");
        validator.Require(CanShowOnLevel == -1 || CanShowOnLevel is >= 1 and <= MAX_LEVEL, "canShowOnLevel",
            $"must be -1 or between 1 and {MAX_LEVEL} (is {CanShowOnLevel})");
        validator.RequireNotEmpty(Weapon, "weapon");
        validator.RequireNotEmpty(Title, "title");
    }
}
