using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Game.Props;

/// <summary>The bullet hole placed on props.</summary>
public static class PropDecals
{
    public static readonly Template BulletHole = new("PropBulletHole", root =>
    {
        var decal = root.AddComponent<Decal>();
        decal.Size = new Vector2(0.12f, 0.12f);
        decal.Texture = BuiltinTextures.BulletHole;
        decal.NearClipPlane = 0f;
        decal.FarClipPlane = FireSystem.STAND_OFF * 2f;
        // The hole is fitted to the prop it marks, never to loose debris or zombies in front.
        decal.IgnoreLayers = (1 << Layers.DEBRIS) | (1 << Layers.ENEMY) | (1 << Layers.LIMB) | (1 << Layers.IGNORE_RAYCAST);
        root.AddComponent<BulletProjector>().Projector = decal;
    });
}
