using System.Numerics;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace ZombieRails.Engine.Physics;

// Keeping bodies and transforms in step both ways.
internal sealed partial class PhysicsWorld
{
    // Farther than this in one step and a kinematic body is placed, not swept there.
    private const float KINEMATIC_TELEPORT_DISTANCE = 10f;

    private static readonly Comparison<Rigidbody> _byDepth = static (a, b) =>
        a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Order.CompareTo(b.Order);

    /// <summary>Before the solve: kinematic bodies aim at their transforms, moved transforms move their bodies.</summary>
    private void PushTransforms(float dt)
    {
        if (_bodiesUnsorted)
        {
            // Parents first, so writing a parent's pose never counts as moving a child by hand.
            _bodies.Sort(_byDepth);
            _bodiesUnsorted = false;
        }
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            // Our own flag, kept in step with the body's motion type: no trip to Jitter's data for a dynamic body that did not move.
            if (rb.IsKinematic) PushKinematic(rb, rb.Body!, dt);
            else if (rb.BodyTransform.Version != rb.SyncedVersion) PushMoved(rb, rb.Body!);
        }
        SyncStatics();
    }

    /// <summary>Static colliders and character controllers moved by code follow at once (queries call this too).</summary>
    public void SyncStatics()
    {
        for (var i = 0; i < _statics.Count; i++) SyncOwnedBody(_statics[i]);
        for (var i = 0; i < _controllers.Count; i++) SyncOwnedBody(_controllers[i]);
    }

    private void SyncOwnedBody(Collider c)
    {
        var t = c.Transform;
        if (t.Version == c.SyncedVersion) return;
        c.SyncedVersion = t.Version;
        if (!PoseMath.NearlyEqual(t.LossyScale, c.BuiltScale))
        {
            RebuildCollider(c);
            return;
        }
        var body = c.HostBody!;
        var position = t.Position;
        var rotation = c is CharacterController ? Quaternion.Identity : t.Rotation;
        if (!PoseMath.NearlyEqual(position, body.Position)) body.Position = position;
        if (!PoseMath.NearlyEqual(rotation, body.Orientation)) body.Orientation = rotation;
    }

    private void PushKinematic(Rigidbody rb, JRigidBody body, float dt)
    {
        Vector3 targetPosition;
        Quaternion targetRotation;
        var t = rb.Transform;
        if (rb.HasMoveTarget)
        {
            targetPosition = rb.MoveTargetPosition;
            targetRotation = rb.MoveTargetRotation;
        }
        else if (t.Version != rb.SyncedVersion)
        {
            rb.SyncedVersion = t.Version;
            CheckScale(rb);
            targetPosition = t.Position;
            targetRotation = t.Rotation;
        }
        else
        {
            if (((Vector3)body.Velocity).LengthSquared() > 0f) body.Velocity = Vector3.Zero;
            if (((Vector3)body.AngularVelocity).LengthSquared() > 0f) body.AngularVelocity = Vector3.Zero;
            return;
        }

        Vector3 position = body.Position;
        if (Vector3.DistanceSquared(position, targetPosition) > KINEMATIC_TELEPORT_DISTANCE * KINEMATIC_TELEPORT_DISTANCE)
        {
            body.Position = targetPosition;
            body.Orientation = targetRotation;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            return;
        }
        // Moving by velocity lets the solver push what the body sweeps into.
        body.Velocity = (targetPosition - position) / dt;
        body.AngularVelocity = PoseMath.RotationVector(body.Orientation, targetRotation) / dt;
    }

    private void PushMoved(Rigidbody rb, JRigidBody body)
    {
        var t = rb.Transform;
        rb.SyncedVersion = t.Version;
        CheckScale(rb);
        var position = t.Position;
        var rotation = t.Rotation;
        var moved = false;
        if (!PoseMath.NearlyEqual(position, body.Position)) { body.Position = position; moved = true; }
        if (!PoseMath.NearlyEqual(rotation, body.Orientation)) { body.Orientation = rotation; moved = true; }
        if (moved) body.SetActivationState(true);
    }

    private void CheckScale(Rigidbody rb)
    {
        for (var i = rb.Colliders.Count - 1; i >= 0; i--)
        {
            var c = rb.Colliders[i];
            var scale = c.Transform.LossyScale;
            if (!PoseMath.NearlyEqual(scale, c.BuiltScale) && !TryRescale(c, scale)) RebuildCollider(c);
        }
    }

    private void RebuildCollider(Collider c)
    {
        DetachCollider(c);
        AttachCollider(c);
    }

    /// <summary>After the solve: dynamic bodies that moved write their pose; kinematic moves land on their targets.</summary>
    private void PullTransforms()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var t = rb.BodyTransform;
            if (rb.IsKinematic)
            {
                if (!rb.HasMoveTarget) continue;
                rb.HasMoveTarget = false;
                Place(t, rb.MoveTargetPosition, rb.MoveTargetRotation);
                rb.SyncedVersion = t.Version;
                continue;
            }
            // Straight on the body's data: the properties look it up again for every value.
            ref var data = ref rb.Body!.Data;
            if (!data.IsActive) continue;
            Place(t, PoseMath.AsVector3(ref data.Position), PoseMath.AsQuaternion(ref data.Orientation));
            rb.SyncedVersion = t.Version;
        }
        _placedUnder = null;
    }

    // The parent last placed under, and its inverse: the limbs of a ragdoll share one parent, so
    // its world placement is inverted once a step instead of walked up to the root for every limb.
    private Transform? _placedUnder;
    private int _placedUnderVersion;
    private Matrix4x4 _placedUnderInverse;
    private Quaternion _placedUnderInverseRotation;

    /// <summary>Sets a world pose, with the same arithmetic as <see cref="Transform.SetPositionAndRotation"/>.</summary>
    private void Place(Transform t, Vector3 position, Quaternion rotation)
    {
        var parent = t.Parent;
        if (parent == null)
        {
            t.SetPositionAndRotation(position, rotation);
            return;
        }
        // Reading the version marks the parent seen, so anything that moves it later bumps it.
        var version = parent.Version;
        if (parent != _placedUnder || version != _placedUnderVersion)
        {
            _placedUnder = parent;
            _placedUnderVersion = version;
            _placedUnderInverse = parent.WorldToLocalMatrix;
            _placedUnderInverseRotation = Quaternion.Inverse(parent.Rotation);
        }
        t.LocalPosition = Vector3.Transform(position, _placedUnderInverse);
        t.LocalRotation = _placedUnderInverseRotation * rotation;
    }
}
