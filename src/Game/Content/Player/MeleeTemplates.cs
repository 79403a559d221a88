using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Players.Melee;
using static ZombieRails.Game.Content.Players.ModelParts;

namespace ZombieRails.Game.Content.Players;

/// <summary>
/// The two melee weapons: a wooden bat and a sword, each a low-poly model lying along +Z from the
/// grip, a trigger capsule along its striking length, a trail from the tip and its own tuning.
/// </summary>
public static class MeleeTemplates
{
    public const float BAT_LENGTH = 1.9f;
    public const float SWORD_LENGTH = 2.1f;

    private static readonly Color WOOD = new(0.72f, 0.52f, 0.3f);
    private static readonly Color WOOD_DARK = new(0.45f, 0.3f, 0.16f);
    private static readonly Color TAPE = new(0.12f, 0.12f, 0.14f);
    private static readonly Color BLADE = new(0.8f, 0.83f, 0.88f);
    private static readonly Color EDGE = new(0.95f, 0.97f, 1f);
    private static readonly Color GUARD = new(0.62f, 0.5f, 0.18f);
    private static readonly Color GRIP = new(0.3f, 0.12f, 0.08f);

    // The layers a swing can reach: zombies' limbs and the props.
    private static readonly int[] _struck = [Layers.DEFAULT, Layers.ENEMY, Layers.LIMB, Layers.PROPS];

    public static readonly Template<MeleeCombatController> BaseballBat = new("BaseballBat", root =>
        Build(root, BatData(), BAT_LENGTH, 0.11f, new Color(1f, 0.95f, 0.85f, 0.55f), BuildBat));

    public static readonly Template<MeleeCombatController> Sword = new("Sword", root =>
        Build(root, SwordTuning(), SWORD_LENGTH, 0.08f, new Color(0.75f, 0.88f, 1f, 0.7f), BuildSword));

    public static Template<MeleeCombatController> For(MeleeWeaponType type) => type == MeleeWeaponType.Sword ? Sword : BaseballBat;

    /// <summary>
    /// A heavy bat: the blade lags the finger a little (0.08 s) and the first touch throws it up
    /// from the lower right. A blow needs more than 10 pixels a frame, a brisk swipe.
    /// </summary>
    public static SwordData BatData() => new()
    {
        // Nearer than the plain 2 and 4 m: a zombie striking from 3 m leans its chest and arms in to
        // under 2 m, and the blade must meet it there.
        PosZNear = 1.4f,
        PosZFar = 3.4f,
        SmoothTime = 0.08f,
        // Reach enough for any zombie near the middle of the view, and the first touch's throw
        // still leaves the bat close above it.
        MaxDistance2D = 340f,
        Sensitivity = 1f,
        SwordOffsetNear = new Vector3(0f, -0.15f, 0f),
    };

    /// <summary>A light sword: quicker to follow, the blade turned with the swipe so the edge leads, and it swings on a moment after release.</summary>
    public static SwordData SwordTuning() => new()
    {
        PosZNear = 1.4f,
        PosZFar = 3.4f,
        SmoothTime = 0.05f,
        MaxDistance2D = 360f,
        Sensitivity = 1.1f,
        TurnBlade = true,
        AngleSmoothTime = 0.06f,
        BackToOriginDelay = 0.08f,
    };

    private static void Build(SceneObject root, SwordData data, float length, float radius, Color trailColor, Action<Transform> model)
    {
        root.Layer = Layers.WEAPON;
        // At rest, before the first touch: low on the right, leaning up and in towards the middle.
        root.Transform.LocalPosition = new Vector3(0.25f, -0.3f, 0.55f);
        root.Transform.LocalRotation = Rotations.Euler(new Vector3(-38f, -22f, 0f));
        for (var layer = 0; layer < Layers.COUNT; layer++)
            Physics.IgnoreLayerCollision(Layers.WEAPON, layer, Array.IndexOf(_struck, layer) < 0);
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;

        var mesh = Group("Mesh", root.Transform);
        model(mesh.Transform);

        var strike = new SceneObject("Strike", parent: root.Transform) { Layer = Layers.WEAPON };
        var capsule = strike.AddComponent<CapsuleCollider>();
        capsule.Direction = CapsuleDirection.Z;
        capsule.Radius = radius;
        // The grip does not strike: the capsule covers the length beyond the hands.
        capsule.Height = length * 0.85f;
        capsule.Center = new Vector3(0f, 0f, length * 0.575f);
        capsule.IsTrigger = true;

        var trailRoot = Group("TrailRoot", root.Transform);
        var tip = Group("Tip", trailRoot.Transform, new Vector3(0f, 0f, length * 0.95f));
        var trail = tip.AddComponent<TrailRenderer>();
        trail.Time = 0.18f;
        trail.WidthMultiplier = radius * 2.2f;
        trail.ColorGradient = ColorGradient.FadeOut(trailColor);
        trail.MinVertexDistance = 0.04f;
        trail.UseUnscaledTime = true;

        var controller = root.AddComponent<MeleeCombatController>();
        controller.SwordData = data;
        controller.Mesh = mesh.Transform;
        controller.RootTrail = trailRoot.Transform;
        controller.Colliders = [capsule];
        controller.PointContact = Group("PointContact", root.Transform).Transform;
        controller.PsHitZombie = [ShotEffects.HitZombie];
        controller.PsPunchEfects = [ShotEffects.HitObject, ShotEffects.HitWall];
    }

    private static void BuildBat(Transform parent)
    {
        Tube("Knob", parent, 0.045f, 0.03f, TAPE, new Vector3(0f, 0f, 0.015f));
        Tube("Tape", parent, 0.032f, 0.42f, TAPE, new Vector3(0f, 0f, 0.24f));
        Tube("Handle", parent, 0.036f, 0.35f, WOOD, new Vector3(0f, 0f, 0.62f));
        Place("Taper", parent, Mesh.Cone(0.07f, 0.35f, 10), WOOD, new Vector3(0f, 0f, 0.97f), new Vector3(-90f, 0f, 0f));
        Tube("Barrel", parent, 0.075f, 0.78f, WOOD, new Vector3(0f, 0f, 1.45f));
        Tube("Band", parent, 0.077f, 0.05f, WOOD_DARK, new Vector3(0f, 0f, 1.2f));
        Place("End", parent, Mesh.Sphere(0.075f, 10), WOOD, new Vector3(0f, 0f, 1.84f));
    }

    private static void BuildSword(Transform parent)
    {
        Tube("Pommel", parent, 0.04f, 0.05f, GUARD, new Vector3(0f, 0f, 0.025f));
        Tube("Grip", parent, 0.028f, 0.36f, GRIP, new Vector3(0f, 0f, 0.23f));
        Box("Guard", parent, new Vector3(0.34f, 0.05f, 0.06f), GUARD, new Vector3(0f, 0f, 0.43f));
        Box("Blade", parent, new Vector3(0.13f, 0.03f, 1.5f), BLADE, new Vector3(0f, 0f, 1.21f));
        Box("Edge", parent, new Vector3(0.024f, 0.02f, 1.5f), EDGE, new Vector3(0.072f, 0f, 1.21f));
        Place("Point", parent, Mesh.Cone(0.055f, 0.16f, 4), BLADE, new Vector3(0f, 0f, 2.04f), new Vector3(90f, 0f, 0f));
    }
}
