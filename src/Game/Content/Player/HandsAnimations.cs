/*
 * Builds three animator controllers, for the hands, the gun and the leg, each created on first use
 * and then shared. Build makes the hands and gun machines from the same states, clips and rules,
 * with just the controller and bone names differing, so an edit there reaches both. They stay
 * together only while both animators receive the same parameters at the same moment. Bools choose
 * the lasting states, triggers start the one-shot clips, and those fall back to aim, walk or idle
 * when they end. The kick trigger also exists in the leg's machine, whose clip is timed to match
 * the jolt of the upper body.
 */
using System.Numerics;
using ZombieRails.Engine.Animation;
using ZombieRails.Game.Players;

namespace ZombieRails.Game.Content.Players;

/// <summary>
/// The state machines of the first-person rig. The hands and the gun play the same moves on their
/// own bone (both bones sit at the weapon's origin, so the gun stays in the hands); the leg has a
/// machine of its own for the door kick.
/// </summary>
internal static class HandsAnimations
{
    /// <summary>
    /// Clips find their bone by these names, so they must equal the names of the objects in the
    /// rig.
    /// </summary>
    public const string HANDS_BONE = "Arms";
    public const string GUN_BONE = "Body";
    public const string LEG_BONE = "Boot";

    public const string IDLE = "Idle";
    public const string WALK = "Walk";
    public const string AIM = "Aim";
    public const string FIRE = "Fire";
    public const string RELOAD = "Reload";
    public const string INVESTIGATE = "Investigate";
    public const string HIDE = "Hide";
    public const string DEATH = "Death";
    public const string LEG_KICK = "LegKick";

    /// <summary>
    /// Shared by Aim, which ends here, and Fire, which starts and ends here, so a shot from the aim
    /// does not jump.
    /// </summary>
    private static readonly Vector3 AIM_POSITION = new(-0.09f, 0.04f, 0.02f);

    private static AnimatorController? _hands;
    private static AnimatorController? _gun;
    private static AnimatorController? _leg;

    public static AnimatorController Hands => _hands ??= Build("Hands", HANDS_BONE);
    public static AnimatorController Gun => _gun ??= Build("Gun", GUN_BONE);
    public static AnimatorController Leg => _leg ??= BuildLeg();

