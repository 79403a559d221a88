/*
 * Checks what Level.Initiation sets up and how a running level reacts when a group of zombies is
 * cleared. Create builds a level from a fixture template and assigns its FakePlayer, which has to
 * happen before Initiation because Initiation hands the path and checkpoints to that player. The
 * zombies of the fixture write calls such as ToSleep and Awaken into the shared _log, so tests
 * clear it before the step they want to observe. Clearing a group is played by raising the signal
 * directly on the default bus.
 */
using ZombieRails.Engine;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Tests.Core;

namespace ZombieRails.Game.Tests.LevelFlow;

public sealed class LevelTests
{
    private readonly GameHost _host = GameHost.Reset();
    private readonly List<string> _log = new();

    /// <summary>
    /// Fights stand at indices 1, 3 and 4, so CP1, CP3 and CP4 become groups 0, 1 and 2. The last
    /// two are neighbours, which shows that groups follow the fights and not the gaps between them.
    /// </summary>
    private static readonly CheckPointType[] THREE_FIGHTS =
    [
        CheckPointType.Start, CheckPointType.Enemies, CheckPointType.Default, CheckPointType.Enemies,
        CheckPointType.Enemies, CheckPointType.Finish,
    ];

    private Level Create(CheckPointType[] kinds, out FakePlayer player, string name = "Level_12")
    {
        var level = Objects.Instantiate(LevelFixtures.Template(name, kinds, _log));
        player = new SceneObject("Player").AddComponent<FakePlayer>();
        level.Player = player;
        return level;
    }

    private static void Cleared(CheckPointEnemy? checkPoint) =>
        SignalBus.Default.Raise(new CheckPointEnemyIsClearedSignal(checkPoint));

    [Fact]
    public void Initiation_names_the_level_collects_the_checkpoints_in_order_and_stands_the_player_on_the_path()
    {
        var signals = new SignalRecorder().Listen<GameTypeChangedSignal>();
        var level = Create(THREE_FIGHTS, out var player);
        // A child without a checkpoint is skipped.
        new SceneObject("Sign", parent: level.ParentCheckPoints);
        var called = false;

        level.Initiation(() => called = true);

        Assert.Equal("Level 12", level.NameLevel);
        Assert.Equal(["CP0", "CP1", "CP2", "CP3", "CP4", "CP5"], level.CheckPointsAll.Select(static c => c.Name));
        Assert.Equal(["CP1", "CP3", "CP4"], level.CheckPointsEnemies.Select(static c => c.Name));
        Assert.Same(level.Path, player.Spline);
        Assert.Same(level.CheckPointsAll, player.CheckPoints);
        Assert.Equal(GameType.Shooting, Assert.Single(signals.Of<GameTypeChangedSignal>()).GameType);
        Assert.True(called);
    }

    [Fact]
    public void Sleeping_groups_are_woken_one_by_one_as_the_group_before_is_cleared()
    {
        var level = Create(THREE_FIGHTS, out _);
        level.Initiation(null);
        // Group 0 is missing here because no earlier group exists whose clearing could wake it.
        Assert.Equal(["G1Z0.ToSleep", "G2Z0.ToSleep"], _log);

        _log.Clear();
        Cleared(level.CheckPointsEnemies[0]);
        Assert.Equal(["G1Z0.Awaken"], _log);

        _log.Clear();
        Cleared(level.CheckPointsEnemies[1]);
        Assert.Equal(["G2Z0.Awaken"], _log);

        // The last group, a checkpoint of no level and none wake nobody.
        _log.Clear();
        Cleared(level.CheckPointsEnemies[2]);
        Cleared(new SceneObject("Elsewhere").AddComponent<CheckPointEnemy>());
        Cleared(null);
        Assert.Empty(_log);
    }

    [Fact]
    public void A_single_fight_puts_nobody_to_sleep_and_a_destroyed_level_stops_listening()
    {
        var level = Create([CheckPointType.Start, CheckPointType.Enemies, CheckPointType.Finish], out _);
        level.Initiation(null);
        Assert.Empty(_log);

        var two = Create([CheckPointType.Start, CheckPointType.Enemies, CheckPointType.Enemies, CheckPointType.Finish], out _, "Two");
        two.Initiation(null);
        Objects.Destroy(two.SceneObject);
        _host.Step();
        // Drops the G1Z0.ToSleep entry that Initiation wrote. Clearing group 0 would log
        // G1Z0.Awaken if the level still listened, so an empty log proves the destroyed level has
        // let go of the bus.
        _log.Clear();
        Cleared(two.CheckPointsEnemies[0]);
        Assert.Empty(_log);
    }

    [Fact]
    public void ClearRuntime_removes_what_the_fight_spawned()
    {
        var level = Create(THREE_FIGHTS, out _);
        new SceneObject("Piece", parent: level.Runtime);
        new SceneObject("Tracer", parent: level.Runtime);

        level.ClearRuntime();
        // The check waits for a frame, so removal that takes effect at the end of one still
        // counts.
        _host.Step();

        Assert.Empty(level.Runtime!.Children);
    }
}
