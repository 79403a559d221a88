/*
 * Checks the player's walk along the path: how it gains speed, stops, makes footsteps and ends.
 * Each test places checkpoints with PlayerBed, starts the walk through the player or the mover,
 * and steps the host. Footsteps are counted from the sound signals on the bus, so a doubled or
 * missing footstep routine shows in the count.
 */
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Players;

namespace ZombieRails.Game.Tests.Players;

public sealed class PlayerMoverTests
{
    private readonly PlayerBed _bed = new();
    private int _footsteps;

    public PlayerMoverTests() =>
        SignalBus.Default.SubscribeTo<PlaySoundSignal>(s => { if (s.NameSound == NameSoundType.Footstep) _footsteps++; });

    [Fact]
    public void Leaving_the_start_checkpoint_the_walk_speeds_up_by_three_per_second_up_to_four()
    {
        var start = _bed.AddCheckPoint<CheckPointStart>(0f);
        _bed.PlaceOnPath(start);
        _bed.Player.EnterCheckPoint(start);
        _bed.Host.StepSeconds(0.5f);
        // Time alone does not start the walk at the start checkpoint; the game-started signal
        // below does.
        Assert.False(_bed.Mover.IsMoving);

        SignalBus.Default.Raise(new GameStartedSignal());
        Assert.True(_bed.Host.StepUntil(() => _bed.Mover.IsMoving, 10));
        _bed.Host.StepSeconds(1f);
        Assert.InRange(_bed.Mover.CurrentSpeed, 2.94f, 3.06f);
        _bed.Host.StepSeconds(1f);
        // Two seconds at 3 per second would give 6, but the speed stops at exactly 4.
        Assert.Equal(4f, _bed.Mover.CurrentSpeed);
        Assert.Equal(StatePlayerType.Walk, _bed.Player.State);
    }

    [Fact]
    public void Away_from_the_start_the_walk_is_at_full_speed_at_once_and_a_speed_of_zero_stops_it()
    {
        _bed.PlaceOnPath(_bed.AddCheckPoint<CheckPointDefault>(0f));
        _bed.Player.ContinueMoving();
        _bed.Host.Step();
        Assert.Equal(8f, _bed.Mover.CurrentSpeed);
        Assert.True(_bed.Player.Transform.Position.Z > 0f);

        _bed.Player.SpeedRun = 0f;
        // The new speed takes effect in the next step, which also switches the pushing trigger
        // off.
        _bed.Host.Step();
        Assert.False(_bed.Mover.IsMoving);
        Assert.False(_bed.Mover.PushingTrigger!.ActiveSelf);
    }

    [Fact]
    public void Stopping_and_resuming_within_a_step_leaves_one_footstep_routine()
    {
        _bed.PlaceOnPath(_bed.AddCheckPoint<CheckPointDefault>(0f));
        _bed.Player.ContinueMoving();
        _bed.Host.StepSeconds(0.2f);
        _bed.Mover.StopMoving();
        Assert.False(_bed.Mover.HasFootstepRoutine);
        _bed.Mover.ContinueMoving();
        // Resuming twice must not start a second routine, which would double the two footsteps
        // counted below.
        _bed.Mover.ContinueMoving();

        // Steps fall 0.4 s and 0.8 s after the last resume, and only those.
        _bed.Host.StepSeconds(0.9f);
        Assert.Equal(2, _footsteps);
        Assert.True(_bed.Mover.HasFootstepRoutine);
    }

    [Fact]
    public void No_footsteps_between_a_jump_checkpoint_and_the_next_one()
    {
        var jump = _bed.AddCheckPoint<CheckPointJump>(0f);
        _bed.PlaceOnPath(jump);
        _bed.Player.EnterCheckPoint(jump);
        _bed.Player.ContinueMoving();
        // An ordinary walk would give footsteps at 0.4 s and 0.8 s in this time.
        _bed.Host.StepSeconds(1f);
        Assert.True(_bed.Player.IsFlying);
        Assert.Equal(0, _footsteps);

        // Entering the next checkpoint ends the flight, though the rig has not walked to z = 50.
        _bed.Player.EnterCheckPoint(_bed.AddCheckPoint<CheckPointDefault>(50f));
        _bed.Host.StepSeconds(0.85f);
        Assert.False(_bed.Player.IsFlying);
        Assert.True(_footsteps >= 1);
    }

    [Fact]
    public void The_walk_reports_its_progress_and_ends_once_at_the_end_of_the_path()
    {
        var progress = new List<float>();
        var completed = 0;
        SignalBus.Default.SubscribeTo<StageProgressChangeSignal>(s => progress.Add(s.Progress));
        _bed.Mover.PathCompleted += () => completed++;
        _bed.PlaceOnPath(_bed.AddCheckPoint<CheckPointDefault>(0f));
        // Leaves 2 of the 100 units, about a quarter of a second at speed 8. The rest of the
        // second shows that the end is not reported again.
        _bed.Mover.NormalizedT = 0.98f;
        _bed.Player.ContinueMoving();
        _bed.Host.StepSeconds(1f);

        Assert.Equal(1f, _bed.Mover.NormalizedT);
        Assert.Equal(1, completed);
        Assert.Equal(100, _bed.Player.ProgressInt);
        Assert.True(progress.Count > 1);
        // Equal to its own sorted copy, so the reported progress never goes back.
        Assert.Equal(progress.OrderBy(p => p), progress);
    }
}
