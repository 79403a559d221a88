namespace ZombieRails.Engine.Physics;

internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
}

/// <summary>A callback waiting for the end of the physics step: told to <see cref="Self"/>'s object (and its body's).</summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, Collider Self, Collider Other, Collision? Collision, Rigidbody? SelfBody);
