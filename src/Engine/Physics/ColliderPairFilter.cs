using Jitter2.Collision;

namespace ZombieRails.Engine.Physics;

/// <summary>Broad-phase filter: triggers never make contacts, and the collision rules decide the rest.</summary>
internal sealed class ColliderPairFilter(CollisionRules rules) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = ColliderShapes.OwnerOf(proxyA);
        var b = ColliderShapes.OwnerOf(proxyB);
        if (a == null || b == null) return true;
        return !a.IsTrigger && !b.IsTrigger && rules.CanInteract(a, b);
    }
}
