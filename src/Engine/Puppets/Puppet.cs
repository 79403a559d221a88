using System.Numerics;
using ZombieRails.Engine.Physics;

namespace ZombieRails.Engine.Puppets;

/// <summary>
/// A ragdoll that follows an animated skeleton. While <see cref="PuppetState.Alive"/> each limb is
/// pinned towards its bone's animated position (<see cref="PinWeight"/>) and turned towards its
/// animated rotation relative to its parent limb (<see cref="MuscleWeight"/>, with
/// <see cref="MuscleSpring"/> and <see cref="MuscleDamper"/>); dead, the limbs go limp.
/// <see cref="MappingWeight"/> blends what the bones show between the animated pose (0) and the
/// physical one (1). Every weight may change every frame.
/// <para>
/// The bones are read in LateUpdate, so animate them in Update. Move the character by its
/// <see cref="TargetRoot"/>, never by the limbs' parent: moving that teleports the ragdoll.
/// </para>
/// </summary>
public sealed partial class Puppet : Behaviour, IPhysicsStepDriver
{
    private readonly List<Muscle> _muscles = new();
    private readonly BodyGroup _group = new();
    private PhysicsWorld? _world;
    private float _pinWeight = 1f;
    private float _muscleWeight = 1f;
    private float _mappingWeight = 1f;
    private float _muscleSpring = 100f;
    private float _muscleDamper;
    private bool _angularLimits = true;

    // The body changes the muscles' looked-up Jitter bodies belong to; another count means look again.
    internal int BodiesSeen = -1;

    public PuppetState State { get; set; }

    public float PinWeight
    {
        get => _pinWeight;
        set => _pinWeight = Mathf.Clamp01(float.IsFinite(value) ? value : 0f);
    }

