/*
 * Answers ray casts, sphere overlaps, capsule sweeps and capsule penetration tests against the
 * dynamic tree of one PhysicsWorld. The tree narrows the shapes to candidates, an exact shape test
 * decides, and ColliderShapes.OwnerOf maps the winning shape back to its Collider. The filter
 * delegates are built once in the constructor and read their arguments from _mask, _hitTriggers,
 * _sweeper and _nearest, so a query has to set those fields before it calls the tree, and two
 * queries on one instance must not run at the same time. Ties and candidate order are settled by
 * ids, which keeps results repeatable.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace ZombieRails.Engine.Physics;

/// <summary>Ray casts, overlaps and sweeps against the world's shapes, filtered by layer mask and trigger flag.</summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsWorld _world;
    /// <summary>
    /// Scratch list shared by RaycastAll, OverlapSphere and CapsulePenetrations. Each clears it
    /// before use and again afterwards, so no shape is kept alive here between queries.
    /// </summary>
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private readonly DynamicTree.RayCastFilterPost _rayNearest;
    private readonly DynamicTree.SweepCastFilterPost _sweepNearest;
    /// <summary>
    /// Arguments of the running query, read by Accepts from inside the tree's callbacks. They keep
    /// their last values afterwards, so a new query that filters through Accepts must set both
    /// first.
    /// </summary>
    private int _mask;
    private bool _hitTriggers;
    /// <summary>
    /// Set only while SweepCapsule runs; _sweepPre turns every shape away while this is null.
    /// </summary>
    private Collider? _sweeper;
    private NearestHit _nearest;

    // The narrow-phase tests these queries call are generic over Jitter's primitives, so no
    // precompiled code covers them and the first one compiles for ~5 ms; do that once at load,
    // not in the first fight frame a zombie's capsule touches something.
    static PhysicsQueries()
    {
        var box = new BoxShape(1f);
        JQuaternion identity = JQuaternion.Identity;
        JVector origin = JVector.Zero;
        NarrowPhase.Overlap(SupportPrimitives.CreateSphere(1f), box, identity, identity, origin, origin);
        NarrowPhase.MprEpa(box, SupportPrimitives.CreateCapsule(0.5f, 0.5f), identity, identity, origin, origin,
            out _, out _, out _, out _);
    }

    public PhysicsQueries(PhysicsWorld world)
    {
        _world = world;
        // A proxy without an owning collider is turned away here, before any exact test is spent
        // on it.
        _rayPre = proxy => ColliderShapes.OwnerOf(proxy) is { } owner && Accepts(owner);
        // A ray that starts inside a shape ignores that shape, and goes on to what lies beyond.
        _rayPost = result => result.Lambda > 0f || ((Vector3)result.Normal).LengthSquared() > 0f;
        _sweepPre = proxy => ColliderShapes.OwnerOf(proxy) is { } owner && _sweeper != null && owner != _sweeper && Meets(_sweeper, owner);
        // A hit at lambda 0 with a zero normal means the capsule began inside the shape and there
        // is no side to report, so it is dropped. Lambda 0 with a real normal is a touching
        // contact and still blocks.
        _sweepPost = result => result.Lambda > 0f || ((Vector3)result.Normal).LengthSquared() > 0f;
        // Refusing each hit keeps the cast from settling on one, so the valid hits it meets all
        // reach _nearest.Offer. That is why callers discard the return value and out arguments of
        // a cast made with this filter.
        _rayNearest = result =>
        {
            if (_rayPost(result)) _nearest.Offer(result.Entity, result.Normal, result.Lambda);
            return false;
        };
        _sweepNearest = result =>
        {
            if (_sweepPost(result)) _nearest.Offer(result.Entity, result.Normal, result.Lambda);
            return false;
        };
    }

    // What a moving capsule can run into: its own mask first (one bit test), then the world's rules.
    private bool Meets(Collider sweeper, Collider other) =>
        (sweeper is not CharacterController walker || walker.CollisionMask.Contains(other.SceneObject.Layer))
        && !other.IsTrigger && _world.Rules.CanInteract(sweeper, other);

    /// <summary>
    /// A layer outside the range counts as layer 0, and the cast to uint catches negative numbers
    /// too. The check has to precede the shift, because an int shift uses only the low five bits of
    /// its count: -1 would test bit 31. With _mask 8, only layer 3 passes.
    /// </summary>
    private bool Accepts(Collider c)
    {
        var layer = c.SceneObject.Layer;
        if ((uint)layer >= Layers.COUNT) layer = 0;
        return (_mask & (1 << layer)) != 0 && (_hitTriggers || !c.IsTrigger);
    }

    /// <summary>
    /// Casts twice: the first pass finds how far the nearest hit is, the second gathers the hits up
    /// to there and lets NearestHit choose. Statics are synced before either, so colliders moved by
    /// code are found where they are now.
    /// </summary>
    public bool Raycast(Ray ray, float maxDistance, int mask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        if (!Prepare(ray, maxDistance, out var origin, out var direction)) return false;
        _world.SyncStatics();
        _mask = mask;
        _hitTriggers = hitTriggers;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        // Infinity passes Prepare as "no limit" and takes the overload without a length, so no
        // infinite number enters the bounded cast.
        if (float.IsPositiveInfinity(maxDistance))
            found = _world.Jitter.DynamicTree.RayCast(origin, direction, _rayPre, _rayPost, out proxy, out normal, out lambda);
        else
            found = _world.Jitter.DynamicTree.RayCast(origin, direction, maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (!found) return false;
        // Cast once more as far as the nearest hit, seeing every hit on the way, so that of two at
        // the same distance the same one wins in every run.
        _nearest = NearestHit.Empty;
        _world.Jitter.DynamicTree.RayCast(origin, direction, NearestHit.Reach(lambda), _rayPre, _rayNearest, out _, out _, out _);
        // If the second pass gathered nothing, the hit of the first pass stands.
        if (_nearest.Proxy != null) (proxy, normal, lambda) = (_nearest.Proxy, _nearest.Normal, _nearest.Lambda);
        // Emptied so the field does not hold on to a shape that may later leave the world.
        _nearest = NearestHit.Empty;
        if (ColliderShapes.OwnerOf(proxy) is not { } owner) return false;
        // Prepare made the direction unit length, so lambda is also the distance. From (0, 3, 0)
        // straight down with lambda 3, the point is (0, 0, 0).
        hit = new RaycastHit((Vector3)origin + (Vector3)direction * lambda, normal, lambda, owner);
        return true;
    }

    /// <summary>
    /// Appends to the list and leaves what was already in it untouched: only the part from start
    /// onwards is sorted and counted.
    /// </summary>
    public int RaycastAll(Ray ray, float maxDistance, int mask, bool hitTriggers, List<RaycastHit> results)
    {
        if (!Prepare(ray, maxDistance, out var origin, out var direction)) return 0;
        _world.SyncStatics();
        _mask = mask;
        _hitTriggers = hitTriggers;
        var start = results.Count;
        _candidates.Clear();
        // This tree query takes no length, so it also returns shapes beyond maxDistance; CastShape
        // drops those.
        _world.Jitter.DynamicTree.Query(_candidates, in origin, in direction);
        SortByCollider(_candidates);
        foreach (var proxy in _candidates)
        {
            if (ColliderShapes.OwnerOf(proxy) is not { } owner || !Accepts(owner)) continue;
            if (CastShape((RigidBodyShape)proxy, origin, direction, maxDistance, out var point, out var normal, out var distance))
                results.Add(new RaycastHit(point, normal, distance, owner));
        }
        _candidates.Clear();
        results.Sort(start, results.Count - start, HitDistanceComparer.Instance);
        return results.Count - start;
    }

    /// <summary>
    /// Tests one collider's own shape directly, with no tree, layer mask or trigger filter. A
    /// collider that has not joined a world has no shape and gives false.
    /// </summary>
    public bool RaycastCollider(Collider c, Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (c.Shape == null || !Prepare(ray, maxDistance, out var origin, out var direction)) return false;
        if (!CastShape(c.Shape, origin, direction, maxDistance, out var point, out var normal, out var distance)) return false;
        hit = new RaycastHit(point, normal, distance, c);
        return true;
    }

    /// <summary>
    /// Exact ray test of one shape, with the same rule for rays that start inside as _rayPost. The
    /// direction must be unit length for lambda to be compared with maxDistance. The limit is
    /// inclusive: a hit at 5 with maxDistance 5 counts. On false the out values stay at zero.
    /// </summary>
    private static bool CastShape(RigidBodyShape shape, JVector origin, JVector direction, float maxDistance,
        out Vector3 point, out Vector3 normal, out float distance)
    {
        point = normal = default;
        distance = 0f;
        if (!shape.RayCast(in origin, in direction, out var n, out var lambda)) return false;
        if (lambda <= 0f && ((Vector3)n).LengthSquared() == 0f) return false; // started inside
        if (lambda > maxDistance) return false;
        point = (Vector3)origin + (Vector3)direction * lambda;
        normal = n;
        distance = lambda;
        return true;
    }

    public int OverlapSphere(Vector3 center, float radius, int mask, bool hitTriggers, List<Collider> results)
    {
        // Written as !(radius >= 0f) so that NaN is refused along with negative radii.
        if (!PoseMath.IsFinite(center) || !(radius >= 0f) || float.IsPositiveInfinity(radius)) return 0;
        _world.SyncStatics();
        _mask = mask;
        _hitTriggers = hitTriggers;
        // A radius of 0 is allowed as a point test; the small minimum gives the sphere some volume
        // to test with.
        var r = MathF.Max(radius, 1e-5f);
        var box = new JBoundingBox(center - new Vector3(r), center + new Vector3(r));
        _candidates.Clear();
        _world.Jitter.DynamicTree.Query(_candidates, in box);
        SortByCollider(_candidates);
        var sphere = SupportPrimitives.CreateSphere(r);
        var found = 0;
        JQuaternion identity = JQuaternion.Identity;
        JVector c = center;
        foreach (var proxy in _candidates)
        {
            if (ColliderShapes.OwnerOf(proxy) is not { } owner || !Accepts(owner)) continue;
            var shape = (RigidBodyShape)proxy;
            var body = shape.RigidBody;
            // The shape's pose comes from its body, so a shape without one cannot be placed.
            if (body == null) continue;
            JQuaternion orientation = body.Orientation;
            JVector position = body.Position;
            if (!NarrowPhase.Overlap(sphere, shape, identity, orientation, c, position)) continue;
            results.Add(owner);
            found++;
        }
        _candidates.Clear();
        return found;
    }

    /// <summary>Sweeps a capsule (Y axis) and reports the first blocking collider other than the sweeper.</summary>
    public bool SweepCapsule(Collider sweeper, float radius, float halfLength, Vector3 center, Vector3 direction, float distance,
        out Vector3 normal, out float lambda, out Collider? other)
    {
        // The caller must pass a finite, usable direction, as Prepare's checks are not run here.
        // The outputs describe a hit only when the result is true.
        normal = default;
        lambda = 0f;
        other = null;
        _sweeper = sweeper;
        JQuaternion orientation = JQuaternion.Identity;
        JVector position = center;
        JVector dir = direction;
        var tree = _world.Jitter.DynamicTree;
        var found = tree.SweepCastCapsule(radius, halfLength, orientation, position, dir, distance,
            _sweepPre, _sweepPost, out var proxy, out _, out _, out var n, out lambda);
        if (found)
        {
            // As with rays: the nearest of the hits up to that distance, the same one every run.
            _nearest = NearestHit.Empty;
            tree.SweepCastCapsule(radius, halfLength, orientation, position, dir, NearestHit.Reach(lambda),
                _sweepPre, _sweepNearest, out _, out _, out _, out _, out _);
            if (_nearest.Proxy != null) (proxy, n, lambda) = (_nearest.Proxy, _nearest.Normal, _nearest.Lambda);
            _nearest = NearestHit.Empty;
        }
        // Cleared only after both casts, since _sweepPre needs it in each.
        _sweeper = null;
        if (!found || ColliderShapes.OwnerOf(proxy) is not { } owner) return false;
        normal = n;
        other = owner;
        return true;
    }

    /// <summary>Solid colliders overlapping a capsule, with the push (normal × depth) that moves the capsule out.</summary>
    public void CapsulePenetrations(Collider sweeper, float radius, float halfLength, Vector3 center, List<(Collider Other, Vector3 Push)> results)
    {
        // halfLength runs from the centre to the middle of a cap, so the cap's radius is added on
        // Y: radius 0.3 and halfLength 0.5 reach 0.8 up and down.
        var extent = new Vector3(radius, radius + halfLength, radius);
        var box = new JBoundingBox(center - extent, center + extent);
        _candidates.Clear();
        _world.Jitter.DynamicTree.Query(_candidates, in box);
        SortByCollider(_candidates);
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        JQuaternion identity = JQuaternion.Identity;
        JVector capsulePosition = center;
        foreach (var proxy in _candidates)
        {
            if (ColliderShapes.OwnerOf(proxy) is not { } owner || owner == sweeper || !Meets(sweeper, owner)) continue;
            var shape = (RigidBodyShape)proxy;
            var body = shape.RigidBody;
            if (body == null) continue;
            JQuaternion orientation = body.Orientation;
            JVector position = body.Position;
            // The argument order fixes the sign of the normal: with the shape first and the
            // capsule second, it points the way the capsule must move to get out. Swapping them
            // would push it deeper.
            if (!NarrowPhase.MprEpa(shape, capsule, orientation, identity, position, capsulePosition,
                    out _, out _, out var n, out var depth)) continue;
            // Mere touching, at depth 0, needs no push and is not reported.
            if (depth > 0f) results.Add((owner, (Vector3)n * depth));
        }
        _candidates.Clear();
    }

    /// <summary>
    /// Puts tree candidates in collider order, then shape order within a collider. Jitter's tree
    /// hands them out in an order that differs from run to run, and whatever a query returns
    /// first must be the same every time.
    /// </summary>
    internal static void SortByCollider(List<IDynamicTreeProxy> candidates)
    {
        if (candidates.Count > 1) candidates.Sort(_byCollider);
    }

    private static readonly Comparison<IDynamicTreeProxy> _byCollider = static (a, b) =>
    {
        var byCollider = ColliderId(a).CompareTo(ColliderId(b));
        return byCollider != 0 ? byCollider : NearestHit.ShapeId(a).CompareTo(NearestHit.ShapeId(b));
    };

    /// <summary>
    /// Proxies without an owner sort last; the query loops then skip them.
    /// </summary>
    private static int ColliderId(IDynamicTreeProxy proxy) => ColliderShapes.OwnerOf(proxy)?.Id ?? int.MaxValue;

    /// <summary>
    /// Gives a unit direction, so that every lambda is a distance: (0, -2, 0) becomes (0, -1, 0).
    /// Refuses non-finite rays, directions shorter than about 1e-6, which would divide by almost
    /// zero, and a maxDistance that is 0, negative or NaN. Positive infinity passes.
    /// </summary>
    private static bool Prepare(Ray ray, float maxDistance, out JVector origin, out JVector direction)
    {
        origin = ray.Origin;
        direction = default;
        if (!PoseMath.IsFinite(ray.Origin) || !PoseMath.IsFinite(ray.Direction) || !(maxDistance > 0f)) return false;
        var lengthSquared = ray.Direction.LengthSquared();
        if (lengthSquared < 1e-12f) return false;
        direction = ray.Direction / MathF.Sqrt(lengthSquared);
        return true;
    }

    /// <summary>
    /// List.Sort is not stable, so equal distances need a rule of their own: two hits at 2 with
    /// collider ids 7 and 4 come out as 4, then 7.
    /// </summary>
    private sealed class HitDistanceComparer : IComparer<RaycastHit>
    {
        public static readonly HitDistanceComparer Instance = new();
        public int Compare(RaycastHit a, RaycastHit b)
        {
            var byDistance = a.Distance.CompareTo(b.Distance);
            return byDistance != 0 ? byDistance : (a.Collider?.Id ?? 0).CompareTo(b.Collider?.Id ?? 0);
        }
    }
}