    private static AnimatorController Build(string name, string bone)
    {
        var c = new AnimatorController(name);
        AddParameters(c);
        c.AddState(IDLE, Idle(bone));
        c.AddState(WALK, Walk(bone));
        c.AddState(AIM, Aim(bone));
        c.AddState(FIRE, Fire(bone));
        c.AddState(RELOAD, Reload(bone)).WithSpeedParameter(AnimationController.SPEED_ANIM_RELOAD);
        c.AddState(INVESTIGATE, Investigate(bone));
        c.AddState(HIDE, Pose(bone, HIDE, 0.3f, new Vector3(0f, -0.45f, -0.1f), new Vector3(30f, 0f, 0f)));
        c.AddState(DEATH, Pose(bone, DEATH, 0.6f, new Vector3(0.05f, -0.6f, 0f), new Vector3(45f, 10f, 20f)));
        c.AddState(LEG_KICK, LegJolt(bone));

        // Death outranks the rest: the other any-state rules also demand alive, so a shot or
        // reload triggered on a dead player cannot pull the rig out of DEATH.
        var alive = AnimatorCondition.IfNot(AnimationController.IS_DEATH);
        c.AddAnyStateTransition(DEATH, AnimatorCondition.If(AnimationController.IS_DEATH)).WithDuration(0.15f);
        c.AddAnyStateTransition(HIDE, AnimatorCondition.If(AnimationController.HIDE), alive).WithDuration(0.15f);
        // AllowTransitionToSelf lets a shot restart the kick while the last one still plays; the
        // clip takes 0.18 s, so a gun firing faster than that would otherwise not show each kick.
        c.AddAnyStateTransition(FIRE, AnimatorCondition.Trigger(AnimationController.FIRE), alive).WithDuration(0.02f).AllowTransitionToSelf();
        c.AddAnyStateTransition(RELOAD, AnimatorCondition.Trigger(AnimationController.RELOAD), alive).WithDuration(0.1f);
        c.AddAnyStateTransition(LEG_KICK, AnimatorCondition.Trigger(AnimationController.LEG_KICK), alive).WithDuration(0.05f);

        // Looking the weapon over can start from IDLE alone, so the trigger does not break into
        // walking, aiming or a reload.
        c.AddTransition(IDLE, INVESTIGATE, AnimatorCondition.Trigger(AnimationController.INVESTIGATE)).WithDuration(0.2f);
        c.AddTransition(IDLE, WALK, AnimatorCondition.If(AnimationController.IS_WALK)).WithDuration(0.2f);
        c.AddTransition(IDLE, AIM, AnimatorCondition.If(AnimationController.IS_AIMING)).WithDuration(0.1f);
        c.AddTransition(WALK, AIM, AnimatorCondition.If(AnimationController.IS_AIMING)).WithDuration(0.1f);
        c.AddTransition(WALK, IDLE, AnimatorCondition.IfNot(AnimationController.IS_WALK)).WithDuration(0.2f);
        // With aiming off and walking on, the AIM to IDLE rule below holds too. This one has to
        // come first, or releasing the aim on the move could pass through IDLE on its way to WALK.
        c.AddTransition(AIM, WALK, AnimatorCondition.IfNot(AnimationController.IS_AIMING), AnimatorCondition.If(AnimationController.IS_WALK)).WithDuration(0.2f);
        c.AddTransition(AIM, IDLE, AnimatorCondition.IfNot(AnimationController.IS_AIMING)).WithDuration(0.2f);
        // These two have no exit time, so walking or aiming cuts the 1.8 s look short instead of
        // waiting for its end as in the loop below.
        c.AddTransition(INVESTIGATE, WALK, AnimatorCondition.If(AnimationController.IS_WALK)).WithDuration(0.2f);
        c.AddTransition(INVESTIGATE, AIM, AnimatorCondition.If(AnimationController.IS_AIMING)).WithDuration(0.1f);
        // Exit time 1 lets the clip finish. The last rule has no condition, so it must stay behind
        // the aim and walk rules: a player who fires while both aiming and walking is meant to
        // return to AIM, not to WALK or IDLE.
        foreach (var oneShot in new[] { FIRE, RELOAD, INVESTIGATE, LEG_KICK })
        {
            c.AddTransition(oneShot, AIM, AnimatorCondition.If(AnimationController.IS_AIMING)).WithExitTime(1f).WithDuration(0.05f);
            c.AddTransition(oneShot, WALK, AnimatorCondition.If(AnimationController.IS_WALK)).WithExitTime(1f).WithDuration(0.15f);
            c.AddTransition(oneShot, IDLE).WithExitTime(1f).WithDuration(0.15f);
        }
        c.AddTransition(DEATH, IDLE, AnimatorCondition.IfNot(AnimationController.IS_DEATH)).WithDuration(0.3f);
        // The alive check keeps a dead player who stops hiding out of IDLE; the DEATH rule takes
        // over instead.
        c.AddTransition(HIDE, IDLE, AnimatorCondition.IfNot(AnimationController.HIDE), alive).WithDuration(0.25f);
        return c;
    }

    /// <summary>
    /// Names used in a condition or as a speed have to be declared here. The reload speed starts at
    /// 1 because at 0 the clip would stand still and not reach its exit time.
    /// </summary>
    private static void AddParameters(AnimatorController c)
    {
        c.AddTrigger(AnimationController.FIRE).AddTrigger(AnimationController.RELOAD)
            .AddTrigger(AnimationController.INVESTIGATE).AddTrigger(AnimationController.LEG_KICK)
            .AddBool(AnimationController.IS_WALK).AddBool(AnimationController.IS_AIMING)
            .AddBool(AnimationController.IS_DEATH).AddBool(AnimationController.HIDE)
            .AddFloat(AnimationController.SPEED_ANIM_RELOAD, 1f);
    }

