/*
 * Puts the player rig on a straight path and checks what each kind of checkpoint does to his walk,
 * state and view. Most tests place points with PlayerBed, call EnterCheckPoint by hand and step
 * the host, because the reactions unfold over simulated time. The first test walks into a real
 * trigger instead. Cleared fights are collected from the signal bus, which shows when a fight ends
 * and for which point.
 */
using System.Numerics;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Players;

namespace ZombieRails.Game.Tests.Players;

public sealed class PlayerCheckPointTests
{
    private readonly PlayerBed _bed = new();
    /// <summary>
    /// A list rather than a counter, so a test can check both how often a fight was cleared and
    /// which point it was.
    /// </summary>
    private readonly List<CheckPointEnemy?> _cleared = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so the bed, the fight and this subscription are
    /// set up afresh every time.
    /// </summary>
    public PlayerCheckPointTests()
    {
        _bed.Fight();
        SignalBus.Default.SubscribeTo<CheckPointEnemyIsClearedSignal>(s => _cleared.Add(s.CheckPoint));
    }

    [Fact]
    public void The_rig_walking_into_a_checkpoint_trigger_achieves_it_once()
    {
        var first = _bed.AddCheckPoint<CheckPointDefault>(0f);
        var ahead = _bed.AddCheckPoint<CheckPointDefault>(4f);
        var completed = 0;
        // Counts only signals for the point ahead, since the one he starts on may report too.
        SignalBus.Default.SubscribeTo<CheckPointCompleteSignal>(s => { if (s.CheckPoint == ahead) completed++; });
        _bed.PlaceOnPath(first, ahead);
        _bed.Player.ContinueMoving();
        _bed.Host.StepSeconds(1.5f);

        Assert.Same(ahead, _bed.Player.CurrentCheckPoint);
        Assert.True(ahead.IsAchieved);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void At_a_fight_the_player_stops_and_walks_on_only_after_the_last_zombie_and_the_pause()
    {
        var zombie = new FakeEnemy(15f);
        var point = _bed.AddCheckPoint<CheckPointEnemy>(5f, zombie);
        _bed.PlaceOnPath(point);
        _bed.Player.ContinueMoving();
        // Entering by hand makes the moment of arrival exact, without waiting for the rig to reach
        // z = 5.
        _bed.Player.EnterCheckPoint(point);

        Assert.False(_bed.Mover.IsMoving);
        Assert.Equal(StatePlayerType.Idle, _bed.Player.State);
        _bed.Host.StepSeconds(0.15f);
        Assert.Equal(StatePlayerType.Aiming, _bed.Player.State);
        Assert.False(_bed.Player.IsBanShooting);

        // Longer than the 1.8 s that follow a cleared fight, so a walk resumed by time alone would
        // show up here.
        _bed.Host.StepSeconds(3f);
        Assert.False(_bed.Mover.IsMoving);
        Assert.Empty(_cleared);

        zombie.IsAlive = false;
        _bed.Host.StepSeconds(0.15f);
        Assert.Equal([point], _cleared);
        // 1.5 s pause, 0.1 s after turning ahead, 0.2 s after the health bar.
        _bed.Host.StepSeconds(1.5f);
        Assert.False(_bed.Mover.IsMoving);
        // The waits add up to 1.5 + 0.1 + 0.2 = 1.8 s. The check above came 1.65 s after the
        // death, and this step brings it to 2.05 s.
        _bed.Host.StepSeconds(0.4f);
        Assert.True(_bed.Mover.IsMoving);
        Assert.Equal(StatePlayerType.Walk, _bed.Player.State);
        Assert.True(_bed.Player.IsBanShooting);
    }

    [Fact]
    public void A_fight_whose_zombies_are_all_dead_does_not_stop_the_walk()
    {
        // One dead zombie and one empty entry: neither counts as somebody to fight.
        var point = _bed.AddCheckPoint<CheckPointEnemy>(5f, new FakeEnemy(15f) { IsAlive = false }, null);
        _bed.PlaceOnPath(_bed.AddCheckPoint<CheckPointDefault>(0f), point);
        _bed.Player.ContinueMoving();
        _bed.Player.EnterCheckPoint(point);
        _bed.Host.StepSeconds(0.5f);

        Assert.True(_bed.Mover.IsMoving);
        Assert.Empty(_cleared);
    }

    [Fact]
    public void Reaching_a_second_fight_hides_the_zombies_of_the_first()
    {
        var early = new FakeEnemy(15f);
        var first = _bed.AddCheckPoint<CheckPointEnemy>(5f, early);
        var second = _bed.AddCheckPoint<CheckPointEnemy>(30f, new FakeEnemy(40f));
        _bed.PlaceOnPath(first, second);
        _bed.Player.EnterCheckPoint(first);
        _bed.Host.StepSeconds(0.5f);
        // The early zombie is still alive here, so it is hidden by the arrival at the second fight
        // and not by its death.
        _bed.Player.EnterCheckPoint(second);

        Assert.False(early.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_nearest_zombie_by_body_is_the_one_whose_body_is_nearest_wherever_it_was_placed()
    {
        var placedNear = new FakeEnemy(6f);
        placedNear.MoveBody(new Vector3(0f, 0f, 30f));
        var placedFar = new FakeEnemy(40f);
        placedFar.MoveBody(new Vector3(1f, 0f, 8f));

        // The bodies stand at about 30 and 8, the placements at 6 and 40, so the two ways of
        // measuring must give opposite answers.
        Assert.Same(placedFar, _bed.Player.GetNearestEnemy([placedNear, placedFar], byBody: true));
        Assert.Same(placedNear, _bed.Player.GetNearestEnemy([placedNear, placedFar]));
    }

    [Theory]
    [InlineData(GameType.MeleeCombat, 1f)]
    [InlineData(GameType.Shooting, -1f)]
    public void In_a_melee_level_the_view_follows_the_nearest_body(GameType type, float side)
    {
        // The constructor has already set up a shooting fight, so the type is changed before the
        // checkpoint is entered.
        Controllers.Level!.GameType = type;
        // Placed on the left but walked far off; placed far but its body came up on the right.
        var left = new FakeEnemy(8f);
        left.SceneObject.Transform.Position = new Vector3(-6f, 0f, 8f);
        left.MoveBody(new Vector3(-6f, 0f, 40f));
        var right = new FakeEnemy(40f);
        right.MoveBody(new Vector3(6f, 0f, 8f));
        var point = _bed.AddCheckPoint<CheckPointEnemy>(5f, left, right);
        _bed.PlaceOnPath(point);
        _bed.Player.EnterCheckPoint(point);
        _bed.Host.StepSeconds(1.2f);

        // A positive X means he faces the right-hand zombie, whose body is nearer; a negative one
        // the left-hand zombie, which was placed nearer.
        Assert.Equal(side, MathF.Sign(_bed.Player.Transform.Forward.X));
    }

    [Fact]
    public void While_the_automatic_turn_lasts_the_player_faces_the_nearest_zombie()
    {
        var far = new FakeEnemy(40f);
        var near = new FakeEnemy(0f);
        near.SceneObject.Transform.Position = new Vector3(10f, 0f, 5f);
        // The far zombie comes first in the list, so taking the first entry would fail.
        var point = _bed.AddCheckPoint<CheckPointEnemy>(5f, far, near);
        _bed.PlaceOnPath(point);
        _bed.Player.EnterCheckPoint(point);
        _bed.Host.StepSeconds(1.2f);

        Assert.True(_bed.Player.IsLookAtEnemy);
        Assert.Same(near, _bed.Player.GetNearestEnemy(point.ListEnemies));
        // Above 0.9 means within about 26 degrees of straight right, where the near zombie stands
        // level with the checkpoint at z = 5.
        Assert.True(Vector3.Dot(_bed.Player.Transform.Forward, Vector3.Normalize(new Vector3(10f, 0f, 0f))) > 0.9f);
        // This makes 1.7 s since arrival, by which time the automatic turn must be over.
        _bed.Host.StepSeconds(0.5f);
        Assert.False(_bed.Player.IsLookAtEnemy);
    }

    [Fact]
    public void A_first_shot_starts_the_living_zombies_of_the_fight_once()
    {
        var alive = new FakeEnemy(15f);
        var dead = new FakeEnemy(16f) { IsAlive = false };
        var point = _bed.AddCheckPoint<CheckPointEnemy>(5f, alive, dead);
        _bed.PlaceOnPath(point);
        _bed.Player.EnterCheckPoint(point);
        SignalBus.Default.Raise(new FirstShotSignal());
        // The repeated signal must not start the living zombie again, so its count stays at 1.
        SignalBus.Default.Raise(new FirstShotSignal());

        Assert.Equal((1, 0), (alive.FirstShots, dead.FirstShots));
    }

    [Fact]
    public void At_a_door_the_leg_kicks_and_the_walk_speeds_up_gradually()
    {
        var door = _bed.AddCheckPoint<CheckPointDestructibleDoor>(5f);
        _bed.PlaceOnPath(door);
        _bed.Player.EnterCheckPoint(door);

        Assert.True(_bed.Player.AnimationController!.AnimatorLegKick!.GetBool(AnimationController.LEG_KICK));
        _bed.Player.ContinueMoving();
        _bed.Host.StepSeconds(1f);
        // Leaving a door he gains about 3 per second, as from the start checkpoint; from a default
        // checkpoint he has full speed at once. The range leaves room for frame rounding.
        Assert.InRange(_bed.Mover.CurrentSpeed, 2.9f, 3.1f);
    }
}
