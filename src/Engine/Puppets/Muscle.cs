using System.Numerics;
using ZombieRails.Engine.Physics;

namespace ZombieRails.Engine.Puppets;

/// <summary>
/// One limb of a puppet: its rigid body, its joint to the parent limb and the animated bone it
/// follows. The per-muscle weights multiply the puppet's.
/// </summary>
public sealed class Muscle
{
    private float _pinWeight = 1f;
    private float _muscleWeight = 1f;
    private float _mappingWeight = 1f;

    internal Muscle(Puppet puppet, int index, string name, Rigidbody body, Transform target, Muscle? parent, RagdollJoint? joint)
    {
        Puppet = puppet;
        Index = index;
        Name = name;
        Body = body;
        Target = target;
        Parent = parent;
        Joint = joint;
    }

    public Puppet Puppet { get; }
    public int Index { get; }
    public string Name { get; }
    public Rigidbody Body { get; }

    /// <summary>The animated bone this limb follows; mapping writes the drawn pose back onto it.</summary>
    public Transform Target { get; }

    public Muscle? Parent { get; }
    public RagdollJoint? Joint { get; }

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

    /// <summary>How much of the pin is left after hits (0 unpinned, 1 fully pinned); it grows back over time.</summary>
    public float PinMultiplier { get; internal set; } = 1f;

    /// <summary>Where the drive wants the body this step (the animated bone plus the limb's offset).</summary>
    public Vector3 TargetPosition => State.Position;

    public Quaternion TargetRotation => State.Rotation;

    internal MuscleState State;

    // The body's Jitter body, as the drive last looked it up (see Puppet.BodiesSeen).
    internal Jitter2.Dynamics.RigidBody? SimulatedBody;
}