    /// <summary>
    /// First and last keys match, as in Walk, so the loop has no visible seam.
    /// </summary>
    private static AnimationClip Idle(string bone) => new AnimationClip(IDLE, 2.4f, isLooping: true)
        .AddPositionKey(bone, 0f, Vector3.Zero)
        .AddPositionKey(bone, 1.2f, new Vector3(0f, -0.005f, 0.002f))
        .AddPositionKey(bone, 2.4f, Vector3.Zero)
        .AddRotationKey(bone, 0f, Vector3.Zero)
        .AddRotationKey(bone, 1.2f, new Vector3(-1f, 0f, 0.5f))
        .AddRotationKey(bone, 2.4f, Vector3.Zero);

    // One step to each side in half a second.
    private static AnimationClip Walk(string bone) => new AnimationClip(WALK, 0.5f, isLooping: true)
        .AddPositionKey(bone, 0f, Vector3.Zero)
        .AddPositionKey(bone, 0.125f, new Vector3(0.012f, -0.016f, 0f))
        .AddPositionKey(bone, 0.25f, Vector3.Zero)
        .AddPositionKey(bone, 0.375f, new Vector3(-0.012f, -0.016f, 0f))
        .AddPositionKey(bone, 0.5f, Vector3.Zero)
        .AddRotationKey(bone, 0f, Vector3.Zero)
        .AddRotationKey(bone, 0.125f, new Vector3(1.5f, 0f, -1.5f))
        .AddRotationKey(bone, 0.375f, new Vector3(1.5f, 0f, 1.5f))
        .AddRotationKey(bone, 0.5f, Vector3.Zero);

    /// <summary>
    /// Moves from rest to the aim in 0.2 s and does not loop. It has no key back to rest, because
    /// the blends of the transitions out of AIM do that.
    /// </summary>
    private static AnimationClip Aim(string bone) => new AnimationClip(AIM, 0.2f)
        .AddPositionKey(bone, 0f, Vector3.Zero)
        .AddPositionKey(bone, 0.2f, AIM_POSITION)
        .AddRotationKey(bone, 0f, Vector3.Zero)
        .AddRotationKey(bone, 0.2f, new Vector3(-1f, -2f, 0f));

    // The kick back and up, then home to the aim.
    private static AnimationClip Fire(string bone) => new AnimationClip(FIRE, 0.18f)
        .AddPositionKey(bone, 0f, AIM_POSITION)
        .AddPositionKey(bone, 0.04f, AIM_POSITION + new Vector3(0f, 0.015f, -0.07f))
        .AddPositionKey(bone, 0.18f, AIM_POSITION)
        .AddRotationKey(bone, 0f, new Vector3(-1f, -2f, 0f))
        .AddRotationKey(bone, 0.04f, new Vector3(-14f, -2f, 0f))
        .AddRotationKey(bone, 0.18f, new Vector3(-1f, -2f, 0f));

    // One second at speed 1; "SpeedAnimReload" stretches it to the weapon's reload time.
    private static AnimationClip Reload(string bone) => new AnimationClip(RELOAD, 1f)
        .AddPositionKey(bone, 0f, Vector3.Zero)
        .AddPositionKey(bone, 0.25f, new Vector3(0f, -0.12f, 0.02f))
        .AddPositionKey(bone, 0.55f, new Vector3(0f, -0.1f, 0.04f))
        .AddPositionKey(bone, 0.75f, new Vector3(0f, -0.12f, 0.02f))
        .AddPositionKey(bone, 1f, Vector3.Zero)
        .AddRotationKey(bone, 0f, Vector3.Zero)
        .AddRotationKey(bone, 0.25f, new Vector3(28f, 0f, -25f))
        .AddRotationKey(bone, 0.55f, new Vector3(22f, 0f, -30f))
        .AddRotationKey(bone, 0.75f, new Vector3(28f, 0f, -25f))
        .AddRotationKey(bone, 1f, Vector3.Zero);

