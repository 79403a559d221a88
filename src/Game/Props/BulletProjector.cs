/*
 * Casts one ray at start between the decal's original clip planes and narrows them to a thin slab
 * around the hit; without a hit they stay as set.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Game.Props;

/// <summary>Fits its decal's clip planes onto the surface in front of it, so a hole lies flat on what it marks.</summary>
public sealed class BulletProjector : Behaviour
{
    public Decal? Projector { get; set; }
    public float DistanceTolerance { get; set; } = 0.05f;
    public float OrigNearClipPlane { get; private set; }
    public float OrigFarClipPlane { get; private set; }

    protected override void Start()
    {
        var projector = Projector ??= GetComponent<Decal>();
        if (projector == null) return;
        OrigNearClipPlane = projector.NearClipPlane;
        OrigFarClipPlane = projector.FarClipPlane;
        var forward = Transform.Forward;
        var origin = Transform.Position + forward * OrigNearClipPlane;
        var length = OrigFarClipPlane - OrigNearClipPlane;
        // The inverted mask keeps the decal's ignored layers out of the ray.
        if (length <= 0f || !Physics.Raycast(origin, forward, out var hit, length, ~projector.IgnoreLayers)) return;
        // Hit distance counts from the near plane, so adding that offset back measures from the
        // transform: with the default tolerance, a surface 0.25 ahead gets planes at 0.20 and
        // 0.30.
        projector.NearClipPlane = MathF.Max(hit.Distance + OrigNearClipPlane - DistanceTolerance, 0f);
        projector.FarClipPlane = hit.Distance + OrigNearClipPlane + DistanceTolerance;
    }
}
