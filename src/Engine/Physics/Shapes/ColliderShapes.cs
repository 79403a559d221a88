using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace ZombieRails.Engine.Physics;

// Subclasses of the Jitter primitives that point back to their collider, so broad-phase filters,
// ray casts and contacts reach our components with a type test instead of a dictionary look-up.

internal static class ColliderShapes
{
    /// <summary>The collider a tree proxy was made for, or null for anything else.</summary>
    /// <remarks>
    /// Jitter asks the broad-phase filter about every candidate pair every step: a test against
    /// each sealed shape class is one compare, where an interface cast and call cost a look-up each.
    /// </remarks>
    public static Collider? OwnerOf(IDynamicTreeProxy? proxy) => proxy switch
    {
        ColliderBoxShape s => s.Owner,
        ColliderCapsuleShape s => s.Owner,
        ColliderSphereShape s => s.Owner,
        ColliderOffsetShape s => s.Owner,
        ColliderPointCloudShape s => s.Owner,
        _ => null,
    };
}

internal sealed class ColliderBoxShape(Collider owner, JVector size) : BoxShape(size)
{
    public Collider Owner { get; } = owner;
}

internal sealed class ColliderSphereShape(Collider owner, float radius) : SphereShape(radius)
{
    public Collider Owner { get; } = owner;
}

internal sealed class ColliderCapsuleShape(Collider owner, float radius, float length) : CapsuleShape(radius, length)
{
    public Collider Owner { get; } = owner;
}

internal sealed class ColliderPointCloudShape(Collider owner, ReadOnlySpan<JVector> vertices) : PointCloudShape(vertices)
{
    public Collider Owner { get; } = owner;
}

/// <summary>A primitive placed off the body's origin (a collider's centre, a child collider, a capsule axis).</summary>
internal sealed class ColliderOffsetShape(Collider owner, RigidBodyShape shape, JVector translation, JMatrix rotation)
    : TransformedShape(shape, translation, rotation)
{
    public Collider Owner { get; } = owner;
}
