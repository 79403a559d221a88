/*
 * Builds the grenade, its explosion and the arm that throws it. BuildThrower hangs a hand with an
 * Animator on the camera and puts a ThrowHandController on the player, giving it the animator, the
 * slot and the Grenade template, which in turn carries Explosion. The throw trigger plays a single
 * clip that moves the arm bone and raises the pin and throw events on the way. The animator
 * controller is built on first use and then shared by the throwers.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Animation;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Players;
using static ZombieRails.Game.Content.Players.ModelParts;

namespace ZombieRails.Game.Content.Players;

/// <summary>The hand grenade, its blast and the throwing hand that comes up from below the view.</summary>
public static class GrenadeTemplates
{
    public const string ARM_BONE = "ThrowArm";
    public const string IDLE = "Idle";

    private static readonly Color OLIVE = new(0.26f, 0.32f, 0.18f);
    private static readonly Color LEVER = new(0.55f, 0.56f, 0.58f);
    private static readonly Color FIRE = new(1f, 0.6f, 0.15f);
    private static readonly Color SMOKE = new(0.25f, 0.23f, 0.22f);

    private static AnimatorController? _hand;

    public static readonly Template<Grenade> Grenade = new("HandGrenade", root =>
    {
        var body = root.AddComponent<Rigidbody>();
        // Body and pin both start kinematic and without gravity, so physics leaves them where
        // their parent puts them until code changes these settings.
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Mass = 0.4f;
        root.AddComponent<SphereCollider>().Radius = 0.05f;
        root.Layer = Layers.BULLET;
        Place("Body", root.Transform, Mesh.Sphere(0.045f, 10, 8), OLIVE, Vector3.Zero);

        var pin = Group("Pin", root.Transform, new Vector3(0f, 0.05f, 0f));
        pin.Layer = Layers.DEBRIS;
        var pinBody = pin.AddComponent<Rigidbody>();
        pinBody.IsKinematic = true;
        pinBody.UseGravity = false;
        pinBody.Mass = 0.05f;
        Box("Lever", pin.Transform, new Vector3(0.015f, 0.05f, 0.02f), LEVER, new Vector3(0.03f, -0.01f, 0f));

        var grenade = root.AddComponent<Grenade>();
        grenade.Rigidbody = body;
        grenade.RbGrenadeTrigger = pinBody;
        // Explosion is declared further down, so this builder must not run until the class's
        // static fields are initialised; before that it would copy null.
        grenade.ExplosionEff = Explosion;
    });

    public static readonly Template Explosion = new("GrenadeExplosion", root =>
    {
        Burst(root, FIRE, 60, new FloatRange(3f, 9f), new FloatRange(0.3f, 0.8f), 0.6f);
        var smoke = new SceneObject("Smoke", parent: root.Transform);
        Burst(smoke, SMOKE, 30, new FloatRange(1f, 3f), new FloatRange(0.6f, 1.4f), 1.8f);
    });

    public static AnimatorController Hand => _hand ??= BuildHand();

    /// <summary>The hand below the view, its animator, the grenade slot and the clip's event receiver.</summary>
    public static ThrowHandController BuildThrower(SceneObject playerRoot, Transform camera, Player player)
    {
        var hand = Group("ThrowHand", camera, new Vector3(-0.2f, -0.2f, 0.35f));
        // The arm starts 0.6 below the hand, the same offset as the first and last keys of the
        // clips, so it is out of view before the animator moves it. The object must keep the name
        // ARM_BONE because the clips address it by that name.
        var arm = Group(ARM_BONE, hand.Transform, new Vector3(0f, -0.6f, 0f));
        Arm("Arm", arm.Transform, new Vector3(0f, 0f, 0f), -1f);
        var slot = Group("SlotForHandGrenade", arm.Transform, new Vector3(0f, 0.05f, 0.02f));
        var animator = hand.AddComponent<Animator>();
        animator.Controller = Hand;
        hand.AddComponent<ThrowHandAnimEvents>();

        var thrower = playerRoot.AddComponent<ThrowHandController>();
        thrower.AnimatorHands = animator;
        thrower.SlotForHandGrenade = slot.Transform;
        thrower.GrenadeTemplate = Grenade;
        thrower.Player = player;
        return thrower;
    }

    private static AnimatorController BuildHand()
    {
        var c = new AnimatorController("ThrowHand");
        c.AddTrigger(ThrowHandController.TRIGGER_THROW_HAND);
        c.AddState(IDLE, new AnimationClip(IDLE, 1f).AddPositionKey(ARM_BONE, 0f, new Vector3(0f, -0.6f, 0f)));
        // Up into view, the pin out, back and over, and down again.
        c.AddState(ThrowHandController.TRIGGER_THROW_HAND, new AnimationClip(ThrowHandController.TRIGGER_THROW_HAND, 0.9f)
            .AddPositionKey(ARM_BONE, 0f, new Vector3(0f, -0.6f, 0f))
            .AddPositionKey(ARM_BONE, 0.2f, new Vector3(0f, 0f, 0f))
            .AddPositionKey(ARM_BONE, 0.4f, new Vector3(0.02f, 0.08f, -0.12f))
            .AddPositionKey(ARM_BONE, 0.55f, new Vector3(0.05f, 0.1f, 0.15f))
            .AddPositionKey(ARM_BONE, 0.9f, new Vector3(0f, -0.6f, 0f))
            .AddRotationKey(ARM_BONE, 0f, Vector3.Zero)
            .AddRotationKey(ARM_BONE, 0.4f, new Vector3(30f, 0f, 0f))
            .AddRotationKey(ARM_BONE, 0.55f, new Vector3(-40f, 0f, 0f))
            .AddRotationKey(ARM_BONE, 0.9f, Vector3.Zero)
            .AddEvent(0.22f, ThrowHandAnimEvents.EVENT_PULLED_PIN)
            .AddEvent(0.5f, ThrowHandAnimEvents.EVENT_THROW));
        c.AddAnyStateTransition(ThrowHandController.TRIGGER_THROW_HAND, AnimatorCondition.Trigger(ThrowHandController.TRIGGER_THROW_HAND))
            .WithDuration(0.05f);
        // Exit time counts in clip lengths: 1 is the end of the 0.9 s throw, after the events at
        // 0.22 s and 0.5 s. Leaving before 0.5 s could skip the throw itself.
        c.AddTransition(ThrowHandController.TRIGGER_THROW_HAND, IDLE).WithExitTime(1f).WithDuration(0.05f);
        return c;
    }

    private static void Burst(SceneObject root, Color color, int count, FloatRange speed, FloatRange size, float lifetime)
    {
        var ps = root.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 0.5f;
        ps.RateOverTime = 0f;
        // With a rate of zero, the single burst at time 0 emits all the particles; a longer
        // Duration would add none.
        ps.Bursts.Add(new ParticleBurst(0f, count));
        // Each particle lives between half and the whole of lifetime: 0.3 to 0.6 s for the fire,
        // 0.9 to 1.8 s for the smoke.
        ps.StartLifetime = new FloatRange(lifetime * 0.5f, lifetime);
        ps.StartSpeed = speed;
        ps.StartSize = size;
        ps.StartColor = color;
        ps.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        ps.Shape = ParticleShape.Sphere(0.3f);
        ps.Drag = 2f;
        // Keeps the blast running at normal speed when the game's time scale is slowed.
        ps.UseUnscaledTime = true;
    }
}
