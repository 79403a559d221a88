/*
 * Follows a Timer through its states (disabled, running, paused and elapsed) and through its ways
 * of gaining time: scaled, unscaled and fixed updates, AddTime, and reading the real clock. Frames
 * drives the host and the timer together, and the expected values rest on host steps of 1/60 s.
 */
using ZombieRails.Engine;
using ZombieRails.Game.Helpers;
using Timer = ZombieRails.Game.Helpers.Timer;

namespace ZombieRails.Game.Tests.Helpers;

public sealed class TimerTests
{
    private readonly GameHost _host = GameHost.Reset();
    private readonly Timer _timer = new();

    private void Frames(int count, Action update)
    {
        for (var i = 0; i < count; i++)
        {
            // The host steps first so that the update reads the time of the frame just made.
            _host.Step();
            update();
        }
    }

    [Fact]
    public void An_unscaled_timer_runs_through_a_stopped_game_clock_and_elapses_past_its_duration()
    {
        Assert.Equal(TimerState.Disabled, _timer.State);
        Time.TimeScale = 0f;
        _timer.Start(0.5f);

        // 29 frames of 1/60 s make 0.483 s, which is 29/30 of the 0.5 s duration.
        Frames(29, _timer.UpdateUnscaled);
        Assert.Equal(TimerState.Running, _timer.State);
        Assert.Equal(29f / 30f, _timer.Progress, 3);

        // Frame 30 only reaches 0.5 s, which does not count as elapsed; frame 31 passes it.
        // Progress is held at 1 despite the overshoot.
        Frames(2, _timer.UpdateUnscaled);
        Assert.True(_timer.IsElapsed);
        Assert.Equal(1f, _timer.Progress);
    }

    [Fact]
    public void Reaching_the_duration_exactly_is_not_yet_elapsed()
    {
        _timer.Start(0.5f);
        _timer.AddTime(0.5f);
        Assert.Equal(TimerState.Running, _timer.State);
        _timer.AddTime(0.001f);
        Assert.True(_timer.IsElapsed);
    }

    [Fact]
    public void A_scaled_timer_follows_the_game_clock()
    {
        Time.TimeScale = 0.5f;
        _timer.Start(0.5f);
        // 60 frames at half speed give 0.5 s, level with the duration, so the timer is still
        // running.
        Frames(60, _timer.Update);
        Assert.Equal(0.5f, _timer.TimeSpent, 3);
        Assert.False(_timer.IsElapsed);
    }

    [Fact]
    public void Time_counts_only_while_running()
    {
        _timer.Update();
        Assert.Equal(0f, _timer.TimeSpent);

        _timer.Start(10f);
        _timer.AddTime(1f);
        _timer.Pause();
        _timer.AddTime(1f);
        Frames(10, _timer.UpdateUnscaled);
        Assert.Equal(TimerState.Paused, _timer.State);
        Assert.Equal(1f, _timer.TimeSpent);

        _timer.Resume();
        // Adds one fixed time step per call, whether or not the host has stepped.
        _timer.UpdateFixed();
        Assert.Equal(1f + Time.FixedDeltaTime, _timer.TimeSpent, 5);

        _timer.Stop();
        _timer.AddTime(100f);
        Assert.Equal(TimerState.Disabled, _timer.State);
    }

    [Fact]
    public void A_real_time_timer_reads_the_clock_and_skips_its_pauses()
    {
        _timer.Start(1f, realTime: true);
        Frames(30, _timer.Update);
        Assert.Equal(0.5f, _timer.TimeSpent, 3);

        _timer.Pause();
        Frames(30, _timer.Update);
        _timer.Resume();
        // The 30 frames before the pause and these 31 make 61 counted frames, about 1.017 s
        // against a duration of 1 s.
        Frames(31, _timer.Update);
        Assert.True(_timer.IsElapsed);
    }

    [Fact]
    public void Starting_again_restarts_from_zero()
    {
        _timer.Start(0.1f);
        _timer.AddTime(1f);
        Assert.True(_timer.IsElapsed);

        // An elapsed timer needs no Stop first: Start clears the time spent and replaces the
        // duration.
        _timer.Start(2f);
        Assert.Equal(TimerState.Running, _timer.State);
        Assert.Equal(0f, _timer.TimeSpent);
        Assert.Equal(2f, _timer.Duration);
    }
}
