using ZombieRails.Engine;

namespace ZombieRails.Game.Zombie.Enemies;

/// <summary>What a zombie needs of the player it hunts: where he stands and whether he is dead.</summary>
public interface IEnemyTarget
{
    Transform RootTransform { get; }
    bool IsDead { get; }
}
