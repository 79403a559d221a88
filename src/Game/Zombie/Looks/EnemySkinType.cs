/*
 * Identifies a skin; EnemiesSkinsData matches it against SkinEnemy.Type to find the meshes.
 */
namespace ZombieRails.Game.Zombie.Looks;

public enum EnemySkinType
{
    Default = 0,
    Zorvik = 1,
    ZombieFatDefault = 2,
    RedneckFast = 3,
    RedneckSlow = 4,
    MexicanFast = 5,
    MexicanSlow = 6,
    WorkerFast = 7,
    WorkerSlow = 8,
}
