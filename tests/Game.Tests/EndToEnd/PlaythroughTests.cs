using ZombieRails.Engine;
using ZombieRails.Engine.Persistence;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Content;
using ZombieRails.Game.Content.Scenes;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Players;
using ZombieRails.Game.Tests.Core;
using ZombieRails.Game.Tests.Startup;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Tests.EndToEnd;

/// <summary>
/// The whole loop from the boot scene with the shipped content: FIGHT in the workshop, the walk
/// through the first level's checkpoints (no zombies are built yet, so enemy checkpoints pass),
/// the win screen, the reward, and back to the workshop with the counters stored.
/// </summary>
public sealed class PlaythroughTests
{
    private const int FIGHT_FRAMES = 60 * 120;

    private static StartupHost StartGame() =>
        new StartupHost(setup: _ => GameSetup.From(GameContent.Load(ContentFolder.Repository))).Start();

    private static Button FindButton(string name) =>
        Objects.FindObjectsOfType<Button>().Single(b => b.Name == name && b.SceneObject.ActiveInHierarchy);

    private static void PressFight(StartupHost game)
    {
        game.Host.StepSeconds(0.3f); // the click gate of start-up's last press
        game.Click(FindButton("ButtonFight"));
        Assert.True(game.Host.StepUntil(() => game.Game.State == StateScreen.GamePlay && game.Game.Level != null, 600),
            "FIGHT did not start the level");
    }

    [Fact]
    public void Fight_walk_the_first_level_collect_the_reward_and_return_to_the_workshop()
    {
        var game = StartGame();
        var coinsBefore = App.PlayerState.AmountCoins;
        var checkPoints = new List<CheckPointType>();
        SignalBus.Default.SubscribeTo<CheckPointCompleteSignal>(s => checkPoints.Add(s.CheckPoint.Type));
        var progress = new List<float>();
        SignalBus.Default.SubscribeTo<StageProgressChangeSignal>(s => progress.Add(s.Progress));

        PressFight(game);
        var player = game.Game.Player!;
        Assert.Equal(App.Arsenal.CurrentWeapon, player.Weapon?.WeaponData);
        Assert.Equal(WeaponTypeOfStarter, App.Arsenal.CurrentWeaponType);

        Assert.True(game.Host.StepUntil(() => player.State == StatePlayerType.Walk, 600), "the player never set off");
        Assert.True(game.UI.GameScreenCanvas.SceneObject.ActiveSelf);
        Assert.False(game.UI.MenuScreenCanvas.SceneObject.ActiveSelf);

        Assert.True(game.Host.StepUntil(() => game.UI.WinScreen != null, FIGHT_FRAMES), "the finish was never reached");
        Assert.True(GameController.IsLevelComplete);
        Assert.Contains(CheckPointType.Enemies, checkPoints);
        Assert.Equal(CheckPointType.Finish, checkPoints[^1]);
        Assert.True(progress.Count > 10 && progress[^1] > 0.9f);
        Assert.Equal(progress.OrderBy(p => p), progress);

        // The win screen: count-up, then "no, thanks" once it shows (no interstitial before level 3).
        var screen = game.UI.WinScreen!;
        Assert.Equal("LEVEL 1 COMPLETED", screen.TitleLevelCompleted!.Text);
        Assert.True(game.Host.StepUntil(() => screen.MultiplierBar!.IsMoving, 300));
        game.Host.StepSeconds(screen.DelayShowButtonContinue + 0.3f);
        var reward = screen.Coins;
        game.Click(FindButton("ButtonContinue"));
        Assert.True(screen.IsContinue);

        Assert.True(game.Host.StepUntil(() => game.UI.WinScreen == null && !game.UI.Curtain.IsShown, 900),
            "the win screen did not take the player back");
        Assert.Equal(StateScreen.Main, game.Game.State);
        Assert.True(game.UI.MenuScreenCanvas.SceneObject.ActiveInHierarchy);
        Assert.Null(game.Game.Level);
        Assert.Equal(1, Prefs.GetInt(PrefsKeys.LEVEL, 0));
        Assert.Equal(1, Prefs.GetInt(PrefsKeys.LEVEL_NUMBER, 0));
        Assert.Equal(1, Prefs.GetInt(PrefsKeys.LEVEL_COUNT, 0));
        Assert.Equal(coinsBefore + reward, App.PlayerState.AmountCoins);
        Assert.Equal(coinsBefore + reward, Prefs.GetFloat(PrefsKeys.COINS, 0f));
        Assert.Equal("LEVEL 2", Objects.FindObjectsOfType<Label>().Single(l => l.Name == "LevelNumber").Text);
    }

    private static readonly Weapons.WeaponType WeaponTypeOfStarter = Weapons.WeaponType.Revolver;
}
