using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace ZombieRails.Engine.Physics;

/// <summary>
/// Turns Jitter's new-arbiter events into contact reports. The contact geometry and the velocities
/// are taken when the arbiter appears (before the solve), the impulse once the step is done.
/// Each arbiter is one shape pair, so a pair is reported once until it separates.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PhysicsWorld _world;
    private readonly Action<Arbiter> _onBegin;
    private readonly HashSet<ArbiterKey> _seen = new();
    private readonly List<Begun> _begun = new();
    // Contact points and normals of the pairs that began this step (up to four a pair), kept
    // between steps so recording a contact allocates nothing.
    private readonly List<Vector3> _points = new();
    private readonly List<Vector3> _normals = new();

    private static readonly Comparison<Begun> _byColliders = static (x, y) =>
    {
        var c = Math.Min(x.A.Id, x.B.Id).CompareTo(Math.Min(y.A.Id, y.B.Id));
        if (c == 0) c = Math.Max(x.A.Id, x.B.Id).CompareTo(Math.Max(y.A.Id, y.B.Id));
        // Two colliders can meet in more than one pair of shapes; the shape ids order those.
        if (c == 0) c = Math.Min(x.Key.Key1, x.Key.Key2).CompareTo(Math.Min(y.Key.Key1, y.Key.Key2));
        return c != 0 ? c : Math.Max(x.Key.Key1, x.Key.Key2).CompareTo(Math.Max(y.Key.Key1, y.Key.Key2));
    };

    public ContactTracker(PhysicsWorld world)
    {
        _world = world;
        _onBegin = OnBeginCollide;
    }

    public void Watch(JRigidBody body) => body.BeginCollide += _onBegin;

    private void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        // Both bodies raise the event for the same arbiter.
        if (!_seen.Add(data.Key)) return;
        var a = FindCollider(arbiter.Body1, data.Key);
        var b = FindCollider(arbiter.Body2, data.Key);
        if (a == null || b == null) return;
        if (!PhysicsWorld.HasReceivers(a) && !PhysicsWorld.HasReceivers(b)) return;

        var first = _points.Count;
        Vector3 body1 = arbiter.Body1.Position;
        AddContact(ref data.Contact0, data.UsageMask & ContactData.MaskContact0, body1);
        AddContact(ref data.Contact1, data.UsageMask & ContactData.MaskContact1, body1);
        AddContact(ref data.Contact2, data.UsageMask & ContactData.MaskContact2, body1);
        AddContact(ref data.Contact3, data.UsageMask & ContactData.MaskContact3, body1);
        var count = _points.Count - first;
        if (count == 0) return;
        var relative = PointVelocity(arbiter.Body1, _points[first]) - PointVelocity(arbiter.Body2, _points[first]);
        _begun.Add(new Begun(data.Key, a, b, a.AttachedRigidbody, b.AttachedRigidbody, first, count, relative));
    }

    private void AddContact(ref ContactData.Contact c, uint used, Vector3 body1)
    {
        if (used == 0) return;
        _points.Add(body1 + (Vector3)c.RelativePosition1);
        _normals.Add(c.Normal);
    }

    private static Vector3 PointVelocity(JRigidBody body, Vector3 point) =>
        (Vector3)body.Velocity + Vector3.Cross(body.AngularVelocity, point - (Vector3)body.Position);

    private static Collider? FindCollider(JRigidBody body, ArbiterKey key)
    {
        var shapes = body.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            if ((s.ShapeId == key.Key1 || s.ShapeId == key.Key2) && ColliderShapes.OwnerOf(s) is { } owner) return owner;
        }
        return null;
    }

    /// <summary>After the step: reports for both sides of every pair that began, in collider order.</summary>
    public void Collect(List<PhysicsEvent> events)
    {
        // Jitter raises new arbiters in an order that differs from run to run; the handlers they
        // reach (a limb on a wall, a prop's break) must run in the same order every time.
        if (_begun.Count > 1) _begun.Sort(_byColliders);
        foreach (var begun in _begun)
        {
            var impulse = 0f;
            if (_world.Jitter.GetArbiter(begun.Key.Key1, begun.Key.Key2, out var arbiter))
            {
                ref var data = ref arbiter.Handle.Data;
                if ((data.UsageMask & ContactData.MaskContact0) != 0) impulse += data.Contact0.Impulse;
                if ((data.UsageMask & ContactData.MaskContact1) != 0) impulse += data.Contact1.Impulse;
                if ((data.UsageMask & ContactData.MaskContact2) != 0) impulse += data.Contact2.Impulse;
                if ((data.UsageMask & ContactData.MaskContact3) != 0) impulse += data.Contact3.Impulse;
            }
            // Jitter's normal points towards body 2 (the B side).
            var towardsB = _normals[begun.First];
            var forA = new ContactPoint[begun.Count];
            var forB = new ContactPoint[begun.Count];
            for (var i = 0; i < begun.Count; i++)
            {
                var point = _points[begun.First + i];
                var normal = _normals[begun.First + i];
                forA[i] = new ContactPoint(point, -normal, 0f, begun.A, begun.B);
                forB[i] = new ContactPoint(point, normal, 0f, begun.B, begun.A);
            }
            var collisionA = new Collision(begun.A, begun.B, begun.BodyB, forA, begun.Relative, -towardsB * impulse);
            var collisionB = new Collision(begun.B, begun.A, begun.BodyA, forB, -begun.Relative, towardsB * impulse);
            events.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, begun.A, begun.B, collisionA, begun.BodyA));
            events.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, begun.B, begun.A, collisionB, begun.BodyB));
        }
        _begun.Clear();
        _points.Clear();
        _normals.Clear();
        _seen.Clear();
    }

    /// <summary>A pair that began, its contacts at <see cref="First"/> in the point and normal lists.</summary>
    private readonly record struct Begun(
        ArbiterKey Key, Collider A, Collider B, Rigidbody? BodyA, Rigidbody? BodyB, int First, int Count, Vector3 Relative);
}
