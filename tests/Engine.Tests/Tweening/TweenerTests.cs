/*
 * Checks the life of a single tween: when it reads its start, when it ends, and how ease, delay,
 * relative and from modes, time scale, pausing and restarting change that. TweenFixture.To gives a
 * linear tween on Value, so expected numbers are plain proportions of the time stepped. Creating
 * the fixture resets the host, so it comes before the first tween; the tests then step frames and
 * read values, flags or events. The last three cover a setter that throws, a destroyed target and
 * the global time scale.
 */
using System.Numerics;
using ZombieRails.Engine.Tweening;

namespace ZombieRails.Engine.Tests.Tweening;

public class TweenerTests
{
    [Fact]
    public void Start_value_is_read_on_the_first_frame_and_the_end_is_reached_on_time()
    {
        var f = new TweenFixture();
        var tween = f.To(10f, 1f);
        f.Value = 2f; // changed after creation, before the first frame
        f.Seconds(0.5f);
        // The start is 2, not the 0 held at creation, so half-way to 10 is 6.
        Assert.Equal(2f, tween.StartValue);
        Assert.Equal(6f, f.Value, 4);
        f.Seconds(0.5f);
        Assert.Equal(10f, f.Value);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive); // auto-killed
    }

    [Fact]
    public void Sixty_frames_of_a_sixtieth_of_a_second_finish_a_one_second_tween()
    {
        var f = new TweenFixture(1f / 60f);
        var completions = 0;
        f.To(1f, 1f).OnComplete(() => completions++);
        // Sixty float steps of 1/60 need not add up to exactly 1, yet the tween must end on frame
        // 60, neither one early nor one late.
        f.Frames(59);
        Assert.Equal(0, completions);
        f.Frames(1);
        Assert.Equal(1, completions);
        Assert.Equal(1f, f.Value);
    }

    [Fact]
    public void Zero_duration_completes_on_the_first_frame()
    {
        var f = new TweenFixture();
        f.Record(f.To(5f, 0f), "t");
        Assert.Equal(0f, f.Value);
        f.Frames(1);
        Assert.Equal(5f, f.Value);
        Assert.Equal(["t.start", "t.step", "t.complete", "t.kill"], f.Events);
    }

    [Fact]
    public void Default_ease_is_out_quad()
    {
        var f = new TweenFixture();
        // Made without the fixture's To, which would set a linear ease. Out-quad at half time
        // gives 1 - 0.5 * 0.5 = 0.75.
        Tweens.To(() => f.Value, v => f.Value = v, 1f, 1f);
        f.Seconds(0.5f);
        Assert.Equal(0.75f, f.Value, 4);
    }

    [Theory]
    [InlineData(false, false, 6f, 10f)]
    [InlineData(true, false, 7f, 12f)]
    [InlineData(false, true, 6f, 2f)]
    [InlineData(true, true, 7f, 2f)]
    public void Relative_and_from_resolve_against_the_value_at_the_start(bool relative, bool from, float half, float end)
    {
        // From a value of 2 and an end of 10, the plain tween runs 2 to 10, relative 2 to 12, from
        // 10 to 2, and both together 12 to 2. Half-way that gives 6, 7, 6 and 7.
        var f = new TweenFixture { Value = 2f };
        var tween = f.To(10f, 1f).SetRelative(relative);
        if (from) tween.From();
        f.Seconds(0.5f);
        Assert.Equal(half, f.Value, 4);
        f.Seconds(0.5f);
        Assert.Equal(end, f.Value, 4);
    }

    [Fact]
    public void Delay_waits_before_reading_the_start_and_before_OnStart()
    {
        var f = new TweenFixture();
        f.Record(f.To(10f, 1f).SetDelay(0.5f), "t");
        f.Seconds(0.25f);
        f.Value = 4f;
        // 7 frames, or 0.4375 s, are still inside the delay, so the 4 is left alone. It then
        // serves as the start: half-way from 4 to 10 is 7.
        f.Frames(3);
        Assert.Equal(4f, f.Value);
        Assert.Empty(f.Events);
        f.Frames(9); // one second in: half-way through the tween
        Assert.Equal(7f, f.Value, 4);
        Assert.Equal(["t.start"], f.Events);
    }

    [Fact]
    public void From_tween_shows_its_start_at_once_even_while_delayed()
    {
        var f = new TweenFixture { Value = 1f };
        // From turns the given end into the start: the value jumps to 0 on the first frame, waits
        // out the delay, then climbs back to 1.
        f.To(0f, 1f).From().SetDelay(1f);
        f.Frames(1);
        Assert.Equal(0f, f.Value);
        f.Seconds(1.5f - TweenFixture.FRAME);
        Assert.Equal(0.5f, f.Value, 4);
    }

    [Fact]
    public void Unscaled_tweens_run_while_time_is_frozen_and_scaled_ones_wait()
    {
        var f = new TweenFixture();
        var scaled = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 0.5f).SetDelay(0.25f).SetEase(Ease.Linear);
        var unscaled = f.To(1f, 0.5f).SetDelay(0.25f).SetUpdate(true);
        Time.TimeScale = 0f;
        f.Seconds(0.75f);
        Assert.Equal(1f, f.Value);
        Assert.True(unscaled.IsComplete);
        Assert.Equal(0f, scaled);
        Time.TimeScale = 1f;
        // Frozen time did not count towards the delay: 0.25 s of this still goes to it, and the
        // other 0.25 s is half the tween.
        f.Seconds(0.5f);
        Assert.Equal(0.5f, scaled, 4);
    }

    [Fact]
    public void Pause_goto_play_and_restart()
    {
        var f = new TweenFixture();
        var tween = f.To(8f, 1f).SetDelay(0.5f);
        f.Frames(1);
        // Goto measures from the end of the delay, so a quarter of the way to 8 is 2. It also
        // leaves the tween paused until Play.
        tween.Goto(0.25f);
        Assert.Equal(2f, f.Value, 4);
        Assert.False(tween.IsPlaying);
        f.Seconds(1f);
        Assert.Equal(2f, f.Value, 4);
        tween.Play();
        f.Seconds(0.25f);
        Assert.Equal(4f, f.Value, 4);
        tween.Restart();
        // Restart writes the start value at once, without waiting for a frame.
        Assert.Equal(0f, f.Value);
        f.Seconds(0.75f); // the delay plays again
        Assert.Equal(2f, f.Value, 4);
        tween.Pause();
        Assert.Equal(0, Tweens.PlayingCount);
        // 5 lies past the 1 s duration: the tween lands on its end value and is auto-killed,
        // although it was paused.
        tween.Goto(5f);
        Assert.Equal(8f, f.Value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Without_auto_kill_a_completed_tween_stays_until_killed()
    {
        var f = new TweenFixture();
        var tween = f.Record(f.To(1f, 0.5f).SetAutoKill(false), "t");
        f.Seconds(1f);
        Assert.True(tween.IsActive && tween.IsComplete && !tween.IsPlaying);
        Assert.Equal(0, Tweens.PlayingCount);
        tween.Restart();
        f.Seconds(0.25f);
        Assert.Equal(0.5f, f.Value, 4);
        f.Seconds(0.25f);
        tween.Kill();
        // The second run fires step and complete again but not start, and the kill event comes
        // only from the explicit Kill.
        Assert.Equal(["t.start", "t.step", "t.complete", "t.step", "t.complete", "t.kill"], f.Events);
    }

    [Fact]
    public void A_failing_setter_is_logged_once_and_kills_the_tween()
    {
        var f = new TweenFixture();
        var errors = new List<string>();
        Log.EchoToConsole = false;
        Log.Written += (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        var kills = 0;
        var tween = Tweens.To(() => 0f, _ => throw new InvalidOperationException("object gone"), 1f, 1f)
            .OnKill(() => kills++);
        // Sixteen frames could fail sixteen times; a single error shows that the first failure
        // ended the tween. Unlike a throwing callback, it is not counted by the host, and OnKill
        // does not fire.
        f.Seconds(1f);
        Log.EchoToConsole = true;
        Assert.False(tween.IsActive);
        Assert.Single(errors);
        Assert.Contains("object gone", errors[0]);
        Assert.Equal(0, kills);
        Assert.Equal(0, f.Host.ExceptionCount);
    }

    [Fact]
    public void Tween_of_a_destroyed_object_stops_quietly()
    {
        var f = new TweenFixture();
        var box = new SceneObject("box");
        var tween = box.Transform.TweenMove(new Vector3(5f, 0f, 0f), 1f);
        f.Seconds(0.25f);
        // Destroyed in mid-flight, with 0.75 s left to run: the tween has to end without logging
        // an error or raising an exception.
        Objects.Destroy(box);
        f.Seconds(0.5f);
        Assert.False(tween.IsActive);
        Assert.False(Tweens.IsTweening(box.Transform));
        Assert.Equal(0, f.Host.ExceptionCount);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void Time_scale_tween_runs_unscaled_and_follows_a_ping_pong_curve()
    {
        var f = new TweenFixture();
        // The curve goes 0, 1, 0, so the time scale dips from 1 to 0.2 and is back at 1 when the
        // tween ends. On scaled time the tween would slow itself down and miss these moments.
        var slow = Tweens.TimeScale(0.2f, 1f).SetEase(new Curve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f)));
        f.Seconds(0.5f);
        Assert.Equal(0.2f, Time.TimeScale, 4);
        f.Seconds(0.5f);
        Assert.Equal(1f, Time.TimeScale, 4);
        Assert.False(slow.IsActive);
        Assert.False(Tweens.IsTweening(typeof(Time)));
    }
}
