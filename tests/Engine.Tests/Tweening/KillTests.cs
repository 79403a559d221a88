/*
 * Checks what ends a tween and what it leaves behind: Kill with and without completion, Complete,
 * kills by target, by id or of everything, and a host reset. The tests build a TweenFixture, whose
 * constructor resets the GameHost and with it the static list of tweens, so counts such as
 * PlayingCount start from zero. Time moves only through Frames and Seconds, at 1/16 s a frame.
 * Results are then read from Value, Events or the numbers that Tweens returns.
 */
using ZombieRails.Engine.Tweening;

namespace ZombieRails.Engine.Tests.Tweening;

public class KillTests
{
    [Fact]
    public void Kill_without_completion_stops_where_it_is_and_fires_OnKill_only()
    {
        var f = new TweenFixture();
        var tween = f.Record(f.To(10f, 1f), "t");
        f.Seconds(0.5f);
        tween.Kill();
        f.Seconds(1f);
        Assert.Equal(5f, f.Value, 4);
        Assert.Equal(["t.start", "t.kill"], f.Events);
        // The tween is dead by now, so a second Kill and a Restart do nothing and add no event.
        tween.Kill();
        tween.Restart();
        Assert.Equal(2, f.Events.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Kill_with_completion_and_Complete_jump_to_the_end_then_fire_complete_and_kill(bool viaKill)
    {
        var f = new TweenFixture();
        var tween = f.Record(f.To(10f, 1f).SetLoops(2, LoopType.Incremental), "t");
        f.Seconds(0.5f);
        if (viaKill) tween.Kill(complete: true);
        else tween.Complete();
        // Incremental loops add up: 0 to 10, then 10 to 20. Only half a loop has passed, so the
        // jump crosses both loop ends and fires two steps.
        Assert.Equal(20f, f.Value);
        Assert.Equal(["t.start", "t.step", "t.step", "t.complete", "t.kill"], f.Events);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_tween_killed_before_its_first_frame_never_touches_its_value()
    {
        var f = new TweenFixture { Value = 3f };
        var tween = f.To(10f, 1f).SetId("fade");
        Assert.Equal(1, Tweens.Kill("fade"));
        f.Seconds(0.5f);
        Assert.Equal(3f, f.Value);
        Assert.False(tween.IsStarted);
    }

    [Fact]
    public void Kill_by_target_or_id_counts_what_it_killed()
    {
        var f = new TweenFixture();
        var panel = new object();
        var other = new object();
        var a = f.To(1f, 1f).SetTarget(panel);
        var b = Tweens.Sequence().AppendInterval(1f).SetTarget(panel);
        var c = f.To(1f, 1f).SetTarget(other);
        var d = f.To(1f, 1f).SetId("curtain");
        f.Frames(1);
        var fresh = f.To(1f, 1f).SetTarget(panel); // not yet started
        Assert.True(Tweens.IsTweening(panel));
        // The tween a, the sequence b and the unstarted fresh share the panel; c and d were not
        // given it and live on.
        Assert.Equal(3, Tweens.Kill(panel));
        Assert.False(a.IsActive || b.IsActive || fresh.IsActive);
        Assert.False(Tweens.IsTweening(panel));
        Assert.True(Tweens.IsTweening(other));
        Assert.Equal(1, Tweens.Kill("curtain", complete: true));
        Assert.False(d.IsActive);
        Assert.Equal(0, Tweens.Kill(panel));
        Assert.Equal(1, Tweens.PlayingCount);
        Assert.Equal(1, Tweens.KillAll());
        Assert.False(c.IsActive);
    }

    [Fact]
    public void KillAll_with_completion_completes_everything_with_an_end()
    {
        var f = new TweenFixture();
        var second = 0f;
        f.To(4f, 1f);
        Tweens.To(() => second, v => second = v, 8f, 2f).SetDelay(1f);
        var endless = f.To(1f, 1f).SetLoops(-1);
        f.Frames(2);
        // The endless tween counts among the three but has no end to jump to, so it is just
        // killed. The delayed one reaches 8 although its delay has hardly begun.
        Assert.Equal(3, Tweens.KillAll(complete: true));
        Assert.Equal(8f, second);
        Assert.False(endless.IsActive);
    }

    [Fact]
    public void Callbacks_may_kill_and_make_tweens_while_tweens_advance()
    {
        var f = new TweenFixture();
        var target = new object();
        var victim = f.To(1f, 1f).SetTarget(target);
        Tweener<float>? made = null;
        f.To(1f, 0f).OnComplete(() =>
        {
            // Runs in the middle of a frame's pass over the tweens: the kill holds at once, while
            // the new tween waits for the next pass.
            Tweens.Kill(target);
            made = f.To(5f, 0f);
        });
        f.Frames(1);
        Assert.False(victim.IsActive);
        Assert.NotNull(made);
        Assert.False(made!.IsStarted); // starts on the next frame
        f.Frames(1);
        Assert.Equal(5f, f.Value);
    }

    [Fact]
    public void Throwing_callbacks_are_reported_and_the_tween_carries_on()
    {
        var f = new TweenFixture();
        Log.EchoToConsole = false;
        var tween = f.To(1f, 0.5f).OnUpdate(() => throw new InvalidOperationException("bad callback"));
        f.Seconds(0.5f);
        Log.EchoToConsole = true;
        Assert.Equal(1f, f.Value);
        Assert.True(tween.IsComplete);
        // 0.5 s is 8 frames, and OnUpdate throws in each of them, the completing one included.
        Assert.Equal(8, f.Host.ExceptionCount);
    }

    [Fact]
    public void Reserved_capacity_holds_many_tweens()
    {
        var f = new TweenFixture();
        Tweens.SetCapacity(500, 150);
        var values = new float[650];
        for (var i = 0; i < 500; i++)
        {
            // Each lambda needs its own copy: i is one variable for the whole loop and would read
            // 500 in all of them once they run.
            var k = i;
            Tweens.To(() => values[k], v => values[k] = v, 1f, 1f);
        }
        for (var i = 0; i < 150; i++) Tweens.Sequence().AppendInterval(2f);
        f.Frames(1);
        Assert.Equal(650, Tweens.PlayingCount);
        // 17 frames make 1.0625 s: past the end of the 1 s tweens, about half-way through the 2 s
        // sequences.
        f.Seconds(1f);
        Assert.Equal(150, Tweens.PlayingCount);
        Assert.All(values.Take(500), v => Assert.Equal(1f, v));
    }

    [Fact]
    public void Host_reset_forgets_every_tween()
    {
        var f = new TweenFixture();
        var tween = f.To(1f, 1f);
        f.Frames(1);
        GameHost.Reset();
        Assert.False(tween.IsActive);
        Assert.Equal(0, Tweens.PlayingCount);
    }
}
