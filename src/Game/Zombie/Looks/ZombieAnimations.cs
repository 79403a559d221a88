/*
 * Builds the zombie's animator controller in code and caches it by hips height. For looks up or
 * creates a controller; Build registers the parameters, adds one state per clip and then wires the
 * transitions, which refer to states and parameters by name. The clip methods pose bones through
 * the helpers Keys, Arms, Legs and Bob. The looping clips end on the pose they start with, so they
 * repeat without a jump. The clips leave travel across the ground to whoever moves the root, since
 * hips keys hardly leave the vertical.
 */
using System.Numerics;
using ZombieRails.Engine.Animation;
using static ZombieRails.Engine.Animation.AnimatorCondition;

namespace ZombieRails.Game.Zombie.Looks;

/// <summary>
/// The zombie's state machine and its procedural clips: idle, a lurching walk, a run, crawling,
/// the attack swipe with its "Attack" and "StopAttack" events, the hit jerk, the roof landing,
/// standing up, hanging by the hands and five deaths. Clips key the bones under the puppet's
/// animated root; the hips' height is the body's own, so each body height gets its controller.
/// </summary>
public static class ZombieAnimations
{
    /// <summary>
    /// Parameter names are plain strings: Build registers them and code that drives the animator
    /// has to use the same spelling, including the lower-case start of the two falling flags.
    /// </summary>
    public const string CYCLE_OFFSET = "CycleOffset";
    public const string IS_IDLE = "IsIdle";
    public const string IS_WALK = "IsWalk";
    public const string IS_RUN = "IsRun";
    public const string IS_CRAWL = "IsCrawl";
    public const string IS_ATTACK = "IsAttack";
    public const string IS_DEATH = "IsDeath";
    public const string NUMBER_DEATH = "NumberDeath";
    public const string IS_FALLING_BACK = "isFallingBack";
    public const string IS_FALLING_FORWARD = "isFallingForward";
    public const string IS_HANGING = "IsHanging";
    public const string HIT = "Hit";
    public const string STAND_UP = "StandUp";
    public const string FALL_DOWN = "FallDown";
    /// <summary>
    /// Death states are numbered 0 to 4. NUMBER_DEATH has to lie in that range, because any other
    /// value matches none of the death transitions. Raising the count also needs a new case in
    /// Death, or the extra number repeats the slumped pose.
    /// </summary>
    public const int DEATH_COUNT = 5;

    /// <summary>
    /// Bone paths run from the animated root, joined by slashes, and each child's path is built on
    /// its parent's, so a renamed or moved bone changes the paths below it as well.
    /// </summary>
    public const string HIPS = "Hips";
    public const string CHEST = "Hips/Chest";
    public const string HEAD = "Hips/Chest/Head";
    public const string R_UPPER_ARM = "Hips/Chest/R_UpperArm";
    public const string R_LOWER_ARM = R_UPPER_ARM + "/R_LowerArm";
    public const string L_UPPER_ARM = "Hips/Chest/L_UpperArm";
    public const string L_LOWER_ARM = L_UPPER_ARM + "/L_LowerArm";
    public const string R_UPPER_LEG = "Hips/R_UpperLeg";
    public const string R_LOWER_LEG = R_UPPER_LEG + "/R_LowerLeg";
    public const string L_UPPER_LEG = "Hips/L_UpperLeg";
    public const string L_LOWER_LEG = L_UPPER_LEG + "/L_LowerLeg";

    /// <summary>
    /// Bodies whose heights round to the same key share one controller object, so a change made to
    /// it reaches each of them.
    /// </summary>
    private static readonly Dictionary<int, AnimatorController> _byHeight = new();

