/*
 * Reads the two reward files and keeps the results together. Load takes them from a ContentLoader
 * and the Parse methods take JSON text, but offers go through Link on both paths, so the offers
 * handed out here have their Item set and an icon that exists. The ladder needs no such step. A
 * bad offer raises a ContentException, so no half-linked database is returned.
 */
using ZombieRails.Engine.Content;
using ZombieRails.Game.Merge;
using ZombieRails.Game.Rewards;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Content.Rewards;

/// <summary>
/// The free-bonus ladder (free_bonus.json) and the weapon offers (offers.json). Beyond each file's
/// own checks, an offer's weapon must be one the purchase sequence sells (its first entry is what
/// the offer gives) and its icon one the interface can draw.
/// </summary>
public sealed class RewardsContent
{
    public FreeBonusDatabase FreeBonus { get; }
    public OffersWeaponDatabase Offers { get; }

    /// <summary>
    /// Private, so an instance comes from Load and cannot hold offers that skipped Link.
    /// </summary>
    private RewardsContent(FreeBonusDatabase freeBonus, OffersWeaponDatabase offers)
    {
        FreeBonus = freeBonus;
        Offers = offers;
    }

    public static RewardsContent Load(ContentLoader loader, ItemDatabase items)
    {
        ArgumentNullException.ThrowIfNull(loader);
        return new RewardsContent(
            loader.Load(FreeBonusDatabase.FILE, RewardsJsonContext.Default.FreeBonusDatabase),
            Link(loader.Load(OffersWeaponDatabase.FILE, RewardsJsonContext.Default.OffersWeaponDatabase), items));
    }

    public static FreeBonusDatabase ParseFreeBonus(string json) =>
        ContentLoader.Parse(FreeBonusDatabase.FILE, json, RewardsJsonContext.Default.FreeBonusDatabase);

    public static OffersWeaponDatabase ParseOffers(string json, ItemDatabase items) =>
        Link(ContentLoader.Parse(OffersWeaponDatabase.FILE, json, RewardsJsonContext.Default.OffersWeaponDatabase), items);

    /// <summary>
    /// Fills in the offers of the given database in place and returns that same object, which lets
    /// callers wrap it around a read.
    /// </summary>
    private static OffersWeaponDatabase Link(OffersWeaponDatabase database, ItemDatabase items)
    {
        ArgumentNullException.ThrowIfNull(items);
        for (var i = 0; i < database.Offers.Count; i++)
        {
            var offer = database.Offers[i];
            // The index in the error path counts from zero: an unsold weapon in the second offer
            // is reported at $.offers[1].weapon.
            offer.Item = items.Items.FirstOrDefault(item => item.Weapon == offer.Weapon)
                ?? throw new ContentException(OffersWeaponDatabase.FILE, $"$.offers[{i}].weapon",
                    $"'{offer.Weapon}' is not sold in {ItemDatabase.FILE}");
            if (!MetaIcons.Exists(offer.Sprite))
                throw new ContentException(OffersWeaponDatabase.FILE, $"$.offers[{i}].sprite",
                    $"'{offer.Sprite}' is not an icon (one of {string.Join(", ", MetaIcons.Names)})");
        }
        return database;
    }
}
