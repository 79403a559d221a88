/*
 * Moves bodies, colliders and joints into and out of the Jitter world and keeps mass, damping and
 * motion type matched to their components. AttachCollider takes one of three routes: a character
 * controller gets its own kinematic body, a collider with a live Rigidbody on or above it adds its
 * shape to that body, and the rest get a static body of their own. OwnsHostBody records the
 * outcome and tells DetachCollider whether to remove a whole body or just a shape. AddBody and
 * RemoveBody hand colliders over when a Rigidbody comes or goes, which relies on FindBody
 * accepting only bodies already registered with this world.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace ZombieRails.Engine.Physics;

// Bodies, colliders and joints joining and leaving the world.
internal sealed partial class PhysicsWorld
{
    private readonly List<Joint> _joints = new();
    /// <summary>
    /// Reused by AddBody to collect child colliders, and emptied after use so it holds no
    /// references.
    /// </summary>
    private readonly List<Collider> _scratchColliders = new();

    /// <summary>
    /// A non-null Shape marks a collider as attached, so a repeated call does nothing. A failure
    /// while building the shape is reported, not thrown: World goes back to null and the collider
    /// is left out of the trigger list.
    /// </summary>
    public void AttachCollider(Collider c)
    {
        if (IsDisposed || c.Shape != null || !c.IsLive) return;
        c.World = this;
        try
        {
            if (c is CharacterController controller) AttachController(controller);
            else if (FindBody(c) is { } rb) AttachToBody(c, rb);
            else AttachStatic(c);
        }
        catch (Exception e)
        {
            GameHost.ReportException(e, $"{c.GetType().Name} on '{c.Name}' could not join the physics world");
            c.World = null;
            return;
        }
        if (c.IsTrigger) _triggers.Add(c);
    }

    public void DetachCollider(Collider c)
    {
        // Only the world that holds the collider may undo it, which is why AddBody calls this
        // through c.World.
        if (c.World != this) return;
        // World was set but no shape was built, so Jitter has nothing to remove.
        if (c.Shape == null)
        {
            c.World = null;
            return;
        }
        _triggers.Remove(c);
        var body = c.HostBody;
        // A body made for this collider alone goes as a whole and takes its shape with it; a
        // shared body loses only this shape.
        if (c.OwnsHostBody)
        {
            if (body != null) Jitter.Remove(body);
            if (c is CharacterController controller) _controllers.Remove(controller);
            else _statics.Remove(c);
        }
        else if (c.Attached is { } rb)
        {
            rb.Colliders.Remove(c);
            // The shape is removed only if it still sits on that body. Preserve leaves the mass
            // data alone, so UpdateMass works it out again from the remaining shapes.
            if (rb.Body != null && c.Shape.RigidBody == rb.Body)
            {
                rb.Body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
                UpdateMass(rb);
            }
        }
        // Clearing Shape is what lets AttachCollider take the collider again.
        c.Shape = null;
        c.HostBody = null;
        c.Attached = null;
        c.OwnsHostBody = false;
        c.World = null;
    }

    /// <summary>The nearest live body on the collider's object or above it.</summary>
    private Rigidbody? FindBody(Collider c)
    {
        // Starts at the collider's own object and climbs, so the closest body wins. A Rigidbody
        // whose Body is null is passed over, which lets RemoveBody hand its colliders to the next
        // one up.
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.SceneObject.GetComponent<Rigidbody>();
            if (rb != null && rb.Body != null && rb.World == this) return rb;
        }
        return null;
    }

    /// <summary>
    /// Adds the collider's shape to a body shared with others. A collider that scales in place uses
    /// a unit primitive and keeps its scale in the placement matrix, where TryRescale can change it
    /// later; otherwise the scale is built into the primitive itself.
    /// </summary>
    private void AttachToBody(Collider c, Rigidbody rb)
    {
        var scale = c.Transform.LossyScale;
        var (offset, rotation) = Placement(c, rb, scale);
        var shape = c.ScalesInPlace
            ? new ColliderOffsetShape(c, c.UnitPrimitive(), offset, ScaledRotation(rotation, scale))
            : Place(c, c.CreatePrimitive(scale), offset, rotation);

        // Known as the body's before the tree meets it, so pairs the body rules forbid never enter.
        ColliderShapes.SetPairing(shape, rb, c.IsTrigger);
        rb.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
        rb.Colliders.Add(c);
        c.Attached = rb;
        c.HostBody = rb.Body;
        c.OwnsHostBody = false;
        c.Shape = shape;
        c.BuiltScale = scale;
        // Must follow AddShape, so that the inertia takes the new shape into account.
        UpdateMass(rb);
    }

    /// <summary>Where a collider's primitive sits in its body's frame at a scale.</summary>
    private static (Vector3 Offset, Quaternion Rotation) Placement(Collider c, Rigidbody rb, Vector3 scale)
    {
        // Finds the centre in world space, then turns it into the body's frame. With no rotation,
        // a body at (1, 0, 0), a collider at (1, 2, 0), Center (0, 0.5, 0) and scale 2, the centre
        // is (1, 3, 0) and the offset (0, 3, 0). In the rotation product the primitive's own
        // rotation applies first.
        var inverse = Quaternion.Inverse(rb.Transform.Rotation);
        var colliderRotation = c.Transform.Rotation;
        var center = c.Transform.Position + Vector3.Transform(c.Center * scale, colliderRotation);
        var offset = Vector3.Transform(center - rb.Transform.Position, inverse);
        return (offset, Quaternion.Normalize(inverse * colliderRotation * c.PrimitiveRotation));
    }

    // A shape scaled to nothing has no support to collide with; the smallest scale keeps a speck.
    private const float MIN_SHAPE_SCALE = 0.02f;

    /// <summary>
    /// Mirrored scales lose their sign and tiny ones are raised to the minimum: (-2, 0, 1) becomes
    /// (2, 0.02, 1).
    /// </summary>
    private static JMatrix ScaledRotation(Quaternion rotation, Vector3 scale)
    {
        var s = Vector3.Max(Vector3.Abs(scale), new Vector3(MIN_SHAPE_SCALE));
        return JMatrix.CreateFromQuaternion(rotation) * JMatrix.CreateScale(s.X, s.Y, s.Z);
    }

    /// <summary>Follows a new scale of a collider built to scale in place: its placement changes, nothing is rebuilt.</summary>
    private static bool TryRescale(Collider c, Vector3 scale)
    {
        // False means nothing was changed: the collider does not scale in place, or it is not on a
        // live Rigidbody.
        if (!c.ScalesInPlace || c.Shape is not ColliderOffsetShape placed || c.Attached is not { } rb || rb.Body == null) return false;
        var (offset, rotation) = Placement(c, rb, scale);
        placed.Translation = offset;
        placed.Transformation = ScaledRotation(rotation, scale);
        c.BuiltScale = scale;
        // Contact points remembered on the old size would hold the body where it was; an awake
        // body refreshes its box in the broad phase every step.
        rb.Body.ClearContactCache();
        rb.Body.SetActivationState(true);
        return true;
    }

    /// <summary>
    /// The body takes the collider's own position and rotation, so the offset is simply Center
    /// times scale, with no change of frame as in Placement.
    /// </summary>
    private void AttachStatic(Collider c)
    {
        var scale = c.Transform.LossyScale;
        var shape = Place(c, c.CreatePrimitive(scale), c.Center * scale, c.PrimitiveRotation);
        var body = Jitter.CreateRigidBody();
        body.Position = c.Transform.Position;
        body.Orientation = c.Transform.Rotation;
        // Set before AddShape, as in AttachToBody, so the tree meets a shape whose pairing is
        // already known.
        ColliderShapes.SetPairing(shape, null, c.IsTrigger);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.MotionType = MotionType.Static;
        body.Friction = 0.6f;
        body.Tag = c;
        _contacts.Watch(body);
        c.HostBody = body;
        c.OwnsHostBody = true;
        c.Attached = null;
        c.Shape = shape;
        c.BuiltScale = scale;
        // Remembers which state of the transform the body was placed from, so a later move shows
        // as a different version.
        c.SyncedVersion = c.Transform.Version;
        _statics.Add(c);
    }

    /// <summary>
    /// The transform's rotation is not copied, so the capsule stays upright, matching the identity
    /// orientation that PhysicsQueries uses for capsule sweeps. A kinematic body is not pushed
    /// about by the solver.
    /// </summary>
    private void AttachController(CharacterController cc)
    {
        var scale = cc.Transform.LossyScale;
        var shape = Place(cc, cc.CreatePrimitive(scale), cc.Center * scale, Quaternion.Identity);
        var body = Jitter.CreateRigidBody();
        body.Position = cc.Transform.Position;
        ColliderShapes.SetPairing(shape, null, cc.IsTrigger);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.MotionType = MotionType.Kinematic;
        body.Tag = cc;
        _contacts.Watch(body);
        cc.HostBody = body;
        cc.OwnsHostBody = true;
        cc.Attached = null;
        cc.Shape = shape;
        cc.BuiltScale = scale;
        cc.SyncedVersion = cc.Transform.Version;
        _controllers.Add(cc);
    }

    /// <summary>
    /// Returns the bare primitive when it sits at the body's origin unrotated, which saves a
    /// wrapper around the shape. The limit of 1e-12 is on the squared length, so offsets under
    /// about 1e-6 count as none.
    /// </summary>
    private static RigidBodyShape Place(Collider c, RigidBodyShape primitive, Vector3 offset, Quaternion rotation)
    {
        var plainRotation = PoseMath.NearlyEqual(rotation, Quaternion.Identity, 1e-7f);
        if (offset.LengthSquared() < 1e-12f && plainRotation) return primitive;
        var matrix = plainRotation ? JMatrix.Identity : JMatrix.CreateFromQuaternion(rotation);
        return new ColliderOffsetShape(c, primitive, offset, matrix);
    }

    public void AddBody(Rigidbody rb)
    {
        if (IsDisposed || rb.Body != null) return;
        var t = rb.Transform;
        var body = Jitter.CreateRigidBody();
        body.Position = t.Position;
        body.Orientation = t.Rotation;
        body.Tag = rb;
        body.AffectedByGravity = rb.UseGravity;
        body.Friction = rb.Friction;
        body.Restitution = rb.Bounciness;
        body.AllowedMotion = Rigidbody.ToMotionAxes(rb.Constraints);
        body.EnableCcd = rb.ContinuousCollision;
        // Body and World have to be set before the colliders are gathered below, or FindBody would
        // pass this body over.
        rb.Body = body;
        BodyChanges++;
        rb.BodyTransform = t;
        rb.World = this;
        rb.SyncedVersion = t.Version;
        rb.Depth = PoseMath.Depth(t);
        rb.Order = _nextBodyOrder++;
        rb.HasMoveTarget = false;
        // _dampingStep is the length last given to UpdateAllDamping; until there is one, the fixed
        // step stands in.
        ApplyDamping(rb, _dampingStep > 0f ? _dampingStep : Time.FixedDeltaTime);
        _contacts.Watch(body);
        _bodies.Add(rb);
        _bodiesUnsorted = true;

        // Colliders below that now belong to this body move over from their old host.
        _scratchColliders.Clear();
        rb.SceneObject.GetComponentsInChildren(_scratchColliders);
        foreach (var c in _scratchColliders)
        {
            // Skips controllers, which keep their own body, and colliders that have a nearer
            // Rigidbody between them and this one.
            if (!c.IsLive || c is CharacterController || FindBody(c) != rb || c.Attached == rb) continue;
            // Detaching comes first because AttachCollider ignores a collider that still has a
            // shape.
            if (c.World != null) c.World.DetachCollider(c);
            AttachCollider(c);
        }
        _scratchColliders.Clear();

        // Set once the shapes are in place, followed by the mass. Only a dynamic body then gets
        // its stored velocities back.
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        UpdateMass(rb);
        if (!rb.IsKinematic)
        {
            body.Velocity = rb.StoredVelocity;
            body.AngularVelocity = rb.StoredAngularVelocity;
        }
        // Walks a copy, so Refresh may change rb.Joints during the loop.
        foreach (var j in rb.Joints.ToArray()) j.Refresh();
    }

    /// <summary>
    /// The order matters: velocities are read while the body exists, constraints and shapes come
    /// off before it is removed, and rb.Body is null before the colliders look for a new host, or
    /// FindBody would return this one again.
    /// </summary>
    public void RemoveBody(Rigidbody rb)
    {
        var body = rb.Body;
        if (body == null || rb.World != this) return;
        rb.RememberVelocities();
        foreach (var j in rb.Joints.ToArray()) j.ReleaseConstraints();
        // A copy, because DetachCollider takes entries out of rb.Colliders and the list is needed
        // again at the end.
        var colliders = rb.Colliders.ToArray();
        foreach (var c in colliders) DetachCollider(c);
        Jitter.Remove(body);
        _bodies.Remove(rb);
        rb.Body = null;
        BodyChanges++;
        rb.World = null;
        // A body switched off on a live object leaves its colliders to the next body up, or static.
        if (!rb.SceneObject.ActiveInHierarchy) return;
        foreach (var c in colliders)
            if (c.IsLive && !c.IsDestroyed) AttachCollider(c);
    }

    /// <summary>
    /// Shapes are added and removed without touching the mass, so this has to run after each such
    /// change. Jitter derives the inertia from the shapes; if that throws, a mass of 3 gets an
    /// inertia of 3 about each axis.
    /// </summary>
    public void UpdateMass(Rigidbody rb)
    {
        var body = rb.Body;
        if (body == null) return;
        try
        {
            body.SetMassInertia(rb.Mass);
        }
        catch (Exception)
        {
            // degenerate shapes (a collider scaled to nothing): fall back to a unit inertia
            var inertia = JSymmetricMatrix.Identity * rb.Mass;
            body.SetMassInertia(in inertia, rb.Mass);
        }
    }

    public void UpdateDamping(Rigidbody rb) => ApplyDamping(rb, _dampingStep > 0f ? _dampingStep : Time.FixedDeltaTime);

    /// <summary>
    /// A pending move target belongs to the old motion type and is dropped. The current transform
    /// version is recorded as already synced.
    /// </summary>
    public void UpdateMotionType(Rigidbody rb)
    {
        if (rb.Body == null) return;
        rb.HasMoveTarget = false;
        rb.Body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        rb.SyncedVersion = rb.Transform.Version;
        UpdateMass(rb);
    }

    /// <summary>The transform was placed by code: put the body there now.</summary>
    public void Teleport(Rigidbody rb)
    {
        // Velocity is left as it was. Recording the version marks this placement as already passed
        // on to the body.
        if (rb.Body == null) return;
        rb.Body.Position = rb.Transform.Position;
        rb.Body.Orientation = rb.Transform.Rotation;
        rb.SyncedVersion = rb.Transform.Version;
    }

    /// <summary>
    /// The loss per step depends on the step's length, so a new length means recalculating every
    /// body. It is remembered for bodies added, or drag changed, later.
    /// </summary>
    private void UpdateAllDamping(float step)
    {
        _dampingStep = step;
        foreach (var rb in _bodies) ApplyDamping(rb, step);
    }

    /// <summary>
    /// With drag 1 and a step of 0.02 the loss is 0.02 / 1.02, about 0.0196, so the body keeps
    /// about 0.9804 of its speed. For any drag of 0 or more the loss stays below 1, so heavy drag
    /// slows a body without reversing it; a negative drag is clamped to no loss.
    /// </summary>
    private static void ApplyDamping(Rigidbody rb, float step)
    {
        if (rb.Body == null) return;
        // Drag per second turned into Jitter's loss per step: v *= 1 / (1 + drag * dt).
        var linear = rb.Drag * step / (1f + rb.Drag * step);
        var angular = rb.AngularDrag * step / (1f + rb.AngularDrag * step);
        rb.Body.Damping = (Math.Clamp(linear, 0f, 1f), Math.Clamp(angular, 0f, 1f));
    }

    /// <summary>
    /// Registering the same joint twice keeps one entry, so a single UnregisterJoint is enough to
    /// drop it.
    /// </summary>
    public void RegisterJoint(Joint j)
    {
        if (!_joints.Contains(j)) _joints.Add(j);
    }

    public void UnregisterJoint(Joint j) => _joints.Remove(j);
}