    /// <summary>The controller for a body whose hips bone rests at <paramref name="hipsHeight"/> above its root.</summary>
    public static AnimatorController For(float hipsHeight)
    {
        // The key is the height in thousandths, which absorbs tiny float differences: 0.9121 and
        // 0.9124 both give 912. The clips then use the exact height of whichever body came first.
        var key = (int)MathF.Round(hipsHeight * 1000f);
        if (!_byHeight.TryGetValue(key, out var controller))
        {
            controller = Build(hipsHeight);
            _byHeight[key] = controller;
        }
        return controller;
    }

    /// <summary>
    /// Creates a new controller with all its clips on each call and bypasses the cache; For is the
    /// cheaper way in.
    /// </summary>
    public static AnimatorController Build(float hipsHeight)
    {
        var c = new AnimatorController("Zombie");
        c.AddFloat(CYCLE_OFFSET).AddBool(IS_IDLE, true).AddBool(IS_WALK).AddBool(IS_RUN).AddBool(IS_CRAWL)
            .AddBool(IS_ATTACK).AddBool(IS_DEATH).AddInteger(NUMBER_DEATH).AddBool(IS_FALLING_BACK)
            .AddBool(IS_FALLING_FORWARD).AddBool(IS_HANGING).AddTrigger(HIT).AddTrigger(STAND_UP).AddTrigger(FALL_DOWN);

        var h = hipsHeight;
        Looping(c.AddState("Idle", Idle()));
        Looping(c.AddState("Walk", Walk(h)));
        Looping(c.AddState("Run", Run(h)));
        Looping(c.AddState("Attack", Attack()));
        Looping(c.AddState("Crawl", Crawl(h, attack: false)));
        Looping(c.AddState("CrawlAttack", Crawl(h, attack: true)));
        Looping(c.AddState("Hang", Hang()));
        c.AddState("Hit", HitClip());
        c.AddState("FallDown", FallDown(h));
        c.AddState("StandUp", StandUpClip(h));
        for (var i = 0; i < DEATH_COUNT; i++) c.AddState("Death" + i, Death(i, h));

        // Exactly one death state matches a given NUMBER_DEATH. Every other any-state transition
        // requires IS_DEATH to be off, so a trigger or flag that arrives late cannot pull a dead
        // zombie out of its pose.
        for (var i = 0; i < DEATH_COUNT; i++) c.AddAnyStateTransition("Death" + i, If(IS_DEATH), EqualTo(NUMBER_DEATH, i)).WithDuration(0.2f);
        c.AddAnyStateTransition("Hang", If(IS_HANGING), IfNot(IS_DEATH)).WithDuration(0.2f);
        // Crawling is split on IS_ATTACK, so with IS_CRAWL set only one of this transition and the
        // next can match.
        c.AddAnyStateTransition("CrawlAttack", If(IS_CRAWL), If(IS_ATTACK), IfNot(IS_DEATH)).WithDuration(0.25f);
        c.AddAnyStateTransition("Crawl", If(IS_CRAWL), IfNot(IS_ATTACK), IfNot(IS_DEATH)).WithDuration(0.3f);
        c.AddAnyStateTransition("FallDown", Trigger(FALL_DOWN), IfNot(IS_DEATH)).WithDuration(0.1f);
        c.AddAnyStateTransition("StandUp", Trigger(STAND_UP), IfNot(IS_DEATH)).WithDuration(0.2f);
        // Self-transition lets a second hit restart the jerk while the first still plays. Crawling
        // zombies are left out because the clip poses an upright chest and arms.
        c.AddAnyStateTransition("Hit", Trigger(HIT), IfNot(IS_CRAWL), IfNot(IS_DEATH)).WithDuration(0.05f).AllowTransitionToSelf();

        // Upright states can reach Walk, Run and Attack directly, skipping only the transition
        // into themselves.
        foreach (var from in new[] { "Idle", "Walk", "Run" })
        {
            if (from != "Walk") c.AddTransition(from, "Walk", If(IS_WALK)).WithDuration(0.25f);
            if (from != "Run") c.AddTransition(from, "Run", If(IS_RUN)).WithDuration(0.2f);
            c.AddTransition(from, "Attack", If(IS_ATTACK)).WithDuration(0.15f);
        }
        // Leaving a movement or attack state leads through Idle. When an attack ends with IS_WALK
        // still set, the path is Attack, a 0.2 s blend to Idle, then the 0.25 s blend to Walk.
        c.AddTransition("Walk", "Idle", IfNot(IS_WALK)).WithDuration(0.25f);
        c.AddTransition("Run", "Idle", IfNot(IS_RUN)).WithDuration(0.25f);
        c.AddTransition("Attack", "Idle", IfNot(IS_ATTACK)).WithDuration(0.2f);
        c.AddTransition("Crawl", "Idle", IfNot(IS_CRAWL)).WithDuration(0.3f);
        c.AddTransition("CrawlAttack", "Crawl", IfNot(IS_ATTACK)).WithDuration(0.25f);
        c.AddTransition("Hang", "Idle", IfNot(IS_HANGING)).WithDuration(0.3f);
        // One-shot states go back to Idle with no condition, so no flag has to be cleared to leave
        // them. Death states get no such exit: they end only through an any-state transition once
        // IS_DEATH is off.
        foreach (var from in new[] { "Hit", "FallDown", "StandUp" }) c.AddTransition(from, "Idle").WithDuration(0.2f);
        return c;
    }

