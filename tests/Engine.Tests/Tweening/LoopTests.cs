/*
 * Checks where loops put the value and which events they fire, for the three loop types, endless
 * loops, frames longer than a loop, and delays. The tests make a linear tween through
 * TweenFixture, step its host and read Value, Events or CompletedLoops. A frame is 1/16 s unless a
 * test asks for another length, so the sampled times are exact.
 */
using ZombieRails.Engine.Tweening;

namespace ZombieRails.Engine.Tests.Tweening;

public class LoopTests
{
    // A 0 → 10 tween of 1 s, sampled a quarter into each loop and at the end.
    [Theory]
    [InlineData(LoopType.Restart, 3, 2.5f, 2.5f, 2.5f, 10f)]
    [InlineData(LoopType.Yoyo, 3, 2.5f, 7.5f, 2.5f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 2.5f, 7.5f, 7.5f, 0f)]
    [InlineData(LoopType.Incremental, 3, 2.5f, 12.5f, 22.5f, 30f)]
    public void Loops_restart_go_back_or_add_up(LoopType type, int loops, float first, float second, float third, float end)
    {
        var f = new TweenFixture();
        var tween = f.Record(f.To(10f, 1f).SetLoops(loops, type), "t");
        float[] samples = [first, second, third];
        for (var i = 0; i < 3; i++)
        {
            // Samples at 0.25, 1.25 and 2.25 s. The two-loop row is over by the third, so that
            // sample is skipped.
            f.Seconds(i == 0 ? 0.25f : 1f);
            if (i < loops) Assert.Equal(samples[i], f.Value, 4);
        }
        f.Seconds(1f);
        Assert.Equal(end, f.Value, 4);
        Assert.False(tween.IsActive);
        Assert.Equal(loops, f.Events.Count(e => e == "t.step"));
        Assert.Equal(1, f.Events.Count(e => e == "t.complete"));
    }

    [Fact]
    public void Endless_loops_never_complete_and_complete_by_hand_is_ignored()
    {
        var f = new TweenFixture();
        var tween = f.Record(f.To(1f, 0.5f).SetLoops(-1, LoopType.Yoyo), "t");
        f.Seconds(100f);
        Assert.True(tween.IsActive && tween.IsPlaying && !tween.IsComplete);
        Assert.Equal(200, tween.CompletedLoops);
        tween.Complete();
        Assert.True(tween.IsActive);
        // With no end to jump to, even a completing kill fires only t.kill.
        tween.Kill(complete: true);
        Assert.False(tween.IsActive);
        Assert.DoesNotContain("t.complete", f.Events);
        Assert.EndsWith("t.kill", f.Events[^1]);
    }

    [Fact]
    public void A_long_frame_crosses_several_loops_at_once()
    {
        var f = new TweenFixture(0.1f);
        var steps = 0;
        f.To(1f, 0.03f).SetLoops(5).OnStepComplete(() => steps++);
        // 0.1 s holds three loops of 0.03 s with 0.01 s over; the last two are due by 0.15 s,
        // inside the second frame.
        f.Frames(1);
        Assert.Equal(3, steps);
        f.Frames(1);
        Assert.Equal(5, steps);
        Assert.Equal(1f, f.Value);
    }

    [Fact]
    public void Delay_counts_before_the_first_loop_only()
    {
        var f = new TweenFixture();
        f.To(10f, 1f).SetDelay(0.5f).SetLoops(2);
        f.Seconds(1.75f); // 0.5 delay, one loop, a quarter of the second
        Assert.Equal(2.5f, f.Value, 4);
    }
}
