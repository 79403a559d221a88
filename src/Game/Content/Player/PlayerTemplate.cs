/*
 * Builds the player's object tree as a template. Build works in two passes: it first creates the
 * objects and components, then wires them to each other, since the player, mover, animation and
 * camera controllers hold references to parts made at different points. The weapon root hangs
 * under the camera object, while the leg hangs beside it under the pivot, so the leg turns with
 * the pivot but takes no movement of the camera object itself.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Animation;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Players;
using static ZombieRails.Game.Content.Players.ModelParts;

namespace ZombieRails.Game.Content.Players;

/// <summary>
/// The first-person rig: the player on a kinematic body whose trigger meets the checkpoints, the
/// camera on a turning pivot at eye height, the weapon holder and muzzle in front of the camera,
/// and the leg that kicks doors.
/// </summary>
public static class PlayerTemplate
{
    public const string NAME = "Player";
    public static readonly Vector3 EYE = new(0f, 1.6f, 0f);
    /// <summary>
    /// Offset from the camera, not from the player's root; its Z also serves as the placement
    /// depth.
    /// </summary>
    public static readonly Vector3 WEAPON_ROOT = new(0.15f, -0.2f, 0.42f);
    public const float TRIGGER_RADIUS = 0.35f;

    private static readonly Color BOOT = new(0.18f, 0.13f, 0.1f);
    private static readonly Color TROUSERS = new(0.2f, 0.22f, 0.3f);

    public static Template<Player> Create() => new(NAME, Build);

    private static void Build(SceneObject root)
    {
        var layer = Layers.NameToLayer("Player");
        root.Layer = layer;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = TRIGGER_RADIUS;
        // With the 0.35 radius the sphere spans heights 0.65 to 1.35 above the root, so it stays
        // clear of the ground.
        trigger.Center = new Vector3(0f, 1f, 0f);
        trigger.IsTrigger = true;

        var player = root.AddComponent<Player>();
        var mover = root.AddComponent<PlayerMover>();
        var animation = root.AddComponent<AnimationController>();

        // Its own body, so its overlaps never reach the player as checkpoint visits.
        var pushing = new SceneObject("PushingTrigger", parent: root.Transform) { Layer = layer };
        var pushingBody = pushing.AddComponent<Rigidbody>();
        pushingBody.IsKinematic = true;
        pushingBody.UseGravity = false;
        var pushingBox = pushing.AddComponent<BoxCollider>();
        pushingBox.Size = new Vector3(1.2f, 1.8f, 1.2f);
        // Reaches from z 0.1 to 1.3 and from the root's height up to 1.8, so it covers only the
        // space ahead of the player.
        pushingBox.Center = new Vector3(0f, 0.9f, 0.7f);
        pushingBox.IsTrigger = true;
        // Starts inactive; the mover gets the reference below.
        pushing.SetActive(false);

        var rig = Group("CameraRig", root.Transform, EYE);
        var cameraController = rig.AddComponent<CameraController>();
        var pivot = Group("Pivot", rig.Transform);
        var cameraObject = Group("PlayerCamera", pivot.Transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 65f;
        camera.NearClip = 0.03f;
        camera.Depth = 1f;
        var shake = cameraObject.AddComponent<CameraShake>();

        var weaponRoot = Group("WeaponRoot", cameraObject.Transform, WEAPON_ROOT);
        var placement = weaponRoot.AddComponent<WeaponPlacement>();
        placement.Camera = camera;
        placement.Depth = WEAPON_ROOT.Z;
        // Comes after the camera, its field of view and the depth are set, so the placement has
        // its inputs.
        placement.Place();
        var pointShot = Group("PointShot", weaponRoot.Transform, new Vector3(0f, 0.05f, 0.55f));

        // Counted from the pivot at eye height: 1.6 - 1.25 puts the leg 0.35 above the root, and
        // the boot's centre at 0.23.
        var leg = Group("Leg", pivot.Transform, new Vector3(0.12f, -1.25f, 0.05f));
        var boot = Group(HandsAnimations.LEG_BONE, leg.Transform);
        Box("Shin", boot.Transform, new Vector3(0.12f, 0.4f, 0.12f), TROUSERS, new Vector3(0f, 0.1f, 0f));
        Box("Boot", boot.Transform, new Vector3(0.13f, 0.1f, 0.24f), BOOT, new Vector3(0f, -0.12f, 0.05f));
        // Added once the bone and its boxes exist, so the animator finds the finished leg as its
        // rest pose.
        var legAnimator = leg.AddComponent<Animator>();
        legAnimator.Controller = HandsAnimations.Leg;

        cameraController.Camera = camera;
        cameraController.Root = pivot.Transform;
        cameraController.CameraShake = shake;
        cameraController.Player = player;

        mover.Player = player;
        mover.PushingTrigger = pushing;

        animation.Player = player;
        animation.AnimatorLegKick = legAnimator;

        player.RootTransform = root.Transform;
        player.Root = weaponRoot.Transform;
        player.Rigidbody = body;
        player.AnimationController = animation;
        player.PlayerMover = mover;
        player.CameraShooting = camera;
        player.PointShot = pointShot.Transform;
        player.CameraController = cameraController;
        // Read while the rig is being built, so Core.Registry.App and its logic settings must be
        // in place by then.
        player.ShootingControllerTemplate = Core.Registry.App.LogicSettings.GetShootingController();
        GrenadeTemplates.BuildThrower(root, cameraObject.Transform, player);
    }
}
