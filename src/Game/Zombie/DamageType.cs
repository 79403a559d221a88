/*
 * Names a death's cause for Die, which passes it to EnemyDeadSignal.
 */
namespace ZombieRails.Game.Zombie;

/// <summary>What killed a zombie.</summary>
public enum DamageType
{
    GunFire = 0,
    Crossbow = 1,
    BaseballBat = 2,
    GasCylinder = 3,
    ThrowingWave = 4,
    Grenade = 5,
}
