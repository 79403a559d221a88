using System.Runtime.CompilerServices;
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
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Collider? OwnerOf(IDynamicTreeProxy? proxy) => proxy switch
    {
        ColliderBoxShape s => s.Owner,
        ColliderCapsuleShape s => s.Owner,
        ColliderSphereShape s => s.Owner,
        ColliderOffsetShape s => s.Owner,
        ColliderPointCloudShape s => s.Owner,
        _ => null,
    };

    /// <summary>What the tree's pair rule needs of a proxy, read off the shape itself (no trip to the collider), or null for anything else.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ShapePairing? PairingOf(IDynamicTreeProxy proxy) => proxy switch
    {
        ColliderBoxShape s => s.Pairing,
        ColliderCapsuleShape s => s.Pairing,
        ColliderSphereShape s => s.Pairing,
        ColliderOffsetShape s => s.Pairing,
        ColliderPointCloudShape s => s.Pairing,
        _ => null,
    };

    /// <summary>Stamps a shape that is about to join the tree with its body and trigger switch, both fixed while it is there.</summary>
    public static void SetPairing(RigidBodyShape shape, Rigidbody? body, bool isTrigger)
    {
        var pairing = new ShapePairing(body, isTrigger);
        switch (shape)
        {
            case ColliderBoxShape s: s.Pairing = pairing; break;
            case ColliderCapsuleShape s: s.Pairing = pairing; break;
            case ColliderSphereShape s: s.Pairing = pairing; break;
            case ColliderOffsetShape s: s.Pairing = pairing; break;
            case ColliderPointCloudShape s: s.Pairing = pairing; break;
        }
    }
}

/// <summary>A shape's body (null for a static or controller shape) and whether it is a trigger's.</summary>
internal readonly record struct ShapePairing(Rigidbody? Body, bool IsTrigger);

internal sealed class ColliderBoxShape(Collider owner, JVector size) : BoxShape(size)
{
    public Collider Owner { get; } = owner;
    public ShapePairing Pairing;
}

internal sealed class ColliderSphereShape(Collider owner, float radius) : SphereShape(radius)
{
    public Collider Owner { get; } = owner;
    public ShapePairing Pairing;
}

internal sealed class ColliderCapsuleShape(Collider owner, float radius, float length) : CapsuleShape(radius, length)
{
    public Collider Owner { get; } = owner;
    public ShapePairing Pairing;
}

internal sealed class ColliderPointCloudShape(Collider owner, ReadOnlySpan<JVector> vertices) : PointCloudShape(vertices)
{
    public Collider Owner { get; } = owner;
    public ShapePairing Pairing;
}

/// <summary>A primitive placed off the body's origin (a collider's centre, a child collider, a capsule axis).</summary>
internal sealed class ColliderOffsetShape(Collider owner, RigidBodyShape shape, JVector translation, JMatrix rotation)
    : TransformedShape(shape, translation, rotation)
{
    public Collider Owner { get; } = owner;
    public ShapePairing Pairing;
}
