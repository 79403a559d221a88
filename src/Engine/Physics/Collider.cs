using System.Numerics;
using Jitter2.Collision.Shapes;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace ZombieRails.Engine.Physics;

/// <summary>
/// Base of every collider shape. A collider on a rigid body's object or on one of its descendants
/// becomes one of that body's shapes; a collider with no body above it is static. Disabling the
/// component or its object takes the shape out of the world; enabling puts it back.
/// </summary>
public abstract class Collider : Component
{
    private static int _nextId;

    private bool _isTrigger;
    private Vector3 _center;

    internal readonly int Id = Interlocked.Increment(ref _nextId);

    // Set while the collider is in a world.
    internal PhysicsWorld? World;
    internal RigidBodyShape? Shape;
    internal JRigidBody? HostBody;
    internal Rigidbody? Attached;
    internal bool OwnsHostBody;
    internal Vector3 BuiltScale;
    internal int SyncedVersion;

    /// <summary>A trigger reports overlaps (enter and exit) and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Rebuild();
        }
    }

    /// <summary>Centre of the shape in the collider's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (_center == value) return;
            _center = value;
            Rebuild();
        }
    }

    /// <summary>The rigid body this collider is a shape of, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Attached;

    /// <summary>True while the shape is in the physics world.</summary>
    public bool IsInWorld => Shape != null;

    /// <summary>Casts a ray against this collider only (triggers included).</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        return World != null && Shape != null && World.Queries.RaycastCollider(this, ray, maxDistance, out hit);
    }

    /// <summary>The primitive, centred on the collider's origin in its local axes, with sizes times the scale.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale);

    /// <summary>Extra rotation of the primitive inside the collider (a capsule laid along X or Z).</summary>
    internal virtual Quaternion PrimitiveRotation => Quaternion.Identity;

    /// <summary>
    /// The shape is built once at scale one and scaled by its placement's matrix, so a body part that
    /// shrinks or grows changes a matrix each step instead of rebuilding its shape.
    /// </summary>
    internal virtual bool ScalesInPlace => false;

    /// <summary>The primitive at scale one, for <see cref="ScalesInPlace"/> colliders (kept between rebuilds).</summary>
    internal virtual RigidBodyShape UnitPrimitive() => CreatePrimitive(Vector3.One);

    /// <summary>Shape parameters changed: rebuild the shape if it is in the world.</summary>
    protected void Rebuild()
    {
        var world = World;
        if (world == null || Shape == null) return;
        world.DetachCollider(this);
        world.AttachCollider(this);
    }

    internal override void OnWentLive() => Physics.World.AttachCollider(this);

    internal override void OnWentDead() => World?.DetachCollider(this);

    internal override void OnDetached() => World?.DetachCollider(this);

    internal static float Abs(float v) => MathF.Abs(v) < 1e-4f ? 1e-4f : MathF.Abs(v);
}
