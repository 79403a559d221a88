using System.Diagnostics;
using System.Numerics;
using Jitter2;

namespace ZombieRails.Engine.Physics;

/// <summary>
/// The host's physics world over Jitter2. One fixed step: the drivers (puppets) act on bodies,
/// transforms are pushed into kinematic and moved bodies, the world is solved single-threaded and
/// deterministically, dynamic poses are written back, then trigger and contact callbacks run on
/// the main thread.
/// </summary>
internal sealed partial class PhysicsWorld : IFixedStepSystem, IDisposable
{
    public const int STEP_ORDER = 100;

    private readonly CollisionRules _rules;
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _statics = new();
    private readonly List<CharacterController> _controllers = new();
    private readonly List<IPhysicsStepDriver> _drivers = new();
    private readonly List<PhysicsEvent> _events = new();
    private readonly List<Behaviour> _receivers = new();
    private readonly TriggerTracker _triggers;
    private readonly ContactTracker _contacts;
    private float _dampingStep = -1f;
    private bool _bodiesUnsorted;
    private int _nextBodyOrder;

    /// <summary>Bumps whenever any component gains or loses its Jitter body, so others may keep those bodies until it moves.</summary>
    internal static int BodyChanges;

    public readonly World Jitter;
    public readonly PhysicsQueries Queries;

    public bool IsDisposed { get; private set; }
    public int FixedStepOrder => STEP_ORDER;
    public int BodyCount => _bodies.Count;
    public CollisionRules Rules => _rules;

    public PhysicsWorld(CollisionRules rules, Vector3 gravity)
    {
        _rules = rules;
        Jitter = new World
        {
            SolveMode = SolveMode.Deterministic,
            SolverIterations = (8, 4),
            SubstepCount = 1,
            AllowDeactivation = true,
            Gravity = gravity,
            BroadPhaseFilter = new ColliderPairFilter(rules),
        };
        // Limb pairs of one ragdoll never become candidates: dropped in the tree, they cost nothing each step.
        Jitter.DynamicTree.Filter = ColliderPairFilter.MayPair;
        Queries = new PhysicsQueries(this);
        _triggers = new TriggerTracker(this);
        _contacts = new ContactTracker(this);
    }

    /// <summary>
    /// A rule that kept this body's shapes from pairing was lifted (a joint released, a group's own
    /// contacts switched on): the tree looks for the shapes' pairs again, as for a shape just added.
    /// </summary>
    public void RescanPairs(Rigidbody rb)
    {
        // A body on its way out (a ragdoll switched off) has no pairs left to find.
        if (IsDisposed || rb.Body == null || rb.World != this || !rb.IsLive) return;
        for (var i = 0; i < rb.Colliders.Count; i++)
            if (rb.Colliders[i].Shape is { } shape && shape.RigidBody == rb.Body) Jitter.DynamicTree.Update(shape);
        // a resting body must feel the contacts it may have now
        rb.Body.SetActivationState(true);
    }

    public void AddDriver(IPhysicsStepDriver driver)
    {
        if (!_drivers.Contains(driver)) _drivers.Add(driver);
    }

    public void RemoveDriver(IPhysicsStepDriver driver) => _drivers.Remove(driver);

    public void FixedStep(float deltaTime)
    {
        if (IsDisposed || !(deltaTime > 0f)) return;
        if (_dampingStep != deltaTime) UpdateAllDamping(deltaTime);

        var mark = Stopwatch.GetTimestamp();
        for (var i = 0; i < _drivers.Count; i++)
        {
            try { _drivers[i].BeforePhysicsStep(deltaTime); }
            catch (Exception e) { GameHost.ReportException(e, $"{_drivers[i].GetType().Name}.BeforePhysicsStep"); }
        }

        mark = FrameProfile.Add(FramePhase.PhysicsDrivers, mark);
        PushTransforms(deltaTime);
        mark = FrameProfile.Add(FramePhase.PhysicsPush, mark);
        Jitter.Step(deltaTime, multiThread: false);
        mark = FrameProfile.Add(FramePhase.PhysicsSolve, mark);
        PullTransforms();
        mark = FrameProfile.Add(FramePhase.PhysicsPull, mark);

        _contacts.Collect(_events);
        _triggers.Update(_events);
        DeliverEvents();
        FrameProfile.Add(FramePhase.PhysicsEvents, mark);
    }

    private void DeliverEvents()
    {
        // Callbacks may add or remove colliders; they only touch lists other than this one.
        for (var i = 0; i < _events.Count; i++) Deliver(_events[i]);
        _events.Clear();
    }

    private void Deliver(in PhysicsEvent e)
    {
        DeliverTo(e.Self.SceneObject, e);
        var body = e.Self.AttachedRigidbody ?? e.SelfBody;
        if (body != null && body.SceneObject != e.Self.SceneObject) DeliverTo(body.SceneObject, e);
    }

    private void DeliverTo(SceneObject target, in PhysicsEvent e)
    {
        if (target.IsDestroyed) return;
        _receivers.Clear();
        target.GetComponents(_receivers);
        for (var i = 0; i < _receivers.Count; i++)
        {
            var b = _receivers[i];
            if (!b.IsLive) continue;
            try
            {
                switch (e.Kind)
                {
                    case PhysicsEventKind.TriggerEnter: b.OnTriggerEnter(e.Other); break;
                    case PhysicsEventKind.TriggerExit: b.OnTriggerExit(e.Other); break;
                    case PhysicsEventKind.CollisionEnter: b.OnCollisionEnter(e.Collision!); break;
                }
            }
            catch (Exception ex)
            {
                GameHost.ReportException(ex, $"{b.GetType().Name}.{e.Kind} on '{b.Name}'");
            }
        }
        _receivers.Clear();
    }

    /// <summary>Whether any behaviour would hear about this collider (skips building contact reports nobody reads).</summary>
    internal static bool HasReceivers(Collider c)
    {
        if (HasBehaviour(c.SceneObject)) return true;
        var body = c.AttachedRigidbody;
        return body != null && body.SceneObject != c.SceneObject && HasBehaviour(body.SceneObject);
    }

    private static bool HasBehaviour(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour) return true;
        return false;
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        // Components keep no pointer into the freed world after this.
        foreach (var rb in _bodies)
        {
            foreach (var c in rb.Colliders) ForgetCollider(c);
            rb.Colliders.Clear();
            rb.Body = null;
            BodyChanges++;
            rb.World = null;
        }
        foreach (var c in _statics) ForgetCollider(c);
        foreach (var c in _controllers) ForgetCollider(c);
        foreach (var j in _joints) j.ForgetConstraints();
        _bodies.Clear();
        _statics.Clear();
        _controllers.Clear();
        _joints.Clear();
        _drivers.Clear();
        _triggers.Clear();
        _events.Clear();
        Jitter.Dispose();
    }

    private static void ForgetCollider(Collider c)
    {
        c.Shape = null;
        c.HostBody = null;
        c.Attached = null;
        c.OwnsHostBody = false;
        c.World = null;
    }
}
