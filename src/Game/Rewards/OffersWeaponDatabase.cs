/*
 * Finds an offer by id as the first match, or null when there is none; validation checks each
 * entry by itself, then that the ids are unique.
 */
using ZombieRails.Engine.Content;

namespace ZombieRails.Game.Rewards;

/// <summary>The weapon offers (offers.json), looked at in this order.</summary>
public sealed class OffersWeaponDatabase : IValidatable
{
    public const string FILE = "offers.json";

    public List<OfferWeaponData> Offers { get; init; } = new();

    public OfferWeaponData? GetById(string id) => Offers.FirstOrDefault(o => o.Id == id);

    public void Validate(ContentValidator validator)
    {
        validator.Each("offers", Offers);
        validator.RequireUnique("offers", Offers, o => o.Id);
    }
}
