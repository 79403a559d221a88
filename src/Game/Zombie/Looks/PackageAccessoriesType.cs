/*
 * Selects the accessory list in EnemyPackages.Get, where No and Custom give null.
 */
namespace ZombieRails.Game.Zombie.Looks;

public enum PackageAccessoriesType
{
    No = 0,
    Custom = 1,
    Cowboy = 2,
    Cleaner = 3,
    RoadWorker = 4,
    Mechanic = 5,
    Miner = 6,
    Musician = 7,
    Mexican = 8,
    Sheriff = 9,
    Chinese = 10,
}