    /// <summary>
    /// The start phase comes from a parameter, so zombies that share a controller but have
    /// different offsets do not sway in step.
    /// </summary>
    private static void Looping(AnimatorState state) => state.WithCycleOffsetParameter(CYCLE_OFFSET);

    private static AnimationClip Idle()
    {
        var clip = new AnimationClip("ZombieIdle", 2f, isLooping: true);
        Keys(clip, CHEST, (0f, new(8f, 0f, 0f)), (1f, new(12f, 4f, 0f)), (2f, new(8f, 0f, 0f)));
        Keys(clip, HEAD, (0f, new(12f, 0f, 6f)), (1f, new(8f, 0f, -6f)), (2f, new(12f, 0f, 6f)));
        Arms(clip, (0f, -55f, -25f, -55f, -25f), (1f, -60f, -20f, -52f, -30f), (2f, -55f, -25f, -55f, -25f));
        return clip;
    }

    /// <summary>
    /// Left and right arm values swap at 0.7 s, half the cycle, in time with the legs. Legs and Bob
    /// must get the clip's own length, or the gait would no longer close at the loop point.
    /// </summary>
    private static AnimationClip Walk(float h)
    {
        var clip = new AnimationClip("ZombieWalk", 1.4f, isLooping: true);
        Keys(clip, CHEST, (0f, new(14f, -6f, 3f)), (0.7f, new(14f, 6f, -3f)), (1.4f, new(14f, -6f, 3f)));
        Keys(clip, HEAD, (0f, new(6f, 0f, 10f)), (0.7f, new(6f, 0f, -4f)), (1.4f, new(6f, 0f, 10f)));
        Arms(clip, (0f, -84f, -12f, -76f, -20f), (0.7f, -76f, -20f, -84f, -12f), (1.4f, -84f, -12f, -76f, -20f));
        Legs(clip, 1.4f, swing: 24f, knee: 38f);
        Bob(clip, h, 1.4f, 0.03f);
        return clip;
    }

    /// <summary>
    /// The walk's pattern at about half the duration, with a deeper lean and wider swings; the
    /// halfway swap falls at 0.36 s.
    /// </summary>
    private static AnimationClip Run(float h)
    {
        var clip = new AnimationClip("ZombieRun", 0.72f, isLooping: true);
        Keys(clip, CHEST, (0f, new(24f, -8f, 0f)), (0.36f, new(24f, 8f, 0f)), (0.72f, new(24f, -8f, 0f)));
        Keys(clip, HEAD, (0f, new(-4f, 0f, 6f)), (0.36f, new(-4f, 0f, -6f)), (0.72f, new(-4f, 0f, 6f)));
        Arms(clip, (0f, -110f, -10f, -70f, -35f), (0.36f, -70f, -35f, -110f, -10f), (0.72f, -110f, -10f, -70f, -35f));
        Legs(clip, 0.72f, swing: 40f, knee: 75f);
        Bob(clip, h, 0.72f, 0.05f);
        return clip;
    }

