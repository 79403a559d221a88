using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;
using ZombieRails.Engine.Physics;

namespace ZombieRails.Engine.Puppets;

/// <summary>
/// The puppet's arithmetic. Pins and muscles are velocity changes made before each solve: a pin
/// closes part of the position error and cancels gravity in proportion to its weight; a muscle is
/// an implicit spring-damper on the rotation relative to the parent limb, applied as equal and
/// opposite turns, so muscles alone hold a pose but cannot lift the body.
/// </summary>
internal static class PuppetDrive
{
    // Share of the position error a full pin closes per step.
    private const float PIN_GAIN = 0.5f;
    // Muscle spring to angular stiffness (rad/s² per rad).
    private const float SPRING_SCALE = 10f;
    // Damping ratio every muscle has before its own damper is added.
    private const float BASE_DAMPING_RATIO = 0.7f;
    // A target that jumps this far between frames was placed, not moved.
    private const float TELEPORT_DISTANCE = 2f;

    public static void Step(Puppet puppet, List<Muscle> muscles, float dt)
    {
        var limbs = CollectionsMarshal.AsSpan(muscles);
        var regain = puppet.PinRegainSpeed * dt;
        if (puppet.State != PuppetState.Alive)
        {
            foreach (var m in limbs) Regain(m, regain);
            return;
        }

        if (puppet.BodiesSeen != PhysicsWorld.BodyChanges)
        {
            // Each limb's Jitter body is two hops away; look them up again only when some body came or went.
            foreach (var m in limbs) m.SimulatedBody = m.Body.Body;
            puppet.BodiesSeen = PhysicsWorld.BodyChanges;
        }
        Vector3 gravity = Physics.Physics.Gravity;
        var spring = puppet.MuscleSpring * SPRING_SCALE;
        var damping = 2f * BASE_DAMPING_RATIO * MathF.Sqrt(spring) + puppet.MuscleDamper;
        var pinWeight = puppet.PinWeight;
        var muscleWeight = puppet.MuscleWeight;
        // One pass: a limb's drive reads only its own pin, so regaining it just before is the same.
        foreach (var m in limbs)
        {
            Regain(m, regain);
            var body = m.SimulatedBody;
            if (body == null || !m.State.HasTarget) continue;
            // Straight on the body's data: the property setters re-check activation every call.
            ref var data = ref body.Data;
            if (data.MotionType != MotionType.Dynamic) continue;
            var pin = Mathf.Clamp01(pinWeight * m.PinWeight * m.PinMultiplier);
            var muscle = muscleWeight * m.MuscleWeight;
            if (pin <= 0f && (muscle <= 0f || spring <= 0f)) continue;
            if (!data.IsActive) body.SetActivationState(true);
            if (pin > 0f)
            {
                ref var velocity = ref PoseMath.AsVector3(ref data.Velocity);
                var wanted = (m.State.Position - PoseMath.AsVector3(ref data.Position)) * (PIN_GAIN / dt) + m.State.Velocity;
                velocity = velocity + (wanted - velocity) * pin - gravity * (dt * pin);
            }
            if (muscle > 0f && spring > 0f) Turn(m, ref data, muscle * spring, muscle * damping, dt);
        }
    }

    private static void Regain(Muscle m, float regain)
    {
        if (m.PinMultiplier < 1f) m.PinMultiplier = MathF.Min(1f, m.PinMultiplier + regain);
    }

    private static void Turn(Muscle m, ref RigidBodyData data, float k, float c, float dt)
    {
        var parentBody = m.Parent?.SimulatedBody;
        ref var spin = ref PoseMath.AsVector3(ref data.AngularVelocity);
        Quaternion wanted;
        Vector3 relative, wantedRelative;
        if (parentBody != null)
        {
            ref var parent = ref parentBody.Data;
            wanted = PoseMath.AsQuaternion(ref parent.Orientation) * m.State.RelativeRotation;
            relative = spin - PoseMath.AsVector3(ref parent.AngularVelocity);
            wantedRelative = m.State.AngularVelocity - m.Parent!.State.AngularVelocity;
        }
        else
        {
            wanted = m.State.Rotation;
            relative = spin;
            wantedRelative = m.State.AngularVelocity;
        }
        var error = PoseMath.RotationVector(PoseMath.AsQuaternion(ref data.Orientation), wanted);
        // Implicit Euler of a damped spring: stable for any stiffness at this step.
        var next = (relative + error * (dt * k) + wantedRelative * (dt * c)) / (1f + dt * c + dt * dt * k);
        var change = next - relative;
        if (parentBody == null || parentBody.Data.MotionType != MotionType.Dynamic)
        {
            spin += change;
            return;
        }
        ref var p = ref parentBody.Data;
        var own = InverseInertia(ref data);
        var other = InverseInertia(ref p);
        var share = own + other;
        if (share <= 0f) return;
        spin += change * (own / share);
        ref var parentSpin = ref PoseMath.AsVector3(ref p.AngularVelocity);
        parentSpin -= change * (other / share);
    }

