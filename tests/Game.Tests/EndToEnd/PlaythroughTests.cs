/*
 * Drives the game from start-up through a fight and back to the workshop, pressing buttons by name
 * and stepping the host until a condition holds. The helpers build on each other: WalkingPlayer
 * calls PressFight, which first buys a weapon and clears the second tutorial, since either can
 * keep FIGHT out of reach. Results are read from the UI, the static App and Prefs, and signals on
 * the default bus, so subscriptions must be in place before the action they observe. Each test
 * starts its own host, and steps within a test depend on the state left by the ones before.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Persistence;
using ZombieRails.Engine.Services;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Content;
using ZombieRails.Game.AutoPlay;
using ZombieRails.Game.Content.Scenes;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Reporting;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Merge;
using ZombieRails.Game.Players;
using ZombieRails.Game.Tests.Core;
using ZombieRails.Game.Tests.Startup;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Tests.EndToEnd;

/// <summary>
/// The whole loop from the boot scene with the shipped content: FIGHT in the workshop, the walk
/// through the first level's checkpoints (a robot shoots the zombies),
/// the win screen, the reward, and back to the workshop with the counters stored.
/// </summary>
public sealed class PlaythroughTests
{
    /// <summary>
    /// The product is 7200, the step limit for the walk from setting off to the win screen; the
    /// shorter waits use limits of their own.
    /// </summary>
    private const int FIGHT_FRAMES = 60 * 120;

    private const string HEAD = "head";

    /// <summary>
    /// The shipped critical hit presets are replaced by a single one, so a signal carrying HEAD is
    /// sure to be looked up as a head hit whatever ids the content uses.
    /// </summary>
    private static StartupHost StartGame() => new StartupHost(setup: _ =>
    {
        var content = GameContent.Load(ContentFolder.Repository);
        content.Settings.CriticalHitDatabase.Presets = [new CriticalHitPreset { Id = HEAD, Type = CriticalHitType.CriticalHitInHead }];
        return GameSetup.From(content);
    }).Start();

    /// <summary>
    /// The player is read only after PressFight, which has waited for a level to exist. Reaching
    /// Walk is what lets the callers send damage or hits into a running fight.
    /// </summary>
    private static Player WalkingPlayer(StartupHost game)
    {
        PressFight(game);
        var player = game.Game.Player!;
        Assert.True(game.Host.StepUntil(() => player.State == StatePlayerType.Walk, 600), "the player never set off");
        return player;
    }

    /// <summary>
    /// Single makes the lookup strict: no match or two visible matches throw. Filtering on
    /// ActiveInHierarchy leaves out a button of the same name under a hidden screen.
    /// </summary>
    private static Button FindButton(string name) =>
        Objects.FindObjectsOfType<Button>().Single(b => b.Name == name && b.SceneObject.ActiveInHierarchy);

    // A fresh game buys its first weapon before it can fight.
    private static void BuyFirstWeapon(StartupHost game)
    {
        // An owned weapon makes this a no-op, so PressFight can call it before every fight without
        // buying again.
        if (App.Arsenal.HasWeapon) return;
        game.Host.StepSeconds(0.3f); // the click gate of start-up's last press
        game.Click(FindButton("ButtonBuyNew"));
        // Owning the weapon is not enough: the purchase must also have finished, or the next press
        // would come while the board is still busy.
        Assert.True(game.Host.StepUntil(() => App.Arsenal.HasWeapon && !MergeController.Current!.IsProcessBuy, 120),
            "the first purchase installed no weapon");
    }

    // Back from the first level with one item: the second tutorial covers FIGHT until a second
    // purchase (next to the first item) is merged with it.
    private static void FollowSecondTutorial(StartupHost game)
    {
        // Without the tutorial on screen there is nothing to clear, which is the case in a first
        // fight.
        if (Objects.FindObjectOfType<SecondTutorialMerge>() == null) return;
        var board = MergeController.Current!;
        Assert.True(game.Game.IsShowTutorial);
        game.Host.StepSeconds(0.3f);
        game.Click(FindButton("ButtonBuyNew"));
        Assert.True(game.Host.StepUntil(() => !board.IsProcessBuy, 120));
        Assert.False(game.Game.IsShowTutorial);
        // The first item stayed in cell 0 and the new purchase is expected in cell 1. The
        // comparison on the next line confirms that they can merge; a purchase placed elsewhere
        // would fail here.
        var (first, second) = (board.Cells[0], board.Cells[1]);
        Assert.True(ItemMerge.CompareItem(first.ItemData, second.ItemData));
        // The merge is called on the board directly instead of being dragged with the pointer. One
        // step follows so that the tutorial can react and be gone.
        board.MergeItems(first, second, first.ItemMerge!, second.ItemMerge!);
        game.Host.Step();
        Assert.Null(Objects.FindObjectOfType<SecondTutorialMerge>());
    }

    private static void PressFight(StartupHost game)
    {
        // The weapon comes first and the tutorial second, because both must be settled before the
        // click on FIGHT can take effect.
        BuyFirstWeapon(game);
        FollowSecondTutorial(game);
        game.Host.StepSeconds(0.3f); // the click gate of start-up's last press
        game.Click(FindButton("ButtonFight"));
        // Both conditions are needed: the screen state may change before the level is built, and
        // callers go on to use the level.
        Assert.True(game.Host.StepUntil(() => game.Game.State == StateScreen.GamePlay && game.Game.Level != null, 600),
            "FIGHT did not start the level");
    }

    [Fact]
    public void Fight_walk_the_first_level_collect_the_reward_and_return_to_the_workshop()
    {
        var game = StartGame();
        // A fresh game: the first tutorial holds the board and covers FIGHT until the first purchase.
        var tutorial = Objects.FindObjectOfType<FirstTutorialMerge>()!;
        Assert.True(game.Game.IsShowTutorial);
        Assert.True(tutorial.ImageBlockButtonFight!.ActiveSelf);
        BuyFirstWeapon(game);
        // One purchase gives exactly one item, and it stands in the first cell. Single throws if
        // the board holds none or several.
        Assert.Same(MergeController.Current!.Cells[0].ItemMerge, MergeController.Current.Items.Single());
        Assert.False(tutorial.ImageBlockButtonFight.ActiveSelf);
        Assert.True(tutorial.HandFight!.ActiveSelf);
        // The coins are read after the purchase, so the only change up to the final comparison is
        // the level's reward.
        var coinsBefore = App.PlayerState.AmountCoins;
        var checkPoints = new List<CheckPointType>();
        // Subscribed before FIGHT is pressed, so no checkpoint or progress signal of the level can
        // be missed.
        SignalBus.Default.SubscribeTo<CheckPointCompleteSignal>(s => checkPoints.Add(s.CheckPoint.Type));
        var progress = new List<float>();
        SignalBus.Default.SubscribeTo<StageProgressChangeSignal>(s => progress.Add(s.Progress));

        PressFight(game);
        // The zombies are real now: the built-in player shoots them, through the pointer.
        var robot = AutoPlayer.Create(game.Pointer, levels: 1, seed: 1);
        // With a zero chance the robot does not go for the multiplier, so the player is paid the
        // plain amount that the final coin checks expect.
        robot.MultiplyChance = 0f;
        var player = game.Game.Player!;
        Assert.False(MergeController.Current!.SceneObject.ActiveSelf);
        Assert.Equal(App.Arsenal.CurrentWeapon, player.Weapon?.WeaponData);
        Assert.Equal(Weapons.WeaponType.Revolver, App.Arsenal.CurrentWeaponType);

        Assert.True(game.Host.StepUntil(() => player.State == StatePlayerType.Walk, 600), "the player never set off");
        Assert.True(tutorial.IsDestroyed);
        Assert.False(game.Game.IsShowTutorial);
        Assert.True(game.UI.GameScreenCanvas.SceneObject.ActiveSelf);
        Assert.False(game.UI.MenuScreenCanvas.SceneObject.ActiveSelf);

        // The robot plays while the host steps; the wait ends when the win screen appears or the
        // limit runs out.
        Assert.True(game.Host.StepUntil(() => game.UI.WinScreen != null, FIGHT_FRAMES), "the finish was never reached");
        Assert.True(GameController.IsLevelComplete);
        Assert.Contains(CheckPointType.Enemies, checkPoints);
        Assert.Equal(CheckPointType.Finish, checkPoints[^1]);
        Assert.True(progress.Count > 10 && progress[^1] > 0.9f);
        // Comparing the list with its sorted copy proves that progress never went backwards; equal
        // neighbours are allowed.
        Assert.Equal(progress.OrderBy(p => p), progress);

        // The win screen: count-up, then "no, thanks" once it shows (no interstitial before level 3).
        var screen = game.UI.WinScreen!;
        Assert.Equal("LEVEL 1 COMPLETED", screen.TitleLevelCompleted!.Text);
        // The bar starts moving after the count-up, so the amount read next is the final one.
        Assert.True(game.Host.StepUntil(() => screen.MultiplierBar!.IsMoving, 300));
        // Kept in a local because the screen is gone by the time the coins are compared.
        var reward = screen.Coins;
        Assert.True(game.Host.StepUntil(() => screen.IsContinue, 600), "the player did not take the reward");

        // The curtain must be down as well as the screen gone, since the menu checks below
        // describe the workshop once the change is over.
        Assert.True(game.Host.StepUntil(() => game.UI.WinScreen == null && !game.UI.Curtain.IsShown, 900),
            "the win screen did not take the player back");
        Assert.Equal(StateScreen.Main, game.Game.State);
        Assert.True(game.UI.MenuScreenCanvas.SceneObject.ActiveInHierarchy);
        Assert.Null(game.Game.Level);
        Assert.True(MergeController.Current!.SceneObject.ActiveSelf);
        Assert.Single(MergeController.Current.Items);
        Assert.NotNull(Objects.FindObjectOfType<SecondTutorialMerge>());
        // The fallback passed to GetInt is 0, so a counter that was never stored fails the check
        // for 1.
        Assert.Equal(1, Prefs.GetInt(PrefsKeys.LEVEL, 0));
        Assert.Equal(1, Prefs.GetInt(PrefsKeys.LEVEL_NUMBER, 0));
        Assert.Equal(1, Prefs.GetInt(PrefsKeys.LEVEL_COUNT, 0));
        // The reward is checked twice, in the live player state and in the stored value, so a
        // payment that was not saved would show up.
        Assert.Equal(coinsBefore + reward, App.PlayerState.AmountCoins);
        Assert.Equal(coinsBefore + reward, Prefs.GetFloat(PrefsKeys.COINS, 0f));
        Assert.Equal("LEVEL 2", Objects.FindObjectsOfType<Label>().Single(l => l.Name == "LevelNumber").Text);

        // The level's analytics: one start with the revolver, one finish as a win.
        var events = ((RecordingAnalyticsSink)PlatformServices.Analytics).Events;
        // Single with a condition fails on a second matching event too, so a level start or finish
        // reported twice breaks the test.
        var start = Assert.Single(events, e => e.Name == Analytics.LEVEL_START);
        Assert.Equal("revolver", start.Parameters["level_weapon"]);
        Assert.Equal(1, start.Parameters["level_number"]);
        var finish = Assert.Single(events, e => e.Name == Analytics.LEVEL_FINISH);
        Assert.Equal("win", finish.Parameters["result"]);
        Assert.Equal("100", finish.Parameters["progress"]);
    }

    [Fact]
    public void Damage_costs_whole_units_the_death_is_told_once_and_the_restart_keeps_the_level()
    {
        var game = StartGame();
        var player = WalkingPlayer(game);
        var hp = new List<int>();
        var deaths = 0;
        SignalBus.Default.SubscribeTo<HpPlayerChangedSignal>(s => hp.Add(s.CurrentHp));
        SignalBus.Default.SubscribeTo<PlayerDeadSignal>(_ => deaths++);

        // The hits add up to 4.8, but each is cut to whole units by itself: 3.9 costs 3 and 0.9
        // costs nothing, which leaves 7 of 10.
        SignalBus.Default.Raise(new MakeDamageToPlayerSignal(3.9f));
        SignalBus.Default.Raise(new MakeDamageToPlayerSignal(0.9f));
        Assert.Equal(7, player.Hp);
        game.Host.StepSeconds(0.3f);
        Assert.True(game.UI.HpBar.IsShow);
        Assert.True(game.UI.ScreenGlow.CanvasGroup.SceneObject.ActiveSelf);

        SignalBus.Default.Raise(new MakeDamageToPlayerSignal(50f));
        // This hit lands on a player who is already dead. It must not raise a second death signal,
        // or the count below would be 2.
        SignalBus.Default.Raise(new MakeDamageToPlayerSignal(50f));
        Assert.Equal(1, deaths);
        Assert.Equal(StatePlayerType.Dead, player.State);
        // A hit of 50 is far more than what is left, yet the last value reported stops at 0 and
        // does not go negative.
        Assert.Equal(0, hp[^1]);
        Assert.True(game.Game.IsSendLevelFinishedAnalytics);

        // The reference is taken before the restart so that the wait below can see this very
        // screen destroyed.
        var lose = game.UI.LoseScreen!;
        game.Host.StepSeconds(2.5f);
        Assert.False(game.UI.GameScreenCanvas.SceneObject.ActiveSelf);
        game.Click(FindButton("ButtonRestart"));
        Assert.True(game.Host.StepUntil(() => lose.IsDestroyed && game.Game.Level == null && !game.UI.Curtain.IsShown, 600),
            "the restart did not go back to the workshop");
        Assert.Equal(StateScreen.Main, game.Game.State);
        // A lost fight moves neither the level nor its number, but it does count as one level
        // started.
        Assert.Equal(0, Prefs.GetInt(PrefsKeys.LEVEL, 0));
        Assert.Equal(0, Prefs.GetInt(PrefsKeys.LEVEL_NUMBER, 0));
        Assert.Equal(1, Prefs.GetInt(PrefsKeys.LEVEL_COUNT, 0));

        // The same level again, counted as a new fight, the player whole again.
        WalkingPlayer(game);
        Assert.Equal(0, game.Game.CurrentLevel);
        Assert.Equal(2, Prefs.GetInt(PrefsKeys.LEVEL_COUNT, 0));
        // The variable still holds the player from the first fight, so this checks that the same
        // object was healed.
        Assert.Equal(player.HpFull, player.Hp);
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void A_melee_head_shot_slows_the_world_and_a_restart_leaves_the_physics_step_normal()
    {
        var game = StartGame();
        WalkingPlayer(game);
        // The shipped levels are all shooting levels: this one is played as a melee level.
        game.Game.Level!.GameType = GameType.MeleeCombat;

        SignalBus.Default.Raise(new MadeCriticalHitSignal(HEAD));
        // The physics step changes at once with the signal, while the time scale comes down as the
        // host steps, hence the second of stepping before it is checked.
        Assert.Equal(GameController.FIXED_STEP_SLOW, Time.FixedDeltaTime);
        game.Host.StepSeconds(1f);
        Assert.True(Time.TimeScale < 0.5f);

        game.Game.ButtonRestartLevel(true);
        Assert.True(game.Host.StepUntil(() => game.Game.Level == null && !game.UI.Curtain.IsShown, 900));
        // The slow motion can outlive the level. Only when its tween is gone are the clock and the
        // physics step expected to be normal, so this is a wait of its own.
        Assert.True(game.Host.StepUntil(() => game.Game.SlowmotionTween == null, 600));
        Assert.Equal(1f, Time.TimeScale, 3);
        Assert.Equal(GameController.FIXED_STEP_NORMAL, Time.FixedDeltaTime);
        Assert.Equal(0, Prefs.GetInt(PrefsKeys.LEVEL_NUMBER, 0));
    }
}