    /// <summary>
    /// The arms and chest wind up until 0.35 s and strike down by 0.55 s. The attack event sits on
    /// that same 0.55 s key, so moving the strike means moving the event too. The stop event comes
    /// at 0.95 s, before the loop restarts, so each cycle delivers both in order.
    /// </summary>
    private static AnimationClip Attack()
    {
        var clip = new AnimationClip("ZombieAttack", 1f, isLooping: true);
        Keys(clip, CHEST, (0f, new(10f, 0f, 0f)), (0.35f, new(-6f, 0f, 0f)), (0.55f, new(28f, 0f, 0f)), (1f, new(10f, 0f, 0f)));
        Keys(clip, HEAD, (0f, new(0f, 0f, 0f)), (0.35f, new(-15f, 0f, 0f)), (0.55f, new(15f, 0f, 0f)), (1f, new(0f, 0f, 0f)));
        Arms(clip, (0f, -80f, -30f, -80f, -30f), (0.35f, -150f, -50f, -145f, -55f), (0.55f, -35f, -5f, -40f, -5f), (1f, -80f, -30f, -80f, -30f));
        clip.AddEvent(0.55f, AnimationControllerEnemy.ATTACK_EVENT);
        clip.AddEvent(0.95f, AnimationControllerEnemy.STOP_ATTACK_EVENT);
        return clip;
    }

    // Face down, dragging itself on the arms; the legs trail.
    private static AnimationClip Crawl(float h, bool attack)
    {
        // The attack variant lasts 1 s, so half is 0.5 and agrees with the literal times of its
        // arm keys and attack event. Change the length and those literals must follow.
        var length = attack ? 1f : 1.6f;
        var clip = new AnimationClip(attack ? "ZombieCrawlAttack" : "ZombieCrawl", length, isLooping: true);
        var half = length / 2f;
        Keys(clip, HIPS, (0f, new(80f, -5f, 0f)), (half, new(80f, 5f, 0f)), (length, new(80f, -5f, 0f)));
        // Hips positions are absolute, hence scaled by the body's height: with h = 0.9 they rise
        // from 0.18 to 0.207 and return.
        clip.AddPositionKey(HIPS, 0f, new Vector3(0f, h * 0.2f, 0f));
        clip.AddPositionKey(HIPS, half, new Vector3(0f, h * 0.23f, 0.04f));
        clip.AddPositionKey(HIPS, length, new Vector3(0f, h * 0.2f, 0f));
        Keys(clip, CHEST, (0f, new(-8f, 0f, 4f)), (half, new(-8f, 0f, -4f)), (length, new(-8f, 0f, 4f)));
        // Tilts the head back up so that it faces ahead: hips 80, chest -8 and head -55 add up to
        // a pitch of about 17 degrees.
        Keys(clip, HEAD, (0f, new(-55f, 0f, 0f)), (length, new(-55f, 0f, 0f)));
        if (attack)
            Arms(clip, (0f, -170f, -10f, -170f, -10f), (0.5f, -120f, -60f, -125f, -60f), (1f, -170f, -10f, -170f, -10f));
        else
            Arms(clip, (0f, -150f, -30f, -185f, -5f), (half, -185f, -5f, -150f, -30f), (length, -150f, -30f, -185f, -5f));
        Keys(clip, R_UPPER_LEG, (0f, new(5f, 0f, 4f)), (length, new(5f, 0f, 4f)));
        Keys(clip, L_UPPER_LEG, (0f, new(8f, 0f, -4f)), (length, new(8f, 0f, -4f)));
        if (attack)
        {
            clip.AddEvent(0.5f, AnimationControllerEnemy.ATTACK_EVENT);
            clip.AddEvent(0.95f, AnimationControllerEnemy.STOP_ATTACK_EVENT);
        }
        return clip;
    }

