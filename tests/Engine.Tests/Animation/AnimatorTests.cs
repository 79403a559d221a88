/*
 * Checks the Animator's parameters, transitions, blending, layers, clocks and tolerance of bad
 * names, along with the controller builder's own checks. Most tests build an AnimatorRig, set
 * parameters, advance time with Run or Evaluate and compare the state name or bone positions with
 * values worked out from the clips. The host is reset for each test instance, and only the
 * game-time test steps it; the others drive the animator directly. Log lines are gathered in _log
 * to prove that a repeated mistake is reported once.
 */
using System.Numerics;
using ZombieRails.Engine.Animation;

namespace ZombieRails.Engine.Tests.Animation;

public class AnimatorTests
{
    private readonly GameHost _host = GameHost.Reset();
    private readonly List<string> _log = new();

    public AnimatorTests() => Log.Written += (_, line) => _log.Add(line);

    [Fact]
    public void Parameters_keep_their_values_and_unknown_or_mistyped_names_are_ignored_with_one_log_line()
    {
        var rig = new AnimatorRig();
        var a = rig.Animator;
        Assert.Equal(1f, a.GetFloat("SpeedAnimReload"));
        a.SetBool("IsWalk", true);
        a.SetFloat("SpeedAnimReload", 0.5f);
        a.SetInteger("NumberDeath", 3);
        a.SetTrigger("Fire");
        Assert.True(a.GetBool("IsWalk"));
        Assert.Equal(0.5f, a.GetFloat("SpeedAnimReload"));
        Assert.Equal(3, a.GetInteger("NumberDeath"));
        // A trigger that is set but not yet used reads as true through GetBool.
        Assert.True(a.GetBool("Fire"));
        a.ResetTrigger("Fire");
        Assert.False(a.GetBool("Fire"));

        // The unknown name is used three times and the mistyped write leaves the Bool true; each
        // mistake gets one line, and neither counts as an error.
        a.SetBool("IsAiming", true);
        a.SetBool("IsAiming", false);
        Assert.False(a.GetBool("IsAiming"));
        a.SetFloat("IsWalk", 2f);
        Assert.True(a.GetBool("IsWalk"));
        Assert.Single(_log, l => l.Contains("'IsAiming' does not exist"));
        Assert.Single(_log, l => l.Contains("'IsWalk' is a Bool"));
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void Bools_and_triggers_drive_the_transitions_and_the_bones_follow()
    {
        var rig = new AnimatorRig();
        rig.Run(0.1f);
        Assert.Equal("Idle", rig.State);

        rig.Animator.SetBool("IsWalk", true);
        rig.Run(1f / 60f);
        Assert.Equal("Walk", rig.State);
        rig.Run(1f / 60f);
        Assert.Equal(1f, rig.Arm.LocalPosition.X, 4);

        // Walk has no way to Fire: the trigger waits until a transition can use it.
        rig.Animator.SetTrigger("Fire");
        rig.Run(0.2f);
        Assert.Equal("Walk", rig.State);
        Assert.True(rig.Animator.GetBool("Fire"));

        // Two frames leave room for both hops, Walk to Idle and then Idle to Fire, where the
        // waiting trigger is used up.
        rig.Animator.SetBool("IsWalk", false);
        rig.Run(2f / 60f);
        Assert.Equal("Fire", rig.State);
        Assert.False(rig.Animator.GetBool("Fire"));

        // Fire swings the arm out and turns the hand, then exits to Idle at its end.
        rig.Run(0.45f);
        Assert.Equal("Fire", rig.State);
        Assert.InRange(rig.Arm.LocalPosition.X, 1.7f, 2f);
        rig.Run(0.1f);
        Assert.Equal("Idle", rig.State);
        Assert.Equal(0f, rig.Arm.LocalPosition.X, 4);
        // Bones the new state does not key return to their rest pose; unkeyed channels are left alone.
        Assert.Equal(0f, Rotations.Angle(Quaternion.Identity, rig.Hand.LocalRotation), 2);
        Assert.Equal(new Vector3(0, 0, 0.5f), rig.Hand.LocalPosition);
    }

    [Fact]
    public void An_any_state_transition_interrupts_once_and_does_not_restart_its_target()
    {
        var rig = new AnimatorRig();
        rig.Animator.SetBool("IsWalk", true);
        rig.Run(0.2f);
        rig.Animator.SetBool("IsDeath", true);
        rig.Run(1f / 60f);
        Assert.Equal("Death", rig.State);
        // IsDeath stays true throughout. If the transition kept re-entering Death, the normalized
        // time would stay near 0 instead of reaching about 0.5; a state without a clip is thus
        // timed as one second long.
        rig.Run(0.5f);
        Assert.Equal("Death", rig.State);
        Assert.InRange(rig.Animator.GetCurrentAnimatorStateInfo().NormalizedTime, 0.49f, 0.51f);
    }

    [Fact]
    public void A_cross_fade_blends_the_two_poses_by_elapsed_time()
    {
        var rig = new AnimatorRig();
        // Idle's first transition is the one to Walk; it gets a real duration here so that the
        // blend can be observed.
        rig.Controller.BaseLayer.FindState("Idle")!.Transitions[0].WithDuration(0.2f);
        rig.Run(0.1f);
        rig.Animator.SetBool("IsWalk", true);
        // The step that starts the transition adds nothing to the blend, which is why the next 0.1
        // s gives exactly 0.1 / 0.2 = 0.5. During the blend the current state is still the one
        // being left.
        rig.Animator.Evaluate(0.01f);
        Assert.True(rig.Animator.IsInTransition());
        Assert.Equal("Idle", rig.State);
        Assert.Equal("Walk", rig.Animator.GetNextAnimatorStateInfo().Name);

        rig.Animator.Evaluate(0.1f);
        Assert.Equal(0.5f, rig.Arm.LocalPosition.X, 3);
        rig.Animator.Evaluate(0.05f);
        Assert.Equal(0.75f, rig.Arm.LocalPosition.X, 3);

        // Brings the elapsed time to 0.21 s, past the 0.2 s duration, so Walk becomes the current
        // state.
        rig.Animator.Evaluate(0.06f);
        Assert.False(rig.Animator.IsInTransition());
        Assert.Equal("Walk", rig.State);
        Assert.Equal(1f, rig.Arm.LocalPosition.X, 4);

        // The same by hand, from Walk back to Idle.
        rig.Animator.SetBool("IsWalk", true);
        rig.Animator.CrossFade("Idle", 0.4f);
        rig.Animator.Evaluate(0.1f);
        Assert.Equal(0.75f, rig.Arm.LocalPosition.X, 3);
    }

    [Fact]
    public void A_speed_parameter_scales_the_state_so_a_one_second_clip_lasts_two_at_half_speed()
    {
        var reload = new AnimationClip("Reload", 1f);
        var rig = new AnimatorRig(c =>
        {
            c.AddTrigger("Reload");
            c.AddState("Reload", reload).WithSpeedParameter("SpeedAnimReload");
            c.AddTransition("Idle", "Reload", AnimatorCondition.Trigger("Reload")).WithDuration(0f);
            c.AddTransition("Reload", "Idle").WithDuration(0f);
        });
        rig.Animator.SetFloat("SpeedAnimReload", 0.5f);
        rig.Animator.SetTrigger("Reload");
        // A zero step still evaluates transitions, so Reload is entered with no time spent in it.
        rig.Animator.Evaluate(0f);
        Assert.Equal("Reload", rig.State);

        // At speed 0.5, 1 s of running gives 0.5, 1.95 s gives 0.975, still in Reload, and 2.05 s
        // is past the end.
        rig.Run(1f, step: 0.05f);
        var info = rig.Animator.GetCurrentAnimatorStateInfo();
        Assert.Equal(0.5f, info.NormalizedTime, 3);
        Assert.Equal(0.5f, info.Speed);
        rig.Run(0.95f, step: 0.05f);
        Assert.Equal("Reload", rig.State);
        rig.Run(0.1f, step: 0.05f);
        Assert.Equal("Idle", rig.State);
    }

    [Fact]
    public void A_cycle_offset_parameter_sets_where_an_entered_loop_starts()
    {
        var rig = new AnimatorRig(c =>
        {
            c.AddFloat("CycleOffset");
            c.BaseLayer.FindState("Walk")!.WithCycleOffsetParameter("CycleOffset");
        });
        rig.Animator.SetFloat("CycleOffset", 0.25f);
        rig.Animator.SetBool("IsWalk", true);
        rig.Animator.Evaluate(0.1f);
        Assert.Equal("Walk", rig.State);
        // The 0.1 s step that enters Walk does not advance it, so the time is exactly the offset.
        Assert.Equal(0.25f, rig.Animator.GetCurrentAnimatorStateInfo().NormalizedTime, 4);
    }

    [Fact]
    public void An_upper_layer_overrides_its_bones_by_its_weight()
    {
        var raise = new AnimationClip("Raise", 1f, isLooping: true).AddPositionKey("Arm", 0f, 4f * Vector3.UnitX);
        // Idle holds the arm at 0 and Raise at 4, so weight 0.5 gives 2 and weight 1 gives 4. The
        // base layer is index 0, which makes this one index 1.
        var rig = new AnimatorRig(c => c.AddLayer("Upper", 0.5f).AddState("Raise", raise));
        rig.Animator.Evaluate(0.1f);
        Assert.Equal(2f, rig.Arm.LocalPosition.X, 4);
        rig.Animator.SetLayerWeight(1, 1f);
        rig.Animator.Evaluate(0.1f);
        Assert.Equal(4f, rig.Arm.LocalPosition.X, 4);
    }

    [Fact]
    public void On_the_host_it_runs_on_game_time_unless_set_to_unscaled_time()
    {
        var rig = new AnimatorRig();
        _host.StepSeconds(0.5f);
        // Idle is one second long, so normalized time equals the seconds played. The margin
        // absorbs about one frame.
        Assert.InRange(rig.Animator.GetCurrentAnimatorStateInfo().NormalizedTime, 0.48f, 0.52f);

        Time.TimeScale = 0f;
        _host.StepSeconds(0.5f);
        Assert.InRange(rig.Animator.GetCurrentAnimatorStateInfo().NormalizedTime, 0.48f, 0.52f);

        // Time.TimeScale is still 0 here, so the advance to about 1 can only come from unscaled
        // time.
        rig.Animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        _host.StepSeconds(0.5f);
        Assert.InRange(rig.Animator.GetCurrentAnimatorStateInfo().NormalizedTime, 0.98f, 1.02f);

        rig.Animator.Enabled = false;
        _host.StepSeconds(0.5f);
        Assert.InRange(rig.Animator.GetCurrentAnimatorStateInfo().NormalizedTime, 0.98f, 1.02f);
    }

    [Fact]
    public void Missing_and_torn_off_bones_are_skipped_and_unknown_states_ignored()
    {
        // Tail has no matching object; the keys for the bones that do exist must still be applied.
        var ghost = new AnimationClip("Ghost", 1f, isLooping: true)
            .AddPositionKey("Tail", 0f, Vector3.One)
            .AddPositionKey("Arm", 0f, 3f * Vector3.UnitX)
            .AddPositionKey("Arm/Hand", 0f, 5f * Vector3.UnitY);
        var rig = new AnimatorRig(c => c.AddState("Ghost", ghost));
        rig.Animator.Play("Ghost");
        rig.Animator.Play("Nowhere");
        rig.Animator.Play("Nowhere");
        rig.Animator.Evaluate(0.1f);
        Assert.Equal("Ghost", rig.State);
        Assert.Equal(3f, rig.Arm.LocalPosition.X);
        Assert.Single(_log, l => l.Contains("'Tail' not found"));
        Assert.Single(_log, l => l.Contains("no state 'Nowhere'"));

        // A hand torn off and moved elsewhere keeps its own placement.
        var level = new SceneObject("Level");
        // Ghost keys the hand at y 5, so a position that stays zero shows that the animator no
        // longer writes to it.
        rig.Hand.SetParent(level.Transform);
        rig.Hand.LocalPosition = Vector3.Zero;
        rig.Animator.Evaluate(0.1f);
        Assert.Equal(Vector3.Zero, rig.Hand.LocalPosition);
    }

    [Fact]
    public void The_builder_rejects_bad_definitions_with_a_clear_error()
    {
        var c = new AnimatorController("Test").AddBool("IsWalk").AddFloat("Speed");
        c.AddState("Idle");
        Assert.Throws<ArgumentException>(() => c.AddState("Idle"));
        // Must come before the speed parameter check below, which adds a Run state and would make
        // this target valid.
        Assert.Throws<ArgumentException>(() => c.AddTransition("Idle", "Run"));
        // Hit was never declared, and the message must name it. The next two checks use a Bool
        // where a number is needed, and the last reuses a name already taken by a Float.
        Assert.Contains("'Hit'", Assert.Throws<ArgumentException>(() => c.AddAnyStateTransition("Idle", AnimatorCondition.Trigger("Hit"))).Message);
        Assert.Throws<ArgumentException>(() => c.AddAnyStateTransition("Idle", AnimatorCondition.Greater("IsWalk", 1f)));
        Assert.Throws<ArgumentException>(() => c.AddState("Run").WithSpeedParameter("IsWalk"));
        Assert.Throws<ArgumentException>(() => c.AddBool("Speed"));
    }
}
