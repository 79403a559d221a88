/*
 * Checks how the game controller starts, ends, repeats and slows fights, using levels built in
 * code that hold nothing but a Level component. Start boots a host with a chosen number, repeat
 * index and type of levels, and FightUntilStarted brings it into a running fight. With no
 * checkpoints or zombies to produce events, the tests raise the signals themselves on the default
 * bus and then look at the controller, the stored counters and the signals sent in reply. Effects
 * that take time are reached by stepping the host.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Persistence;
using ZombieRails.Engine.Services;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Tests.Core;
using ZombieRails.Game.Tests.Startup;
using ZombieRails.Game.UI;
using ZombieRails.Game.Zombie;
using ZombieRails.Game.Zombie.Enemies;

namespace ZombieRails.Game.Tests.Flow;

/// <summary>The game controller's fight loop over bare levels (no checkpoints) from the real start-up.</summary>
public sealed class FightFlowTests
{
    private const string HEAD = "head";

    /// <summary>
    /// The type is set on the component here and again in LevelData by Start, so the two agree.
    /// </summary>
    private static Template<Level> BareLevel(string name, GameType type) =>
        new(name, root => root.AddComponent<Level>().GameType = type);

    /// <summary>
    /// The names count from 1 while list positions count from 0, so Level_1 is entry 0. The repeat
    /// argument is a list position too: the default 1 stands for the second level.
    /// </summary>
    private static StartupHost Start(int amount = 3, int repeat = 1, GameType type = GameType.Shooting)
    {
        var levels = Enumerable.Range(0, amount).Select(i => new LevelData(BareLevel("Level_" + (i + 1), type), type)).ToList();
        var game = new StartupHost(configure: s => s.CriticalHitDatabase.Presets =
            [new CriticalHitPreset { Id = HEAD, Type = CriticalHitType.CriticalHitInHead }],
            setup: s => s with { Levels = new LevelsData(levels, repeat) });
        return game.Start();
    }

    private static void FightUntilStarted(StartupHost game)
    {
        var started = false;
        // Subscribed before Fight is called, so the signal cannot slip by before the wait begins.
        SignalBus.Default.SubscribeTo<GameStartedSignal>(_ => started = true);
        game.Game.Fight();
        Assert.True(game.Host.StepUntil(() => started, 300), "the fight did not start");
    }

    [Fact]
    public void A_fight_builds_the_level_counts_it_and_a_collected_win_advances_and_goes_home()
    {
        var game = Start();
        // The recorder listens from before the fight, and the comparison below fixes the order of
        // the five signals as well as their presence.
        var signals = new SignalRecorder().Listen<BeginLevelCreationSignal>().Listen<LevelCreatedCompleteSignal>()
            .Listen<LevelSoundsSignal>().Listen<TouchButtonStartLevelSignal>().Listen<GameStartedSignal>();
        FightUntilStarted(game);

        Assert.Equal(StateScreen.GamePlay, game.Game.State);
        Assert.Equal(["BeginLevelCreationSignal", "LevelCreatedCompleteSignal", "LevelSoundsSignal",
            "TouchButtonStartLevelSignal", "GameStartedSignal"], signals.Names);
        var level = game.Game.Level!;
        Assert.Same(level, Controllers.Level);
        Assert.Equal("Level 1", level.NameLevel);
        Assert.Equal(1, Prefs.GetInt(PrefsKeys.LEVEL_COUNT, 0));
        Assert.True(App.LevelsData.AllLevels[0].Enabled);
        Assert.Equal(1, App.LevelsData.AllLevels[0].FirstLevelNumber);
        Assert.Equal("1", game.UI.ProgressBar.TextLevel!.Text);

        // Stands in for reaching a finish checkpoint, which these levels do not have.
        SignalBus.Default.Raise(new PointFinishSignal());
        Assert.True(GameController.IsLevelComplete);
        var fps = Assert.Single(((RecordingAnalyticsSink)PlatformServices.Analytics).Events, e => e.Name == "fps_level");
        Assert.Equal(("Level 1", 1), (fps.Parameters["level_name"], fps.Parameters["level_number"]));
        var bar = game.UI.WinScreen!.MultiplierBar!;
        // The reward is turned down only once the bar moves, after the count-up; the win screen
        // then closes by itself.
        Assert.True(game.Host.StepUntil(() => bar.IsMoving, 200));
        bar.ButtonCancelMultiplier();
        Assert.True(game.Host.StepUntil(() => game.UI.WinScreen == null, 600));

        Assert.Equal(StateScreen.Main, game.Game.State);
        Assert.True(level.IsDestroyed);
        Assert.Null(Controllers.Level);
        Assert.Equal(1, Prefs.GetInt(PrefsKeys.LEVEL, 0));
        Assert.Equal(1, Prefs.GetInt(PrefsKeys.LEVEL_NUMBER, 0));
        Assert.Equal(1, App.PlayerState.StageProgress);
    }

    [Fact]
    public void A_restart_keeps_the_level_and_its_number_but_the_next_fight_is_counted()
    {
        var game = Start();
        FightUntilStarted(game);
        game.Host.StepSeconds(0.3f);

        game.Game.ButtonRestartLevel(true);
        // The state is back to Main at once, but the level goes away later, behind the curtain, so
        // its removal has to be waited for.
        Assert.Equal(StateScreen.Main, game.Game.State);
        Assert.True(game.Host.StepUntil(() => game.Game.Level == null && !game.UI.Curtain.IsShown, 600));
        Assert.Equal(0, Prefs.GetInt(PrefsKeys.LEVEL, 0));
        Assert.Equal(0, Prefs.GetInt(PrefsKeys.LEVEL_NUMBER, 0));
        Assert.Equal(1, Prefs.GetInt(PrefsKeys.LEVEL_COUNT, 0));

        game.Host.StepSeconds(0.3f);
        FightUntilStarted(game);
        Assert.Equal(0, game.Game.CurrentLevel);
        Assert.Equal(2, Prefs.GetInt(PrefsKeys.LEVEL_COUNT, 0));
    }

    [Fact]
    public void After_the_last_level_play_loops_from_the_repeat_index()
    {
        var game = Start(amount: 10, repeat: 3);
        var numbers = new List<int>();
        SignalBus.Default.SubscribeTo<LevelNumberChangedSignal>(s => numbers.Add(s.Number));
        // Ten steps from entry 0 go through 1 to 9, and the tenth, having no entry 10, lands on
        // entry 3 and raises the loop from 1 to 2.
        for (var i = 0; i < 10; i++) game.Game.NextLevel();

        Assert.Equal(3, game.Game.CurrentLevel);
        Assert.Equal(2, game.Game.LevelLoop);
        // The number shown to the player does not wrap: it reads 11 while the list position is
        // back at 3.
        Assert.Equal(11, game.Game.CurrentLevelNumber);
        Assert.Equal(3, Prefs.GetInt(PrefsKeys.LEVEL, 0));
        Assert.Equal(2, Prefs.GetInt(PrefsKeys.LEVEL_LOOP, 1));
        // The signal runs one behind CurrentLevelNumber: ten steps report 1 to 10, while the
        // property already says 11.
        Assert.Equal(Enumerable.Range(1, 10), numbers);

        // A step inside the list just moves on, from 3 to 4, and leaves the loop count alone.
        game.Game.NextLevel();
        Assert.Equal(4, game.Game.CurrentLevel);
        Assert.Equal(2, game.Game.LevelLoop);
    }

    [Fact]
    public void An_entry_outside_the_list_plays_the_repeat_level_and_an_empty_list_sends_the_player_back()
    {
        var game = Start(amount: 3, repeat: 1);
        // Entry 7 of a list of three falls back to the repeat position 1, which is the level named
        // "Level 2", and the log records the miss.
        game.Game.StartRoutine(game.Game.CreateLevel(7, false, null));
        Assert.True(game.Host.StepUntil(() => game.Game.Level != null, 300));
        Assert.Equal("Level 2", game.Game.Level!.NameLevel);
        Assert.Contains(game.Log, l => l.Contains("has no entry 7", StringComparison.Ordinal));
        game.Game.GoToMergeMenu();

        var empty = Start(amount: 0);
        // With nothing to build, Fight must leave the state at Main with no level, so the player
        // is not stranded on an empty game screen.
        empty.Game.Fight();
        Assert.Equal(StateScreen.Main, empty.Game.State);
        Assert.Null(empty.Game.Level);
        empty.Host.StepSeconds(1f);
        Assert.True(empty.UI.MenuScreenCanvas.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(GameType.MeleeCombat, DamageType.BaseballBat, true, false, new[] { "KillZombiesSignal", "KillZombiesWithBatSignal", "KillFatZombiesSignal" })]
    [InlineData(GameType.Shooting, DamageType.BaseballBat, false, true, new[] { "KillZombiesSignal", "KillZombiesBombInHandSignal" })]
    [InlineData(GameType.Shooting, DamageType.Crossbow, false, false, new[] { "KillZombiesSignal", "KillZombiesWithCrossbowSignal" })]
    public void A_kill_counts_once_and_again_for_its_kind(GameType type, DamageType cause, bool fat, bool bomb, string[] expected)
    {
        var game = Start(type: type);
        FightUntilStarted(game);
        // The enemy is only a carrier for the two flags that are read with the cause of death; it
        // does not belong to the level.
        var enemy = new SceneObject("Zombie").AddComponent<Enemy>();
        enemy.IsFat = fat;
        enemy.IsHeBomb = bomb;
        var signals = new SignalRecorder().Listen<KillZombiesSignal>().Listen<KillZombiesWithBatSignal>().Listen<KillFatZombiesSignal>()
            .Listen<KillZombiesBombInHandSignal>().Listen<KillZombiesWithCrossbowSignal>();
        SignalBus.Default.Raise(new EnemyDeadSignal(enemy, cause));
        // The whole list is compared, so an extra signal fails as much as a missing one. The bat
        // counts as a bat kill in the melee case but not in the shooting case, where only the bomb
        // flag adds a signal.
        Assert.Equal(expected, signals.Names);
    }

    [Theory]
    [InlineData(Weapons.WeaponType.Revolver, "GetRevolverSignal")]
    [InlineData(Weapons.WeaponType.UZI, "GetUZISignal")]
    [InlineData(Weapons.WeaponType.Crossbow, "GetCrossbowSignal")]
    [InlineData(Weapons.WeaponType.NotInstalled, null)]
    public void A_received_weapon_counts_for_its_kind(Weapons.WeaponType type, string? expected)
    {
        // No fight is needed: the started game already listens for received weapons.
        Start();
        var signals = new SignalRecorder().Listen<GetRevolverSignal>().Listen<GetShotgunSignal>().Listen<GetUZISignal>()
            .Listen<GetAK47Signal>().Listen<GetM4Signal>().Listen<GetCrossbowSignal>();
        // All six kinds are recorded, so a weapon counted under the wrong kind is caught, and a
        // type that is not installed must give an empty list.
        SignalBus.Default.Raise(new ReceiveWeaponSignal(new Weapons.WeaponData { Type = type }));
        Assert.Equal(expected == null ? [] : [expected], signals.Names);
    }

    [Theory]
    [InlineData(GameType.Shooting, HEAD, false)]
    [InlineData(GameType.MeleeCombat, HEAD, true)]
    [InlineData(GameType.MeleeCombat, "arm", false)]
    public void Only_a_melee_head_hit_slows_time(GameType type, string hit, bool slows)
    {
        var game = Start(type: type);
        FightUntilStarted(game);
        // Two conditions must meet: a melee level and an id whose preset is a head hit. The id
        // "arm" has no preset in this setup, so it leaves the clock alone.
        SignalBus.Default.Raise(new MadeCriticalHitSignal(hit));
        Assert.Equal(slows, game.Game.SlowmotionTween != null);
        Assert.Equal(slows ? GameController.FIXED_STEP_SLOW : GameController.FIXED_STEP_NORMAL, Time.FixedDeltaTime);

        // Leaving the fight mid slow motion: the way back does not touch the clock, the tween ends it.
        game.Game.ButtonRestartLevel(true);
        // Long enough for a running slow motion to play out. In the cases that never slowed, the
        // same checks confirm that leaving the fight changes nothing.
        game.Host.StepSeconds(5.5f);
        Assert.Equal(1f, Time.TimeScale, 3);
        Assert.Equal(GameController.FIXED_STEP_NORMAL, Time.FixedDeltaTime);
    }

    [Fact]
    public void A_second_melee_head_hit_restarts_the_slow_motion_from_normal_speed()
    {
        var game = Start(type: GameType.MeleeCombat);
        FightUntilStarted(game);
        SignalBus.Default.Raise(new MadeCriticalHitSignal(HEAD));
        game.Host.StepSeconds(1f);
        Assert.True(Time.TimeScale < 0.5f, $"time scale {Time.TimeScale}");
        var first = game.Game.SlowmotionTween;

        SignalBus.Default.Raise(new MadeCriticalHitSignal(HEAD));
        // Checked before any step, so it shows the scale being put back by the signal itself and
        // not by the tween running out.
        Assert.Equal(1f, Time.TimeScale, 3);
        // The first tween has to be stopped, or two of them would write the time scale in turn.
        Assert.False(first!.IsActive);
        Assert.NotSame(first, game.Game.SlowmotionTween);
        game.Host.StepSeconds(1f);
        Assert.True(Time.TimeScale < 0.5f, $"time scale {Time.TimeScale}");
    }

    [Fact]
    public void The_workshop_room_is_not_drawn_while_a_level_runs_and_comes_back_with_the_workshop()
    {
        var game = Start();
        // Inactive objects are included so that the room is found whatever state it is in.
        var room = Objects.FindObjectOfType<WorkshopRoom>(includeInactive: true);
        Assert.NotNull(room);
        // A mesh counts as drawn only if its renderer is enabled and its object is active, so
        // hiding the room either way satisfies the test. It is evaluated anew at each call.
        bool AnyRoomMeshDrawn() => room.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(includeInactive: true)
            .Any(static r => r.Enabled && r.SceneObject.ActiveInHierarchy);
        // Proves that there are meshes to hide; with none, the check during the fight would pass
        // for the wrong reason.
        Assert.True(AnyRoomMeshDrawn());

        FightUntilStarted(game);
        Assert.False(AnyRoomMeshDrawn());

        game.Game.GoToMergeMenu();
        Assert.True(AnyRoomMeshDrawn());
    }
}
