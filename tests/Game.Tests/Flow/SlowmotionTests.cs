/*
 * Checks how GameController.Slowmotion drives the global Time.TimeScale and Time.FixedDeltaTime
 * together. The tests start a ping-pong, a second slow motion over a running one, or a one-way
 * change, then step the host and read both values back.
 */
using ZombieRails.Engine;
using ZombieRails.Game.Levels;

namespace ZombieRails.Game.Tests.Flow;

public sealed class SlowmotionTests
{
    private readonly GameHost _host = GameHost.Reset();
    /// <summary>
    /// Field initialisers run in textual order, so the host is reset before this object is created
    /// in it.
    /// </summary>
    private readonly GameController _game = new SceneObject("Game").AddComponent<GameController>();

    [Fact]
    public void A_ping_pong_slows_time_on_the_fine_physics_step_and_ends_at_normal_speed()
    {
        _game.Slowmotion(0.15f, 5f, true, 0f);
        Assert.Equal(GameController.FIXED_STEP_SLOW, Time.FixedDeltaTime);

        _host.StepSeconds(1.5f);
        Assert.InRange(Time.TimeScale, 0.14f, 0.2f);
        Assert.NotNull(_game.SlowmotionTween);

        // The tween runs on unscaled time: five real seconds bring it home.
        _host.StepSeconds(4f);
        Assert.Equal(1f, Time.TimeScale, 3);
        Assert.Equal(GameController.FIXED_STEP_NORMAL, Time.FixedDeltaTime);
        Assert.Null(_game.SlowmotionTween);
    }

    [Fact]
    public void A_second_slow_motion_restarts_from_normal_speed()
    {
        _game.Slowmotion(0.15f, 5f, true, 0f);
        _host.StepSeconds(2f);
        var first = _game.SlowmotionTween;

        _game.Slowmotion(0.3f, 0.7f, true, 0f);
        // No frame has run since the second call: it ends the first tween and puts the scale back
        // to 1 itself.
        Assert.Equal(1f, Time.TimeScale, 3);
        Assert.False(first!.IsActive);
        Assert.Equal(GameController.FIXED_STEP_SLOW, Time.FixedDeltaTime);
        _host.StepSeconds(0.8f);
        Assert.Equal(1f, Time.TimeScale, 3);
        Assert.Equal(GameController.FIXED_STEP_NORMAL, Time.FixedDeltaTime);
    }

    [Theory]
    [InlineData(0.4f, 0f, 0.4f, GameController.FIXED_STEP_NORMAL)] // at once, physics untouched
    [InlineData(0.5f, 0.5f, 0.5f, GameController.FIXED_STEP_SLOW)] // stays slow, and so does the step
    [InlineData(1f, 0.5f, 1f, GameController.FIXED_STEP_NORMAL)] // back to normal restores the step
    public void A_one_way_slow_motion_ends_at_its_value(float endValue, float duration, float scale, float step)
    {
        // The reset host runs at normal speed, so the row that ends at 1 needs a slowed start to
        // return from.
        if (endValue == 1f) Time.TimeScale = 0.3f;
        _game.Slowmotion(endValue, duration, false, 0f);
        // The extra 0.1 s lets frames run even in the row whose duration is 0.
        _host.StepSeconds(duration + 0.1f);
        Assert.Equal(scale, Time.TimeScale, 3);
        Assert.Equal(step, Time.FixedDeltaTime);
    }
}
