using System.Numerics;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace ZombieRails.Engine.Physics;

/// <summary>
/// A simulated body. Dynamic bodies are moved by the solver and write their pose to the transform
/// after each step; kinematic bodies follow their transform (or <see cref="MovePosition"/>) and push
/// dynamic ones. Colliders on this object and its descendants (down to the next body) are its shapes.
/// Moving the transform of a dynamic body from code teleports it, keeping its velocity.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private float _friction = 0.6f;
    private float _bounciness;
    private RigidbodyConstraints _constraints;
    private bool _continuous;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Rigidbody?[]? _noCollide;
    private int _noCollideCount;

    internal JRigidBody? Body;
    // The transform, kept while in a world: the step's loops reach it without going through the object.
    internal Transform BodyTransform = null!;
    internal PhysicsWorld? World;
    internal readonly List<Collider> Colliders = new();
    internal readonly List<Joint> Joints = new();
    internal BodyGroup? Group { get; private set; }
    internal int SyncedVersion;
    internal int Depth;
    internal int Order;
    internal bool HasMoveTarget;
    internal Vector3 MoveTargetPosition;
    internal Quaternion MoveTargetRotation = Quaternion.Identity;

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = float.IsFinite(value) && value > 1e-6f ? value : 1e-6f;
            World?.UpdateMass(this);
        }
    }

    /// <summary>Linear drag per second: each second of motion loses about this fraction of the velocity.</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = MathF.Max(0f, value); World?.UpdateDamping(this); }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = MathF.Max(0f, value); World?.UpdateDamping(this); }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (Body != null) Body.AffectedByGravity = value; }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            World?.UpdateMotionType(this);
        }
    }

    public float Friction
    {
        get => _friction;
        set { _friction = Math.Clamp(value, 0f, 10f); if (Body != null) Body.Friction = _friction; }
    }

    public float Bounciness
    {
        get => _bounciness;
        set { _bounciness = Math.Clamp(value, 0f, 1f); if (Body != null) Body.Restitution = _bounciness; }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set { _constraints = value; if (Body != null) Body.AllowedMotion = ToMotionAxes(value); }
    }

    /// <summary>Sweeps the body between steps so a fast one (a swung blade, a bolt) does not pass through thin shapes.</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set { _continuous = value; if (Body != null) Body.EnableCcd = value; }
    }

    /// <summary>Shortcut for all three rotation freezes.</summary>
    public bool FreezeRotation
    {
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? _constraints | RigidbodyConstraints.FreezeRotation : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    public Vector3 Velocity
    {
        get => Body != null ? Body.Velocity : _velocity;
        set
        {
            _velocity = value;
            if (Body != null && Body.MotionType == MotionType.Dynamic) Body.Velocity = value;
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body != null && Body.MotionType == MotionType.Dynamic) Body.AngularVelocity = value;
        }
    }

    /// <summary>The body's simulated position (its transform's until it is in the world).</summary>
    public Vector3 Position => Body != null ? Body.Position : Transform.Position;

    public Quaternion Rotation => Body != null ? Body.Orientation : Transform.Rotation;

    public bool IsInWorld => Body != null;

    /// <summary>A kinematic body moves there during the next step; a dynamic one is placed there at once.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!IsKinematic || Body == null)
        {
            Transform.Position = position;
            World?.Teleport(this);
            return;
        }
        if (!HasMoveTarget) MoveTargetRotation = Body.Orientation;
        HasMoveTarget = true;
        MoveTargetPosition = position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (!IsKinematic || Body == null)
        {
            Transform.Rotation = rotation;
            World?.Teleport(this);
            return;
        }
        if (!HasMoveTarget) MoveTargetPosition = Body.Position;
        HasMoveTarget = true;
        MoveTargetRotation = Quaternion.Normalize(rotation);
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        var body = DynamicBody();
        if (body == null || !IsFinite(force)) return;
        Forces.AddForce(body, force, mode);
    }

    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        var body = DynamicBody();
        if (body == null || !IsFinite(force) || !IsFinite(position)) return;
        Forces.AddForceAtPosition(body, force, position, mode);
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        var body = DynamicBody();
        if (body == null || !IsFinite(torque)) return;
        Forces.AddTorque(body, torque, mode);
    }

    /// <summary>
    /// A blast at <paramref name="position"/>: pushes away from it (the centre lowered by
    /// <paramref name="upwardsModifier"/> for an upward kick), weaker with distance, none beyond
    /// <paramref name="radius"/> (a radius of 0 means no fall-off).
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var body = DynamicBody();
        if (body == null || !float.IsFinite(force) || !IsFinite(position)) return;
        Forces.AddExplosionForce(body, force, position, radius, upwardsModifier, mode);
    }

    /// <summary>Velocity of a world point riding on the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Body == null ? Vector3.Zero : (Vector3)Body.Velocity + Vector3.Cross(Body.AngularVelocity, worldPoint - (Vector3)Body.Position);

    public void Sleep() => Body?.SetActivationState(false);

    public void WakeUp() => Body?.SetActivationState(true);

    public bool IsSleeping() => Body != null && !Body.IsActive;

    internal bool IgnoresCollisionWith(Rigidbody other)
    {
        // A handful of jointed neighbours at most, straight in an array: the tree asks for every
        // candidate pair every step, and reference compares beat an equality comparer.
        var list = _noCollide;
        if (list == null) return false;
        for (var i = 0; i < _noCollideCount; i++)
            if (ReferenceEquals(list[i], other)) return true;
        return false;
    }

    /// <summary>Joined bodies ignore each other both ways; released, they look for their pairs again.</summary>
    internal static void IgnoreCollision(Rigidbody a, Rigidbody b, bool ignore)
    {
        a.SetIgnoreCollision(b, ignore);
        b.SetIgnoreCollision(a, ignore);
        if (!ignore) a.World?.RescanPairs(a);
    }

    private void SetIgnoreCollision(Rigidbody other, bool ignore)
    {
        if (ignore)
        {
            _noCollide ??= new Rigidbody[2];
            if (_noCollideCount == _noCollide.Length) Array.Resize(ref _noCollide, _noCollide.Length * 2);
            _noCollide[_noCollideCount++] = other;
            return;
        }
        if (_noCollide == null) return;
        var at = Array.IndexOf(_noCollide, other, 0, _noCollideCount);
        if (at < 0) return;
        _noCollideCount--;
        Array.Copy(_noCollide, at + 1, _noCollide, at, _noCollideCount - at);
        _noCollide[_noCollideCount] = null;
    }

    /// <summary>Joins a group whose members may ignore each other; leaving one lets its members touch again.</summary>
    internal void SetGroup(BodyGroup? group)
    {
        var old = Group;
        if (old == group) return;
        old?.Remove(this);
        group?.Add(this);
        Group = group;
        if (old != null) World?.RescanPairs(this);
    }

    internal Vector3 StoredVelocity => _velocity;
    internal Vector3 StoredAngularVelocity => _angularVelocity;

    internal void RememberVelocities()
    {
        if (Body == null) return;
        _velocity = Body.Velocity;
        _angularVelocity = Body.AngularVelocity;
    }

    internal static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    private JRigidBody? DynamicBody() => Body != null && Body.MotionType == MotionType.Dynamic ? Body : null;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    internal override void OnWentLive() => Physics.World.AddBody(this);

    internal override void OnWentDead() => World?.RemoveBody(this);

    internal override void OnDetached() => World?.RemoveBody(this);
}
