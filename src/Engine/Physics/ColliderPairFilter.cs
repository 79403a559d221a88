using Jitter2;
using Jitter2.Collision;

namespace ZombieRails.Engine.Physics;

/// <summary>
/// Which shape pairs Jitter looks at. Rules that hold for a shape's life (triggers never make
/// contacts) or change only through calls that rescan a body's pairs (same body, same ragdoll,
/// jointed neighbours) decide in the tree, so the limb pairs of a ragdoll never become candidates;
/// the layer matrix and ignored pairs, which change without notice, decide before each narrow-phase test.
/// </summary>
internal sealed class ColliderPairFilter(CollisionRules rules) : IBroadPhaseFilter
{
    /// <summary>The tree's filter: false keeps the pair out of the candidates until one side is rescanned.</summary>
    public static bool MayPair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (ColliderShapes.PairingOf(proxyA) is not { } a || ColliderShapes.PairingOf(proxyB) is not { } b)
            return World.DefaultDynamicTreeFilter(proxyA, proxyB);
        return !a.IsTrigger && !b.IsTrigger && CollisionRules.BodiesMayTouch(a.Body, b.Body);
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = ColliderShapes.OwnerOf(proxyA);
        var b = ColliderShapes.OwnerOf(proxyB);
        return a == null || b == null || rules.LayersAllow(a, b);
    }
}