    private static float InverseInertia(ref RigidBodyData data)
    {
        ref var m = ref data.InverseInertiaWorld;
        return (m.M11 + m.M22 + m.M33) / 3f;
    }

    /// <summary>Brings back the animated bone pose where mapping wrote last frame and nothing animated it since, then reads the targets.</summary>
    public static void ReadTargets(List<Muscle> muscles, float dt)
    {
        for (var i = 0; i < muscles.Count; i++)
        {
            ref var s = ref muscles[i].State;
            if (!s.Mapped) continue;
            s.Mapped = false;
            var bone = muscles[i].Target;
            if (bone.LocalRotation == s.MappedLocalRotation) bone.LocalRotation = s.AnimatedLocalRotation;
            if (bone.LocalPosition == s.MappedLocalPosition) bone.LocalPosition = s.AnimatedLocalPosition;
        }
        for (var i = 0; i < muscles.Count; i++) ReadTarget(muscles[i], dt);
        for (var i = 0; i < muscles.Count; i++)
        {
            var m = muscles[i];
            if (m.Parent != null)
                m.State.RelativeRotation = Quaternion.Normalize(Quaternion.Inverse(m.Parent.State.Rotation) * m.State.Rotation);
        }
    }

    public static void ReadTarget(Muscle m, float dt)
    {
        ref var s = ref m.State;
        var bone = m.Target;
        var bonePosition = bone.Position;
        // A bone under its parent muscle's bone: one multiply instead of a walk up the hierarchy.
        var boneRotation = m.Parent is { } parent && bone.Parent == parent.Target
            ? Quaternion.Normalize(parent.State.BoneRotation * bone.LocalRotation)
            : bone.Rotation;
        var position = bonePosition + Vector3.Transform(s.OffsetPosition, boneRotation);
        var rotation = Quaternion.Normalize(boneRotation * s.OffsetRotation);
        if (s.HasTarget && dt > 0f && Vector3.DistanceSquared(position, s.Position) < TELEPORT_DISTANCE * TELEPORT_DISTANCE)
        {
            s.Velocity = (position - s.Position) / dt;
            s.AngularVelocity = PoseMath.RotationVector(s.Rotation, rotation) / dt;
        }
        else
        {
            s.Velocity = Vector3.Zero;
            s.AngularVelocity = Vector3.Zero;
        }
        s.Position = position;
        s.Rotation = rotation;
        s.BonePosition = bonePosition;
        s.BoneRotation = boneRotation;
        s.AnimatedLocalPosition = bone.LocalPosition;
        s.AnimatedLocalRotation = bone.LocalRotation;
        s.HasTarget = true;
    }

    /// <summary>Shows the physical pose on the bones, blended with the animated one by the mapping weights.</summary>
    public static void Map(List<Muscle> muscles, float weight)
    {
        if (weight <= 0f) return;
        for (var i = 0; i < muscles.Count; i++)
        {
            var m = muscles[i];
            ref var s = ref m.State;
            var w = weight * m.MappingWeight;
            var body = m.Body.Body;
            var bone = m.Target;
            var parentMapped = m.Parent is { } p && bone.Parent == p.Target;
            if (w <= 0f || body == null)
            {
                s.MappedRotation = parentMapped ? m.Parent!.State.MappedRotation * bone.LocalRotation : bone.Rotation;
                continue;
            }
            var physicalRotation = Quaternion.Normalize((Quaternion)body.Orientation * Quaternion.Inverse(s.OffsetRotation));
            var rotation = w >= 1f ? physicalRotation : Quaternion.Slerp(s.BoneRotation, physicalRotation, w);
            if (parentMapped) bone.LocalRotation = Quaternion.Inverse(m.Parent!.State.MappedRotation) * rotation;
            else bone.Rotation = rotation;
            if (m.Parent == null)
            {
                var physicalPosition = (Vector3)body.Position - Vector3.Transform(s.OffsetPosition, physicalRotation);
                bone.Position = Vector3.Lerp(s.BonePosition, physicalPosition, w);
            }
            s.MappedRotation = rotation;
            s.MappedLocalRotation = bone.LocalRotation;
            s.MappedLocalPosition = bone.LocalPosition;
            s.Mapped = true;
        }
    }
}