    // The hands turn the weapon to look it over.
    private static AnimationClip Investigate(string bone) => new AnimationClip(INVESTIGATE, 1.8f)
        .AddPositionKey(bone, 0f, Vector3.Zero)
        .AddPositionKey(bone, 0.5f, new Vector3(-0.05f, 0.03f, 0f))
        .AddPositionKey(bone, 1.2f, new Vector3(-0.05f, 0.03f, 0f))
        .AddPositionKey(bone, 1.8f, Vector3.Zero)
        .AddRotationKey(bone, 0f, Vector3.Zero)
        .AddRotationKey(bone, 0.5f, new Vector3(0f, -35f, 30f))
        .AddRotationKey(bone, 1.2f, new Vector3(0f, -30f, 35f))
        .AddRotationKey(bone, 1.8f, Vector3.Zero);

    // The upper body jolts as the leg lands.
    private static AnimationClip LegJolt(string bone) => new AnimationClip(LEG_KICK, 0.6f)
        .AddPositionKey(bone, 0f, Vector3.Zero)
        .AddPositionKey(bone, 0.25f, new Vector3(0f, 0.03f, -0.04f))
        .AddPositionKey(bone, 0.6f, Vector3.Zero);

    /// <summary>
    /// Ends on the target pose with no way back inside the clip, for states that are held until
    /// their bool clears: HIDE takes 0.3 s to get there, DEATH 0.6 s.
    /// </summary>
    private static AnimationClip Pose(string bone, string name, float length, Vector3 position, Vector3 euler) =>
        new AnimationClip(name, length)
            .AddPositionKey(bone, 0f, Vector3.Zero)
            .AddPositionKey(bone, length, position)
            .AddRotationKey(bone, 0f, Vector3.Zero)
            .AddRotationKey(bone, length, euler);

    /// <summary>
    /// The boot is fully out from 0.22 to 0.32 s, and LegJolt peaks at 0.25 s, inside that hold.
    /// Both clips last 0.6 s and start from the same trigger name, so retime them together.
    /// </summary>
    private static AnimatorController BuildLeg()
    {
        var c = new AnimatorController("Leg");
        c.AddTrigger(AnimationController.LEG_KICK);
        c.AddState(IDLE, new AnimationClip(IDLE, 1f).AddPositionKey(LEG_BONE, 0f, Vector3.Zero));
        // From below the view, forward into the door and back.
        c.AddState(LEG_KICK, new AnimationClip(LEG_KICK, 0.6f)
            .AddPositionKey(LEG_BONE, 0f, Vector3.Zero)
            .AddPositionKey(LEG_BONE, 0.22f, new Vector3(0f, 0.55f, 0.75f))
            .AddPositionKey(LEG_BONE, 0.32f, new Vector3(0f, 0.55f, 0.75f))
            .AddPositionKey(LEG_BONE, 0.6f, Vector3.Zero)
            .AddRotationKey(LEG_BONE, 0f, Vector3.Zero)
            .AddRotationKey(LEG_BONE, 0.22f, new Vector3(-70f, 0f, 0f))
            .AddRotationKey(LEG_BONE, 0.32f, new Vector3(-70f, 0f, 0f))
            .AddRotationKey(LEG_BONE, 0.6f, Vector3.Zero));
        c.AddAnyStateTransition(LEG_KICK, AnimatorCondition.Trigger(AnimationController.LEG_KICK)).WithDuration(0.05f);
        c.AddTransition(LEG_KICK, IDLE).WithExitTime(1f).WithDuration(0.1f);
        return c;
    }
}
