using System.Numerics;
using ZombieRails.Engine.Physics;

namespace ZombieRails.Engine.Puppets;

/// <summary>A limb touched something outside its own ragdoll.</summary>
public readonly record struct MuscleCollision(Muscle Muscle, Collision Collision)
{
    /// <summary>The impulse the limb received when the contact began.</summary>
    public Vector3 Impulse => Collision.Impulse;
}
