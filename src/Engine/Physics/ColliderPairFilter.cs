using Jitter2.Collision;

namespace ZombieRails.Engine.Physics;

/// <summary>Broad-phase filter: triggers never make contacts, and the collision rules decide the rest.</summary>
internal sealed class ColliderPairFilter(CollisionRules rules) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
        var ca = a.Owner;
        var cb = b.Owner;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        return rules.CanInteract(ca, cb);
    }
}
