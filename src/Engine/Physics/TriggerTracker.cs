using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace ZombieRails.Engine.Physics;

/// <summary>
/// Jitter has no triggers: every step each trigger's bounds are queried, candidates are confirmed
/// with an exact overlap test, and the pair sets of this step and the last give enter and exit.
/// A pair that loses a side (disabled, destroyed) exits in the next step.
/// </summary>
internal sealed class TriggerTracker(PhysicsWorld world)
{
    private readonly List<Collider> _triggers = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private Dictionary<long, TriggerPair> _active = new();
    private Dictionary<long, TriggerPair> _next = new();

    public void Add(Collider c)
    {
        if (!_triggers.Contains(c)) _triggers.Add(c);
    }

    public void Remove(Collider c) => _triggers.Remove(c);

    public void Clear()
    {
        _triggers.Clear();
        _active.Clear();
        _next.Clear();
    }

    public void Update(List<PhysicsEvent> events)
    {
        _next.Clear();
        var rules = world.Rules;
        for (var i = 0; i < _triggers.Count; i++)
        {
            var trigger = _triggers[i];
            var shape = trigger.Shape;
            if (shape == null) continue;
            var box = shape.WorldBoundingBox;
            _candidates.Clear();
            world.Jitter.DynamicTree.Query(_candidates, in box);
            PhysicsQueries.SortByCollider(_candidates);
            foreach (var proxy in _candidates)
            {
                if (ColliderShapes.OwnerOf(proxy) is not { } other) continue;
                // Two triggers: the one with the lower id reports the pair.
                if (other == trigger || other.Shape == null || (other.IsTrigger && other.Id < trigger.Id)) continue;
                if (!rules.CanInteract(trigger, other) || !Overlap(shape, other.Shape)) continue;
                var key = CollisionRules.PairKey(trigger, other);
                if (!_next.TryAdd(key, new TriggerPair(trigger, other, trigger.AttachedRigidbody, other.AttachedRigidbody))) continue;
                if (!_active.ContainsKey(key))
                {
                    events.Add(new PhysicsEvent(PhysicsEventKind.TriggerEnter, trigger, other, null, trigger.AttachedRigidbody));
                    events.Add(new PhysicsEvent(PhysicsEventKind.TriggerEnter, other, trigger, null, other.AttachedRigidbody));
                }
            }
        }
        foreach (var (key, pair) in _active)
        {
            if (_next.ContainsKey(key)) continue;
            events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, pair.A, pair.B, null, pair.BodyA));
            events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, pair.B, pair.A, null, pair.BodyB));
        }
        (_active, _next) = (_next, _active);
        _candidates.Clear();
    }

    internal static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        if (bodyA == null || bodyB == null) return false;
        JQuaternion oa = bodyA.Orientation, ob = bodyB.Orientation;
        JVector pa = bodyA.Position, pb = bodyB.Position;
        return NarrowPhase.Overlap(a, b, oa, ob, pa, pb);
    }
}

/// <summary>An overlapping pair, with the bodies they had when it began (a side may lose its body before exit).</summary>
internal readonly record struct TriggerPair(Collider A, Collider B, Rigidbody? BodyA, Rigidbody? BodyB);