    /// <summary>
    /// Arms stay almost straight overhead while the legs swap poses every 1.2 s. No hips keys are
    /// set, so this clip needs no height.
    /// </summary>
    private static AnimationClip Hang()
    {
        var clip = new AnimationClip("ZombieHang", 2.4f, isLooping: true);
        Arms(clip, (0f, -172f, -4f, -172f, -4f), (2.4f, -172f, -4f, -172f, -4f));
        Keys(clip, R_UPPER_ARM, (0f, new(-172f, 0f, -8f)), (2.4f, new(-172f, 0f, -8f)));
        Keys(clip, L_UPPER_ARM, (0f, new(-172f, 0f, 8f)), (2.4f, new(-172f, 0f, 8f)));
        Keys(clip, HEAD, (0f, new(25f, 0f, 6f)), (1.2f, new(20f, 0f, -6f)), (2.4f, new(25f, 0f, 6f)));
        Keys(clip, R_UPPER_LEG, (0f, new(-12f, 0f, 0f)), (1.2f, new(8f, 0f, 0f)), (2.4f, new(-12f, 0f, 0f)));
        Keys(clip, L_UPPER_LEG, (0f, new(8f, 0f, 0f)), (1.2f, new(-12f, 0f, 0f)), (2.4f, new(8f, 0f, 0f)));
        Keys(clip, R_LOWER_LEG, (0f, new(20f, 0f, 0f)), (1.2f, new(5f, 0f, 0f)), (2.4f, new(20f, 0f, 0f)));
        Keys(clip, L_LOWER_LEG, (0f, new(5f, 0f, 0f)), (1.2f, new(20f, 0f, 0f)), (2.4f, new(5f, 0f, 0f)));
        return clip;
    }

    /// <summary>
    /// Snaps back within 0.12 s and recovers by 0.45 s. The chest ends at 10 degrees, between
    /// Idle's 8 and 12, which keeps the blend back to Idle small.
    /// </summary>
    private static AnimationClip HitClip()
    {
        var clip = new AnimationClip("ZombieHit", 0.45f);
        Keys(clip, CHEST, (0f, new(10f, 0f, 0f)), (0.12f, new(-25f, 10f, 0f)), (0.45f, new(10f, 0f, 0f)));
        Keys(clip, HEAD, (0f, new(0f, 0f, 0f)), (0.12f, new(-30f, 0f, 10f)), (0.45f, new(5f, 0f, 0f)));
        Arms(clip, (0f, -80f, -20f, -80f, -20f), (0.12f, -40f, -10f, -45f, -10f), (0.45f, -80f, -20f, -80f, -20f));
        return clip;
    }

    // Landing from a roof: a deep crouch, then up.
    private static AnimationClip FallDown(float h)
    {
        var clip = new AnimationClip("ZombieFallDown", 1.5f);
        // The hips start and end at standing height; for h = 0.9 the lowest point is 0.495 at 0.35
        // s, the same moment the thighs and knees bend furthest.
        clip.AddPositionKey(HIPS, 0f, new Vector3(0f, h, 0f));
        clip.AddPositionKey(HIPS, 0.35f, new Vector3(0f, h * 0.55f, 0f));
        clip.AddPositionKey(HIPS, 1f, new Vector3(0f, h * 0.6f, 0f));
        clip.AddPositionKey(HIPS, 1.5f, new Vector3(0f, h, 0f));
        foreach (var leg in new[] { R_UPPER_LEG, L_UPPER_LEG })
            Keys(clip, leg, (0f, Vector3.Zero), (0.35f, new(-75f, 0f, 0f)), (1f, new(-70f, 0f, 0f)), (1.5f, Vector3.Zero));
        foreach (var knee in new[] { R_LOWER_LEG, L_LOWER_LEG })
            Keys(clip, knee, (0f, Vector3.Zero), (0.35f, new(115f, 0f, 0f)), (1f, new(105f, 0f, 0f)), (1.5f, Vector3.Zero));
        Keys(clip, CHEST, (0f, Vector3.Zero), (0.35f, new(40f, 0f, 0f)), (1f, new(30f, 0f, 0f)), (1.5f, new(10f, 0f, 0f)));
        Arms(clip, (0f, -120f, -10f, -120f, -10f), (0.35f, -30f, -20f, -30f, -20f), (1.5f, -70f, -25f, -70f, -25f));
        return clip;
    }

