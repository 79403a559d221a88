namespace ZombieRails.Game.Players.Melee;

/// <summary>The weapon a melee level puts in the player's hands.</summary>
public enum MeleeWeaponType
{
    BaseballBat = 0,
    Sword = 1,
}
