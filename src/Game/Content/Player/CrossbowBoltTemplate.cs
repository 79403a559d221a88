/*
 * Assembles the bolt that is shot: a physics body, one model for each of the three levels, and a
 * trail object with three skins. Build creates all the looks and makes no choice between them;
 * CrossbowArrow receives the models in level order and TrailSkinsController the skins in the order
 * of TRAIL_SKINS.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Players;
using ZombieRails.Game.Weapons.Trails;
using static ZombieRails.Game.Content.Players.ModelParts;

namespace ZombieRails.Game.Content.Players;

/// <summary>The bolt a crossbow loads: one look per weapon level, a thin body and a short trail.</summary>
internal static class CrossbowBoltTemplate
{
    public const int LEVELS = 3;

    /// <summary>The bolt's trail looks: plain, ember and frost; each shot shows one.</summary>
    private static readonly Color[] TRAIL_SKINS =
    [
        new(1f, 1f, 1f, 0.6f),
        new(1f, 0.55f, 0.2f, 0.6f),
        new(0.45f, 0.75f, 1f, 0.6f),
    ];

    public static readonly Template<CrossbowArrow> Template = new("CrossbowArrow", Build);

    private static void Build(SceneObject root)
    {
        root.Layer = Layers.BULLET;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 0.05f;
        // A fast, thin bolt could pass through a target between two physics steps; continuous
        // collision catches such hits.
        body.ContinuousCollision = true;
        var collider = root.AddComponent<CapsuleCollider>();
        collider.Radius = 0.01f;
        // Equals the shaft's length of 0.3, and the capsule lies along Z as the shaft does.
        collider.Height = 0.3f;
        collider.Direction = CapsuleDirection.Z;

        var model = Group("Model", root.Transform);
        var models = new SceneObject?[LEVELS];
        for (var level = 0; level < LEVELS; level++)
        {
            var variant = Group("Bolt" + level, model.Transform);
            Tube("Shaft", variant.Transform, 0.005f, 0.3f, WeaponKit.Accent(level), Vector3.Zero);
            // The turn of 90 degrees lays the cone along Z; 0.165 is the shaft's end at 0.15 plus
            // half the cone's 0.03.
            Place("Head", variant.Transform, Mesh.Cone(0.01f, 0.03f), WeaponKit.Metal(level), new Vector3(0f, 0f, 0.165f), new Vector3(90f, 0f, 0f));
            models[level] = variant;
        }

        // Sits at the tail, half the shaft's length behind the centre.
        var trailObject = Group("Trail", root.Transform, new Vector3(0f, 0f, -0.15f));
        var skins = new SceneObject[TRAIL_SKINS.Length];
        for (var i = 0; i < skins.Length; i++)
        {
            skins[i] = Group("TrailSkin" + i, trailObject.Transform);
            var trail = skins[i].AddComponent<TrailRenderer>();
            trail.Time = 0.15f;
            trail.WidthMultiplier = 0.01f;
            trail.ColorGradient = ColorGradient.FadeOut(TRAIL_SKINS[i]);
        }
        trailObject.AddComponent<TrailSkinsController>().Skins = skins;

        var arrow = root.AddComponent<CrossbowArrow>();
        arrow.Rigidbody = body;
        arrow.Collider = collider;
        arrow.RootModel = model.Transform;
        arrow.Models = models;
        arrow.Trail = trailObject;
    }
}
