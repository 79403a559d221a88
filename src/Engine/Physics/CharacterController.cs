using System.Numerics;
using Jitter2.Collision.Shapes;

namespace ZombieRails.Engine.Physics;

/// <summary>
/// An upright capsule moved by <see cref="Move"/>: it sweeps, stops just short of what it meets
/// and slides along it, up to four times per move. Slopes steeper than <see cref="SlopeLimit"/>
/// act as walls. It applies no gravity of its own; <see cref="IsGrounded"/> reports whether the
/// last move touched ground below.
/// </summary>
public sealed class CharacterController : Collider
{
    private const int MAX_SLIDES = 4;

    private readonly List<(Collider Other, Vector3 Push)> _penetrations = new();
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(value, 1e-3f); Rebuild(); }
    }

    /// <summary>Total height, caps included.</summary>
    public float Height
    {
        get => _height;
        set { _height = MathF.Max(value, 0f); Rebuild(); }
    }

    /// <summary>Gap kept between the capsule and what it touches.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>
    /// Layers the capsule's moves can meet; the rest are skipped before any other test, so a
    /// walker amid ragdoll limbs does not weigh each of them on every sweep.
    /// </summary>
    public LayerMask CollisionMask { get; set; } = LayerMask.EVERYTHING;

    /// <summary>Steepest walkable slope in degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;

    public bool IsGrounded { get; private set; }
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Speed of the last move (displacement over the frame time).</summary>
    public Vector3 Velocity { get; private set; }

    // Out of the world it touches nothing; a controller switched back on starts as a new one.
    internal override void OnWentDead()
    {
        base.OnWentDead();
        IsGrounded = false;
        CollisionFlags = CollisionFlags.None;
        Velocity = Vector3.Zero;
    }

    public CollisionFlags Move(Vector3 motion)
    {
        if (!PoseMath.IsFinite(motion)) return CollisionFlags.None;
        var world = World;
        var start = Transform.Position;
        if (world == null || Shape == null)
        {
            Transform.Position = start + motion;
            return Finish(start, CollisionFlags.None);
        }
        world.SyncStatics();

        var scale = Transform.LossyScale;
        var radius = _radius * MathF.Max(Abs(scale.X), Abs(scale.Z));
        var halfLength = MathF.Max(_height * Abs(scale.Y) * 0.5f - radius, 0f);
        var offset = Center * scale;
        var center = start + offset;
        var skin = MathF.Max(SkinWidth, 1e-4f);
        var walkable = MathF.Cos(SlopeLimit * MathF.PI / 180f);
        var flags = CollisionFlags.None;

        center = Depenetrate(world, radius, halfLength, center);
        var remaining = motion;
        for (var i = 0; i < MAX_SLIDES; i++)
        {
            var distance = remaining.Length();
            if (distance < 1e-6f) break;
            var direction = remaining / distance;
            if (!world.Queries.SweepCapsule(this, radius, halfLength, center, direction, distance + skin, out var hitNormal, out var lambda, out _))
            {
                center += remaining;
                break;
            }
            var travel = MathF.Max(lambda - skin, 0f);
            center += direction * travel;
            // The sweep's normal points from the capsule into what it hit.
            var surface = Mathf.NormalizeSafe(-hitNormal);
            flags |= surface.Y > 0.3f ? CollisionFlags.Below : surface.Y < -0.3f ? CollisionFlags.Above : CollisionFlags.Sides;
            if (surface.Y > 0f && surface.Y < walkable)
            {
                var flat = new Vector3(surface.X, 0f, surface.Z);
                if (flat.LengthSquared() > 1e-8f) surface = Vector3.Normalize(flat);
            }
            var left = remaining - direction * travel;
            var into = Vector3.Dot(left, surface);
            remaining = into < 0f ? left - surface * into : left;
        }

        Transform.Position = center - offset;
        SyncedVersion = Transform.Version;
        if (HostBody != null) HostBody.Position = center - offset;
        return Finish(start, flags);
    }

    private Vector3 Depenetrate(PhysicsWorld world, float radius, float halfLength, Vector3 center)
    {
        _penetrations.Clear();
        world.Queries.CapsulePenetrations(this, radius, halfLength, center, _penetrations);
        foreach (var (_, push) in _penetrations) center += push;
        _penetrations.Clear();
        return center;
    }

    private CollisionFlags Finish(Vector3 start, CollisionFlags flags)
    {
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        var dt = Time.DeltaTime;
        Velocity = dt > 0f ? (Transform.Position - start) / dt : Vector3.Zero;
        return flags;
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        var radius = _radius * MathF.Max(Abs(scale.X), Abs(scale.Z));
        var length = MathF.Max(_height * Abs(scale.Y) - 2f * radius, 0f);
        return new ColliderCapsuleShape(this, radius, length);
    }
}
