using System.Numerics;
using ZombieRails.Engine.Physics;
using ZombieRails.Game.Zombie.Body;

namespace ZombieRails.Game.Zombie.Enemies;

/// <summary>A limb of the zombie's body as its owner sees it: which limb, where, and the body to push.</summary>
public interface IEnemyLimb
{
    LimbType Type { get; }
    Vector3 Position { get; }
    Rigidbody? Rigidbody { get; }
}
