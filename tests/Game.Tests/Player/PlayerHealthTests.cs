/*
 * Checks how damage changes the player's health, what his death sends out, and when he may shoot.
 * Damage arrives by signal or by direct call, and the recorder and analytics sink show the
 * messages that follow. The shooting tests enter a checkpoint by hand and step the host until he
 * aims, then change one condition at a time.
 */
using ZombieRails.Engine.Services;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Players;
using ZombieRails.Game.Tests.Core;

namespace ZombieRails.Game.Tests.Players;

public sealed class PlayerHealthTests
{
    private readonly PlayerBed _bed = new();
    private readonly RecordingAnalyticsSink _analytics = new();
    private readonly SignalRecorder _signals = new SignalRecorder().Listen<HpPlayerChangedSignal>().Listen<PlayerDeadSignal>();

    public PlayerHealthTests()
    {
        PlatformServices.Analytics = _analytics;
        _bed.Fight();
        _bed.PlaceOnPath(_bed.AddCheckPoint<CheckPointDefault>(0f));
        // Drops whatever the set-up raised, so the tests see only the signals they cause.
        _signals.Clear();
    }

    /// <summary>
    /// Fractions are dropped: 1.7 costs 1 point of the 10, and 0.9 costs none. Negative and NaN
    /// damage cost nothing either, yet all of them still report a hit and shake the camera.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 10)]
    [InlineData(0.9f, 10)]
    [InlineData(1.7f, 9)]
    [InlineData(3f, 7)]
    [InlineData(-2f, 10)]
    [InlineData(float.NaN, 10)]
    public void Damage_costs_its_whole_units_and_always_reports_a_decrease(float damage, int hpAfter)
    {
        SignalBus.Default.Raise(new MakeDamageToPlayerSignal(damage));

        Assert.Equal(hpAfter, _bed.Player.Hp);
        var changed = Assert.Single(_signals.Of<HpPlayerChangedSignal>());
        Assert.Equal((hpAfter, true), (changed.CurrentHp, changed.IsHealthDecreased));
        Assert.True(_bed.Player.CameraController!.CameraShake!.IsShaking);
    }

    [Fact]
    public void The_last_point_of_health_kills_once_and_sends_one_lose_event_per_fight()
    {
        // Leaves exactly 1 point, so the next hit is the deadly one and its signals can be
        // recorded alone.
        _bed.Player.TakeDamage(9f);
        _signals.Clear();
        _bed.Player.TakeDamage(1f);

        Assert.Equal(StatePlayerType.Dead, _bed.Player.State);
        // The order matters: listeners hear of the health at zero before they hear of the death.
        Assert.Equal(["HpPlayerChangedSignal", "PlayerDeadSignal"], _signals.Names);
        Assert.Equal(0, _signals.Of<HpPlayerChangedSignal>().Single().CurrentHp);
        var (name, parameters) = Assert.Single(_analytics.Events);
        Assert.Equal("level_finish", name);
        Assert.Equal("lose", parameters["result"]);
        // The level object is called Street_1; the event carries the name with a space.
        Assert.Equal("Street 1", parameters["level_name"]);
        Assert.False(_bed.Player.CanShoot());

        // Dead: more damage is ignored.
        _signals.Clear();
        _bed.Player.TakeDamage(5f);
        Assert.Empty(_signals.Names);

        // Revived in the same fight and killed again: counted, but no second event.
        _bed.Player.ResetState();
        _bed.Player.TakeDamage(10f);
        Assert.Equal(StatePlayerType.Dead, _bed.Player.State);
        Assert.Single(_analytics.Events);
        Assert.Equal(2f, App.PlayerState.PlayerStatistics.DeathCounter);
    }

    [Fact]
    public void Shooting_is_allowed_only_while_aiming_in_a_shooting_fight()
    {
        Assert.False(_bed.Player.CanShoot());
        var enemy = new FakeEnemy(10f);
        var point = _bed.AddCheckPoint<CheckPointEnemy>(5f, enemy);
        _bed.Player.EnterCheckPoint(point);
        // Time to pass from standing idle to aiming, without which CanShoot stays false.
        _bed.Host.StepSeconds(0.2f);
        Assert.True(_bed.Player.CanShoot());
        Assert.True(_bed.Player.CanThrowObject());

        _bed.Player.IsThrowObject = true;
        Assert.False(_bed.Player.CanShoot());
        _bed.Player.IsThrowObject = false;
        // He is still aiming, so only the change of screen forbids the shot.
        Controllers.Game.State = StateScreen.Main;
        Assert.False(_bed.Player.CanShoot());
    }

    [Fact]
    public void In_a_melee_level_the_player_never_may_shoot_at_a_fight()
    {
        Controllers.Level!.GameType = GameType.MeleeCombat;
        var point = _bed.AddCheckPoint<CheckPointEnemy>(5f, new FakeEnemy(10f));
        _bed.Player.EnterCheckPoint(point);
        _bed.Host.StepSeconds(0.5f);

        Assert.Equal(StatePlayerType.Aiming, _bed.Player.State);
        // He aims here as in a shooting fight, so the state alone would not stop him; the ban is
        // still on.
        Assert.True(_bed.Player.IsBanShooting);
        Assert.False(_bed.Player.CanShoot());
    }
}
