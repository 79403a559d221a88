/*
 * Names the three bands that a DistanceParameters entry can describe.
 */
namespace ZombieRails.Game.Zombie.Waves;

public enum DistanceType
{
    Short = 0,
    Middle = 1,
    Long = 2,
}
