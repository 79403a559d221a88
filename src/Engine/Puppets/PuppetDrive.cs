using System.Numerics;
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
        for (var i = 0; i < muscles.Count; i++)
        {
            var m = muscles[i];
            if (m.PinMultiplier < 1f) m.PinMultiplier = MathF.Min(1f, m.PinMultiplier + puppet.PinRegainSpeed * dt);
        }
        if (puppet.State != PuppetState.Alive) return;

        Vector3 gravity = Physics.Physics.Gravity;
        var spring = puppet.MuscleSpring * SPRING_SCALE;
        var damping = 2f * BASE_DAMPING_RATIO * MathF.Sqrt(spring) + puppet.MuscleDamper;
        for (var i = 0; i < muscles.Count; i++)
        {
            var m = muscles[i];
            var body = m.Body.Body;
            if (body == null || body.MotionType != MotionType.Dynamic || !m.State.HasTarget) continue;
            var pin = Mathf.Clamp01(puppet.PinWeight * m.PinWeight * m.PinMultiplier);
            var muscle = puppet.MuscleWeight * m.MuscleWeight;
            if (pin > 0f)
            {
                Vector3 velocity = body.Velocity;
                var wanted = (m.State.Position - (Vector3)body.Position) * (PIN_GAIN / dt) + m.State.Velocity;
                body.Velocity = velocity + (wanted - velocity) * pin - gravity * (dt * pin);
            }
            if (muscle > 0f && spring > 0f) Turn(m, body, muscle * spring, muscle * damping, dt);
        }
    }

    private static void Turn(Muscle m, Jitter2.Dynamics.RigidBody body, float k, float c, float dt)
    {
        var parentBody = m.Parent?.Body.Body;
        Quaternion wanted;
        Vector3 relative, wantedRelative;
        if (parentBody != null)
        {
            wanted = Quaternion.Normalize((Quaternion)parentBody.Orientation * m.State.RelativeRotation);
            relative = (Vector3)body.AngularVelocity - (Vector3)parentBody.AngularVelocity;
            wantedRelative = m.State.AngularVelocity - m.Parent!.State.AngularVelocity;
        }
        else
        {
            wanted = m.State.Rotation;
            relative = body.AngularVelocity;
            wantedRelative = m.State.AngularVelocity;
        }
        var error = PoseMath.RotationVector(body.Orientation, wanted);
        // Implicit Euler of a damped spring: stable for any stiffness at this step.
        var next = (relative + error * (dt * k) + wantedRelative * (dt * c)) / (1f + dt * c + dt * dt * k);
        var change = next - relative;
        if (parentBody == null || parentBody.MotionType != MotionType.Dynamic)
        {
            body.AngularVelocity = (Vector3)body.AngularVelocity + change;
            return;
        }
        var own = InverseInertia(body);
        var other = InverseInertia(parentBody);
        var share = own + other;
        if (share <= 0f) return;
        body.AngularVelocity = (Vector3)body.AngularVelocity + change * (own / share);
        parentBody.AngularVelocity = (Vector3)parentBody.AngularVelocity - change * (other / share);
    }

    private static float InverseInertia(Jitter2.Dynamics.RigidBody body)
    {
        ref var m = ref body.Data.InverseInertiaWorld;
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
        var boneRotation = bone.Rotation;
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
            var w = weight * m.MappingWeight;
            if (w <= 0f || m.Body.Body == null) continue;
            ref var s = ref m.State;
            var physicalRotation = Quaternion.Normalize(m.Body.Rotation * Quaternion.Inverse(s.OffsetRotation));
            var bone = m.Target;
            bone.Rotation = w >= 1f ? physicalRotation : Quaternion.Slerp(s.BoneRotation, physicalRotation, w);
            if (m.Parent == null)
            {
                var physicalPosition = m.Body.Position - Vector3.Transform(s.OffsetPosition, physicalRotation);
                bone.Position = Vector3.Lerp(s.BonePosition, physicalPosition, w);
            }
            s.MappedLocalRotation = bone.LocalRotation;
            s.MappedLocalPosition = bone.LocalPosition;
            s.Mapped = true;
        }
    }
}
