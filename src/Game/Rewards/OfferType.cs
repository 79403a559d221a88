namespace ZombieRails.Game.Rewards;

/// <summary>How often an offer comes: once, or at every visit to the workshop until it is taken.</summary>
public enum OfferType
{
    Once = 0,
    Forever = 1,
}
