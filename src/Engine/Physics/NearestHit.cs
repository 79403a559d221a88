using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace ZombieRails.Engine.Physics;

/// <summary>
/// The nearest of the hits a cast offers, in an order of its own: by distance, then by the
/// shapes' creation order. Jitter keeps the first of two hits at one distance in the order its
/// tree is walked, and the tree's shape differs from process to process (its contact pairs hash
/// with a per-process seed, so bodies fall asleep and wake in a different order).
/// </summary>
internal struct NearestHit
{
    public static readonly NearestHit Empty = new() { Lambda = float.PositiveInfinity };

    public IDynamicTreeProxy? Proxy;
    public JVector Normal;
    public float Lambda;

    /// <summary>How far the second cast looks: just past the first cast's nearest hit.</summary>
    public static float Reach(float lambda) => lambda + 1e-4f + MathF.Abs(lambda) * 1e-5f;

    public static ulong ShapeId(IDynamicTreeProxy? proxy) => proxy is Shape shape ? shape.ShapeId : ulong.MaxValue;

    public void Offer(IDynamicTreeProxy? proxy, JVector normal, float lambda)
    {
        if (proxy == null) return;
        if (lambda > Lambda || (lambda == Lambda && ShapeId(proxy) >= ShapeId(Proxy))) return;
        Proxy = proxy;
        Normal = normal;
        Lambda = lambda;
    }
}
