/*
 * Checks when a delayed callback fires, which clock it follows, and what killing it does.
 */
using ZombieRails.Engine.Tweening;

namespace ZombieRails.Engine.Tests.Tweening;

public class DelayedCallTests
{
    [Fact]
    public void Runs_after_its_delay_on_unscaled_time_by_default()
    {
        var f = new TweenFixture();
        var unscaledAt = -1;
        var scaledAt = -1;
        Tweens.DelayedCall(0.5f, () => unscaledAt = Time.FrameCount);
        Tweens.DelayedCall(0.5f, () => scaledAt = Time.FrameCount, ignoreTimeScale: false);
        Time.TimeScale = 0f;
        f.Seconds(1f);
        // The fixture runs 16 frames a second, so 0.5 s is frame 8. The scaled call waits through
        // 16 frozen frames and fires 8 later, on 24.
        Assert.Equal(8, unscaledAt);
        Assert.Equal(-1, scaledAt);
        Time.TimeScale = 1f;
        f.Seconds(0.5f);
        Assert.Equal(24, scaledAt);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Killing_cancels_it_unless_completing(bool complete, int expectedCalls)
    {
        var f = new TweenFixture();
        var calls = 0;
        var call = Tweens.DelayedCall(1f, () => calls++);
        f.Seconds(0.5f);
        // Completing runs the callback at once; the second that follows shows it does not run
        // again.
        call.Kill(complete);
        f.Seconds(1f);
        Assert.Equal(expectedCalls, calls);
    }

    [Fact]
    public void No_delay_runs_on_the_first_frame()
    {
        var f = new TweenFixture();
        var calls = 0;
        Tweens.DelayedCall(0f, () => calls++);
        // Even without a delay the callback waits for a frame and does not run inside DelayedCall.
        Assert.Equal(0, calls);
        f.Frames(3);
        Assert.Equal(1, calls);
    }
}
