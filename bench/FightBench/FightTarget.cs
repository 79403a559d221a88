using ZombieRails.Engine;
using ZombieRails.Game.Zombie.Enemies;

namespace ZombieRails.FightBench;

/// <summary>What the zombies walk at: a root and a dead flag that never turns.</summary>
internal sealed class FightTarget : Behaviour, IEnemyTarget
{
    public Transform RootTransform => Transform;
    public bool IsDead => false;
}
