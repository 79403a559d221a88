using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Zombie.Enemies;

namespace ZombieRails.Game.Tests.Zombie.Enemies;

/// <summary>A limb of a test body: a type, a ball collider and a body to push.</summary>
internal sealed class TestLimb : Behaviour, IEnemyLimb
{
    public LimbType Type { get; set; }
    public Vector3 Position => Transform.Position;
    public Rigidbody? Rigidbody => GetComponent<Rigidbody>();
}