    /// <summary>
    /// Rises from a squat at 0.35 of the hips height. Legs end straight, and chest and arms end
    /// close to Idle's pose, ready for the blend that follows.
    /// </summary>
    private static AnimationClip StandUpClip(float h)
    {
        var clip = new AnimationClip("ZombieStandUp", 2f);
        clip.AddPositionKey(HIPS, 0f, new Vector3(0f, h * 0.35f, 0f));
        clip.AddPositionKey(HIPS, 1.2f, new Vector3(0f, h * 0.6f, 0f));
        clip.AddPositionKey(HIPS, 2f, new Vector3(0f, h, 0f));
        foreach (var leg in new[] { R_UPPER_LEG, L_UPPER_LEG })
            Keys(clip, leg, (0f, new(-100f, 0f, 0f)), (1.2f, new(-70f, 0f, 0f)), (2f, Vector3.Zero));
        foreach (var knee in new[] { R_LOWER_LEG, L_LOWER_LEG })
            Keys(clip, knee, (0f, new(130f, 0f, 0f)), (1.2f, new(100f, 0f, 0f)), (2f, Vector3.Zero));
        Keys(clip, CHEST, (0f, new(60f, 0f, 0f)), (1.2f, new(35f, 0f, 0f)), (2f, new(10f, 0f, 0f)));
        Arms(clip, (0f, -20f, -10f, -20f, -10f), (2f, -60f, -25f, -60f, -25f));
        return clip;
    }

    /// <summary>
    /// Blends from one standing pose to an end pose picked by number, over 1.2 s and without
    /// looping, so the last keys are the pose the body lies in.
    /// </summary>
    private static AnimationClip Death(int number, float h)
    {
        var clip = new AnimationClip("ZombieDeath" + number, 1.2f);
        // Each case gives the hips' tilt, their final height as a share of h, the chest's tilt and
        // the knee bend. Number 2 with h = 0.9 sinks to 0.405 with the knees at 120 degrees. The
        // last case takes 4 and anything unlisted.
        var (hips, height, chest, knees) = number switch
        {
            0 => (new Vector3(-70f, 0f, 0f), 0.25f, new Vector3(-15f, 0f, 0f), 20f),  // onto the back
            1 => (new Vector3(75f, 0f, 0f), 0.25f, new Vector3(10f, 0f, 0f), 10f),    // onto the face
            2 => (new Vector3(20f, 0f, 0f), 0.45f, new Vector3(60f, 0f, 0f), 120f),   // onto the knees
            3 => (new Vector3(10f, 30f, 80f), 0.25f, new Vector3(10f, 0f, 20f), 30f), // to the side
            _ => (new Vector3(0f, 0f, 0f), 0.5f, new Vector3(80f, 0f, 0f), 90f),      // slumped
        };
        clip.AddPositionKey(HIPS, 0f, new Vector3(0f, h, 0f));
        clip.AddPositionKey(HIPS, 1.2f, new Vector3(0f, h * height, 0f));
        Keys(clip, HIPS, (0f, Vector3.Zero), (1.2f, hips));
        Keys(clip, CHEST, (0f, new(10f, 0f, 0f)), (1.2f, chest));
        Keys(clip, HEAD, (0f, Vector3.Zero), (1.2f, new(30f, 0f, 10f)));
        foreach (var knee in new[] { R_LOWER_LEG, L_LOWER_LEG }) Keys(clip, knee, (0f, Vector3.Zero), (1.2f, new(knees, 0f, 0f)));
        // The right upper arm's end angle depends on the number, from -20 degrees for 0 to -120
        // for 4, so the poses differ in the arms too.
        Arms(clip, (0f, -80f, -20f, -80f, -20f), (1.2f, -20f - number * 25f, -40f, -35f, -10f));
        return clip;
    }

