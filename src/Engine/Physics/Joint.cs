using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace ZombieRails.Engine.Physics;

/// <summary>
/// Ties the body on this object to <see cref="ConnectedBody"/>. With no connected body the joint
/// holds nothing, so clearing it releases the body. Joined bodies do not collide with each other
/// unless <see cref="EnableCollision"/> is set.
/// </summary>
public abstract class Joint : Component
{
    private readonly List<Constraint> _constraints = new();
    private Rigidbody? _connectedBody;
    private Rigidbody? _body;
    private bool _enableCollision;
    // The pair told to ignore each other, kept as it was: the connected body may be swapped before the release.
    private Rigidbody? _ignoringBody;
    private Rigidbody? _ignoringConnected;
    private PhysicsWorld? _world;

    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            if (_connectedBody == value) return;
            if (IsLive) _connectedBody?.Joints.Remove(this);
            _connectedBody = value;
            if (IsLive) _connectedBody?.Joints.Add(this);
            Refresh();
        }
    }

    /// <summary>The body this joint is on.</summary>
    public Rigidbody? Body => _body;

    /// <summary>Anchor in this body's local space.</summary>
    public Vector3 Anchor { get; set; }

    public bool EnableCollision
    {
        get => _enableCollision;
        set
        {
            if (_enableCollision == value) return;
            _enableCollision = value;
            Refresh();
        }
    }

    /// <summary>True while the joint's constraints are in the world.</summary>
    public bool IsConnected => _constraints.Count > 0;

    protected IReadOnlyList<Constraint> ActiveConstraints => _constraints;

    /// <summary>Adds this joint's constraints between the connected body (1) and this body (2), anchored at <paramref name="worldAnchor"/>.</summary>
    internal abstract void CreateConstraints(World world, JRigidBody connected, JRigidBody own, Vector3 worldAnchor, List<Constraint> into);

    /// <summary>Rebuilds the constraints from the bodies' present poses.</summary>
    internal void Refresh()
    {
        ReleaseConstraints();
        if (!IsLive || _body?.Body == null || _connectedBody?.Body == null) return;
        if (_body == _connectedBody || _body.World != _connectedBody.World) return;
        var world = _body.World!;
        var own = _body.Body;
        var worldAnchor = (Vector3)own.Position + Vector3.Transform(Anchor, (Quaternion)own.Orientation);
        try
        {
            CreateConstraints(world.Jitter, _connectedBody.Body, own, worldAnchor, _constraints);
        }
        catch (Exception e)
        {
            GameHost.ReportException(e, $"{GetType().Name} on '{Name}'");
            ReleaseConstraints();
            return;
        }
        _world = world;
        world.RegisterJoint(this);
        if (!_enableCollision)
        {
            Rigidbody.IgnoreCollision(_body, _connectedBody, true);
            _ignoringBody = _body;
            _ignoringConnected = _connectedBody;
        }
        own.SetActivationState(true);
        _connectedBody.Body.SetActivationState(true);
    }

    internal void ReleaseConstraints()
    {
        if (_world != null && !_world.IsDisposed)
        {
            foreach (var c in _constraints)
                if (c.IsValid) _world.Jitter.Remove(c);
            _world.UnregisterJoint(this);
        }
        _constraints.Clear();
        _world = null;
        if (_ignoringBody != null && _ignoringConnected != null)
        {
            Rigidbody.IgnoreCollision(_ignoringBody, _ignoringConnected, false);
            _ignoringBody = null;
            _ignoringConnected = null;
        }
        // the released body starts moving at once
        if (_body?.Body != null) _body.Body.SetActivationState(true);
    }

    /// <summary>The world was dropped: its constraints are gone with it.</summary>
    internal void ForgetConstraints()
    {
        _constraints.Clear();
        _world = null;
        _ignoringBody = null;
        _ignoringConnected = null;
    }

    internal override void OnWentLive()
    {
        _body = GetComponent<Rigidbody>();
        if (_body == null)
        {
            Log.Error($"{GetType().Name} on '{Name}' needs a Rigidbody on the same object");
            return;
        }
        _body.Joints.Add(this);
        _connectedBody?.Joints.Add(this);
        Refresh();
    }

    internal override void OnWentDead()
    {
        ReleaseConstraints();
        _body?.Joints.Remove(this);
        _connectedBody?.Joints.Remove(this);
    }

    internal override void OnDetached() => OnWentDead();
}
