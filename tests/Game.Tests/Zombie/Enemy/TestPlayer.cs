/*
 * A bare target for zombies, whose death a test switches by hand.
 */
using ZombieRails.Engine;
using ZombieRails.Game.Zombie.Enemies;

namespace ZombieRails.Game.Tests.Zombie.Enemies;

internal sealed class TestPlayer : Behaviour, IEnemyTarget
{
    public Transform RootTransform => Transform;
    public bool IsDead { get; set; }
}