    /// <summary>
    /// Times are seconds from the clip's start and angles are in degrees.
    /// </summary>
    private static void Keys(AnimationClip clip, string bone, params (float Time, Vector3 Euler)[] keys)
    {
        foreach (var (time, euler) in keys) clip.AddRotationKey(bone, time, euler);
    }

    // Upper and lower arm angles about X (right upper, right lower, left upper, left lower); arms spread a little.
    private static void Arms(AnimationClip clip, params (float Time, float RU, float RL, float LU, float LL)[] keys)
    {
        foreach (var (t, ru, rl, lu, ll) in keys)
        {
            // The Z angles have opposite signs on the two sides, which mirrors the spread.
            clip.AddRotationKey(R_UPPER_ARM, t, new Vector3(ru, 0f, 6f));
            clip.AddRotationKey(R_LOWER_ARM, t, new Vector3(rl, 0f, 0f));
            clip.AddRotationKey(L_UPPER_ARM, t, new Vector3(lu, 0f, -6f));
            clip.AddRotationKey(L_LOWER_ARM, t, new Vector3(ll, 0f, 0f));
        }
    }

    // A two-step gait: each leg swings forward and back, the knee bends as the leg comes through.
    private static void Legs(AnimationClip clip, float length, float swing, float knee)
    {
        // The left leg repeats the right leg's keys half a cycle later. For Walk, q is 0.35: the
        // right thigh goes from -24 to 19.2 at 0.7 s and back, and its knee peaks at 38 degrees at
        // 1.05 s, while the left knee peaks at 0.35 s.
        var q = length / 4f;
        Keys(clip, R_UPPER_LEG, (0f, new(-swing, 0f, 0f)), (2 * q, new(swing * 0.8f, 0f, 0f)), (length, new(-swing, 0f, 0f)));
        Keys(clip, L_UPPER_LEG, (0f, new(swing * 0.8f, 0f, 0f)), (2 * q, new(-swing, 0f, 0f)), (length, new(swing * 0.8f, 0f, 0f)));
        Keys(clip, R_LOWER_LEG, (0f, new(8f, 0f, 0f)), (q, new(10f, 0f, 0f)), (2 * q, new(12f, 0f, 0f)), (3 * q, new(knee, 0f, 0f)), (length, new(8f, 0f, 0f)));
        Keys(clip, L_LOWER_LEG, (0f, new(12f, 0f, 0f)), (q, new(knee, 0f, 0f)), (2 * q, new(8f, 0f, 0f)), (3 * q, new(10f, 0f, 0f)), (length, new(12f, 0f, 0f)));
    }

    /// <summary>
    /// Two dips per cycle, one for each step: the hips are low at 0, half and full length, when the
    /// legs are furthest apart, and at full height h on the quarters between. Walk with h = 0.9
    /// alternates between 0.87 and 0.9. The depth is a fixed distance, not a share of h.
    /// </summary>
    private static void Bob(AnimationClip clip, float h, float length, float depth)
    {
        var q = length / 4f;
        for (var i = 0; i <= 4; i++)
            clip.AddPositionKey(HIPS, i * q, new Vector3(0f, h - (i % 2 == 1 ? 0f : depth), 0f));
    }
}
