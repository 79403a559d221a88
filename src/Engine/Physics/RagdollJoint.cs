using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace ZombieRails.Engine.Physics;

/// <summary>
/// A ball socket for limbs: the body may swing its <see cref="Axis"/> up to <see cref="SwingLimit"/>
/// degrees away from where it was when joined, and twist about it between
/// <see cref="LowTwistLimit"/> and <see cref="HighTwistLimit"/>. A hinge is an axis across the
/// limb with a small swing and the bend as twist. The pose at joining counts as zero.
/// </summary>
public sealed class RagdollJoint : Joint
{
    private Vector3 _axis = Vector3.UnitY;
    private float _swingLimit = 45f;
    private float _lowTwist = -30f;
    private float _highTwist = 30f;
    private bool _limitsEnabled = true;
    // The socket and swing axis as they sat on the connected body when first joined, so a
    // ragdoll switched off and on again keeps its rest geometry whatever pose it is in.
    private Rigidbody? _restFor;
    private Vector3 _restAnchor;
    private Vector3 _restAxis;

    /// <summary>Twist axis in this body's local space.</summary>
    public Vector3 Axis
    {
        get => _axis;
        set { _axis = value.LengthSquared() > 1e-8f ? Vector3.Normalize(value) : Vector3.UnitY; _restFor = null; Refresh(); }
    }

    public float SwingLimit
    {
        get => _swingLimit;
        set { _swingLimit = Math.Clamp(value, 1f, 179f); Refresh(); }
    }

    public float LowTwistLimit
    {
        get => _lowTwist;
        set { _lowTwist = Math.Clamp(value, -179f, 179f); Refresh(); }
    }

    public float HighTwistLimit
    {
        get => _highTwist;
        set { _highTwist = Math.Clamp(value, -179f, 179f); Refresh(); }
    }

    /// <summary>Switches the swing and twist limits; the socket always holds.</summary>
    public bool LimitsEnabled
    {
        get => _limitsEnabled;
        set
        {
            if (_limitsEnabled == value) return;
            _limitsEnabled = value;
            foreach (var c in ActiveConstraints)
                if (c is not BallSocket && c.IsValid) c.IsEnabled = value;
            // a resting limb must feel the change
            if (IsConnected) Body?.WakeUp();
        }
    }

    /// <summary>Sets the limits in one go (one rebuild).</summary>
    public void SetLimits(Vector3 axis, float swing, float lowTwist, float highTwist)
    {
        _axis = axis.LengthSquared() > 1e-8f ? Vector3.Normalize(axis) : Vector3.UnitY;
        _swingLimit = Math.Clamp(swing, 1f, 179f);
        _lowTwist = Math.Clamp(MathF.Min(lowTwist, highTwist), -179f, 179f);
        _highTwist = Math.Clamp(MathF.Max(lowTwist, highTwist), -179f, 179f);
        _restFor = null;
        Refresh();
    }

    internal override void CreateConstraints(World world, JRigidBody connected, JRigidBody own, Vector3 worldAnchor, List<Constraint> into)
    {
        Quaternion connectedRotation = connected.Orientation;
        Vector3 connectedPosition = connected.Position;
        var axis = Vector3.Transform(_axis, (Quaternion)own.Orientation);
        if (_restFor != ConnectedBody)
        {
            var inverse = Quaternion.Inverse(connectedRotation);
            _restAnchor = Vector3.Transform(worldAnchor - connectedPosition, inverse);
            _restAxis = Vector3.Transform(axis, inverse);
            _restFor = ConnectedBody;
        }

        var socket = world.CreateConstraint<BallSocket>(connected, own);
        socket.Initialize(worldAnchor);
        socket.Anchor1 = connectedPosition + Vector3.Transform(_restAnchor, connectedRotation);
        into.Add(socket);

        var cone = world.CreateConstraint<ConeLimit>(connected, own);
        cone.Initialize(Vector3.Transform(_restAxis, connectedRotation), axis, AngularLimit.FromDegree(0f, _swingLimit));
        cone.IsEnabled = _limitsEnabled;
        into.Add(cone);

        var twist = world.CreateConstraint<TwistAngle>(connected, own);
        twist.Initialize(axis, axis, AngularLimit.FromDegree(MathF.Min(_lowTwist, _highTwist), MathF.Max(_lowTwist, _highTwist)));
        twist.IsEnabled = _limitsEnabled;
        into.Add(twist);
    }
}
