namespace ZombieRails.Game.Meta;

/// <summary>What a free-bonus row pays; only gold and grenades pay anything.</summary>
public enum RewardItemType
{
    Energy = 0,
    Gem = 1,
    Gold = 2,
    HandGrenade = 3,
}
