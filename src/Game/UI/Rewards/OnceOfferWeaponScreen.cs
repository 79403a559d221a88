namespace ZombieRails.Game.UI;

/// <summary>The plain offer card: it fades in as a whole.</summary>
public sealed class OnceOfferWeaponScreen : OfferScreen;
