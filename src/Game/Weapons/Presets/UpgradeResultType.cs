namespace ZombieRails.Game.Weapons.Presets;

/// <summary>What a press on a parameter's buy button did.</summary>
public enum UpgradeResultType
{
    Bought = 0,
    NotEnoughCoins = 1,
    /// <summary>Nothing to buy: the weapon is not received or the parameter waits for the others.</summary>
    Unavailable = 2,
}
