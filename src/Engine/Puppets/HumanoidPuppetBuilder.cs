using System.Numerics;
using ZombieRails.Engine.Physics;

namespace ZombieRails.Engine.Puppets;

/// <summary>
/// Builds a standard humanoid of fifteen limbs:
/// <code>
/// Puppet (Puppet)
///   Animated          ← TargetRoot: animate its bones, move it to walk
///     Hips / Chest / Head, arms under Chest, legs under Hips (bones named as the limbs)
///   Ragdoll
///     Hips, Chest, ... (one object per limb: Rigidbody, collider, RagdollJoint to its parent limb)
/// </code>
/// The body stands on <c>position</c> facing the rotation's forward, arms hanging.
/// </summary>
public static class HumanoidPuppetBuilder
{
    public const string ANIMATED_ROOT = "Animated";
    public const string RAGDOLL_ROOT = "Ragdoll";

    public static Puppet Build(Vector3 position, Quaternion rotation, Transform? parent = null, HumanoidPuppetOptions? options = null)
    {
        options ??= new HumanoidPuppetOptions();
        var scale = options.Height > 0.1f && float.IsFinite(options.Height) ? options.Height / HumanoidLayout.REFERENCE_HEIGHT : 1f;
        var massScale = (options.TotalMass > 0f && float.IsFinite(options.TotalMass) ? options.TotalMass : 30f) / HumanoidLayout.MassSum();

        var root = new SceneObject(options.Name, parent: parent);
        root.Transform.SetPositionAndRotation(position, rotation);
        var animated = new SceneObject(ANIMATED_ROOT, parent: root.Transform);
        var ragdoll = new SceneObject(RAGDOLL_ROOT, parent: root.Transform);
        // Built switched off and switched on once complete, so the physics objects of the limbs are
        // made one after another, side by side in memory, rather than between everything else the
        // build makes: the solver walks them every step.
        ragdoll.SetActive(false);

        var bones = new Dictionary<HumanoidLimb, Transform>();
        var bodies = new Dictionary<HumanoidLimb, Rigidbody>();
        var muscles = new Dictionary<HumanoidLimb, Muscle>();
        var puppet = root.AddComponent<Puppet>();
        puppet.TargetRoot = animated.Transform;

        foreach (var spec in HumanoidLayout.Limbs)
        {
            var bone = new SceneObject(spec.Limb.ToString(), parent: spec.Parent is { } p ? bones[p] : animated.Transform).Transform;
            bone.Position = root.Transform.TransformPoint(spec.Pivot * scale);
            bone.Rotation = rotation;
            bones[spec.Limb] = bone;

            var limb = new SceneObject(spec.Limb.ToString(), parent: ragdoll.Transform) { Layer = options.Layer };
            limb.Transform.SetPositionAndRotation(root.Transform.TransformPoint(spec.Center * scale), rotation);
            var body = limb.AddComponent<Rigidbody>();
            body.Mass = spec.Mass * massScale;
            body.Drag = 0.05f;
            body.AngularDrag = 1.5f;
            AddShape(limb, spec, scale);
            bodies[spec.Limb] = body;

            RagdollJoint? joint = null;
            if (spec.Parent is { } parentLimb)
            {
                joint = limb.AddComponent<RagdollJoint>();
                // Anchor in the limb's own frame: the pivot relative to the limb's centre.
                joint.Anchor = (spec.Pivot - spec.Center) * scale;
                joint.SetLimits(spec.Axis, spec.Swing, spec.LowTwist, spec.HighTwist);
                joint.ConnectedBody = bodies[parentLimb];
            }
            var muscle = puppet.AddMuscle(body, bone, spec.Parent is { } pm ? muscles[pm] : null, joint, spec.Limb.ToString());
            muscles[spec.Limb] = muscle;
        }
        ragdoll.SetActive(true);
        return puppet;
    }

    private static void AddShape(SceneObject limb, in HumanoidLayout.LimbSpec spec, float scale)
    {
        switch (spec.Shape)
        {
            case HumanoidLayout.ShapeKind.Box:
                limb.AddComponent<BoxCollider>().Size = spec.Size * scale;
                break;
            case HumanoidLayout.ShapeKind.Sphere:
                limb.AddComponent<SphereCollider>().Radius = spec.Size.X * scale;
                break;
            default:
                var capsule = limb.AddComponent<CapsuleCollider>();
                capsule.Radius = spec.Size.X * scale;
                capsule.Height = spec.Size.Y * scale;
                break;
        }
    }

    /// <summary>The bone of a limb under a built puppet's animated root.</summary>
    public static Transform? FindBone(Puppet puppet, HumanoidLimb limb) => puppet.GetMuscle(limb.ToString())?.Target;

    public static Muscle? GetMuscle(this Puppet puppet, HumanoidLimb limb) => puppet.GetMuscle(limb.ToString());
}
