using ZombieRails.Game.Weapons;

namespace ZombieRails.Game.Rewards;

/// <summary>What an offer card shows: its texts, its icon and the weapon's kind.</summary>
public sealed record ParamOfferScreen(string Title, string Description, string Sprite, WeaponType WeaponType);