    public float MuscleWeight
    {
        get => _muscleWeight;
        set => _muscleWeight = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    public float MappingWeight
    {
        get => _mappingWeight;
        set => _mappingWeight = Mathf.Clamp01(float.IsFinite(value) ? value : 0f);
    }

    /// <summary>Stiffness of the muscles towards the animated rotation.</summary>
    public float MuscleSpring
    {
        get => _muscleSpring;
        set => _muscleSpring = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    /// <summary>Extra damping of the muscles on top of the built-in near-critical damping.</summary>
    public float MuscleDamper
    {
        get => _muscleDamper;
        set => _muscleDamper = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    /// <summary>Switches the swing and twist limits of every limb joint.</summary>
    public bool AngularLimits
    {
        get => _angularLimits;
        set
        {
            _angularLimits = value;
            foreach (var m in _muscles)
                if (m.Joint != null) m.Joint.LimitsEnabled = value;
        }
    }

    /// <summary>Whether limbs of this puppet collide with each other (jointed neighbours never do).</summary>
    public bool InternalCollisions
    {
        get => _group.InternalCollisions;
        set => _group.InternalCollisions = value;
    }

    /// <summary>Pin regained per second after a hit unpinned a limb.</summary>
    public float PinRegainSpeed { get; set; } = 1f;

    /// <summary>How much unpin takes a limb fully off its pin; its neighbours lose half as much.</summary>
    public float UnpinResistance { get; set; } = 10f;

    /// <summary>Largest speed change one <see cref="Hit"/> may give a limb.</summary>
    public float MaxHitSpeed { get; set; } = 12f;

    /// <summary>The root of the animated skeleton; the character is moved by moving this.</summary>
    public Transform? TargetRoot { get; set; }

    public IReadOnlyList<Muscle> Muscles => _muscles;

    /// <summary>A limb was hit from code (<see cref="Hit"/>).</summary>
    public event Action<MuscleHit>? MuscleHit;

    /// <summary>A limb touched something outside this puppet.</summary>
    public event Action<MuscleCollision>? MuscleCollision;

    /// <summary>
    /// Adds a limb. Add parents before children. The body's present pose relative to the bone is
    /// kept as the limb's offset, so build the ragdoll in the bones' rest pose.
    /// </summary>
    public Muscle AddMuscle(Rigidbody body, Transform target, Muscle? parent = null, RagdollJoint? joint = null, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        ArgumentNullException.ThrowIfNull(target);
        if (parent != null && parent.Puppet != this) throw new ArgumentException("The parent muscle belongs to another puppet", nameof(parent));
        var m = new Muscle(this, _muscles.Count, name ?? body.Name, body, target, parent, joint);
        var boneRotation = target.Rotation;
        var inverse = Quaternion.Inverse(boneRotation);
        m.State.OffsetRotation = Quaternion.Normalize(inverse * body.Rotation);
        m.State.OffsetPosition = Vector3.Transform(body.Position - target.Position, inverse);
        _muscles.Add(m);
        BodiesSeen = -1;
        body.SetGroup(_group);
        if (joint != null) joint.LimitsEnabled = _angularLimits;
        var broadcaster = body.SceneObject.GetComponent<MuscleCollisionBroadcaster>() ?? body.SceneObject.AddComponent<MuscleCollisionBroadcaster>();
        broadcaster.Bind(this, m);
        PuppetDrive.ReadTarget(m, 0f);
        if (parent != null) m.State.RelativeRotation = Quaternion.Normalize(Quaternion.Inverse(parent.State.Rotation) * m.State.Rotation);
        return m;
    }

    public Muscle? GetMuscle(string name)
    {
        foreach (var m in _muscles)
            if (m.Name == name) return m;
        return null;
    }

    public Muscle? GetMuscle(Rigidbody body)
    {
        foreach (var m in _muscles)
            if (m.Body == body) return m;
        return null;
    }

    /// <summary>
    /// Strikes a limb: unpins it (and half as much its neighbours) and pushes it with a force for
    /// one step at a world point, limited to <see cref="MaxHitSpeed"/>.
    /// </summary>
    public void Hit(Muscle muscle, float unpin, Vector3 force, Vector3 position)
    {
        if (muscle == null || muscle.Puppet != this || !float.IsFinite(unpin) || !PoseMath.IsFinite(force)) return;
        var loss = UnpinResistance > 0f ? MathF.Max(0f, unpin) / UnpinResistance : 1f;
        Unpin(muscle, loss);
        foreach (var other in _muscles)
            if (other.Parent == muscle || muscle.Parent == other) Unpin(other, loss * 0.5f);
        var body = muscle.Body;
        var speed = force.Length() * Time.FixedDeltaTime / MathF.Max(body.Mass, 1e-4f);
        if (speed > MaxHitSpeed && speed > 0f) force *= MaxHitSpeed / speed;
        body.AddForceAtPosition(force, position);
        body.WakeUp();
        Raise(MuscleHit, new MuscleHit(muscle, unpin, force, position));
    }

    private static void Unpin(Muscle m, float amount) => m.PinMultiplier = Mathf.Clamp01(m.PinMultiplier - amount);

    internal void ReportCollision(Muscle muscle, Collision collision)
    {
        if (collision.Rigidbody != null && collision.Rigidbody.Group == _group) return;
        Raise(MuscleCollision, new MuscleCollision(muscle, collision));
    }

    private void Raise<T>(Action<T>? handler, T args)
    {
        if (handler == null) return;
        try { handler(args); }
        catch (Exception e) { GameHost.ReportException(e, $"Puppet event on '{Name}'"); }
    }

    void IPhysicsStepDriver.BeforePhysicsStep(float deltaTime) => PuppetDrive.Step(this, _muscles, deltaTime);

    protected internal override void LateUpdate()
    {
        PuppetDrive.ReadTargets(_muscles, Time.DeltaTime);
        PuppetDrive.Map(_muscles, _mappingWeight);
    }

    internal override void OnWentLive()
    {
        base.OnWentLive();
        _world = Physics.Physics.World;
        _world.AddDriver(this);
    }

    internal override void OnWentDead()
    {
        base.OnWentDead();
        _world?.RemoveDriver(this);
        _world = null;
    }
}
