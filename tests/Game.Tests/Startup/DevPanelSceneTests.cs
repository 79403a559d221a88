/*
 * Checks the developer panel inside a full start-up of the game, once with development mode off
 * and twice with it on. Start builds a host with three bare levels and runs it from the boot scene
 * to the workshop; the tests then look up buttons by name under the panel and click them with the
 * simulated pointer. Results are read from static state such as DevPanel.Instance, App and Time,
 * so Start has to come first in each test.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Reporting;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Tests.Startup;

/// <summary>The developer panel as the game scene places it: hidden in a release build, three working buttons in development.</summary>
public sealed class DevPanelSceneTests
{
    /// <summary>
    /// Only a Level with its type is put on the root: the tests count levels and enter one, and
    /// don't look at its content.
    /// </summary>
    private static Template<Level> BareLevel(string name) => new(name, root => root.AddComponent<Level>().GameType = GameType.Shooting);

    private static StartupHost Start(bool isDevelopment)
    {
        var levels = Enumerable.Range(1, 3).Select(i => new LevelData(BareLevel("Level_" + i), GameType.Shooting)).ToList();
        return new StartupHost(configure: s => s.IsDevelopmentMode = isDevelopment,
            setup: s => s with { Levels = new LevelsData(levels, 1) }).Start();
    }

    /// <summary>
    /// Single throws when no button or more than one matches, so a renamed, missing or doubled
    /// button fails here, before the click.
    /// </summary>
    private static Button DevButton(string name) =>
        Objects.FindObjectsOfType<Button>().Single(b => b.Name == name && b.Transform.Parent?.Name == nameof(DevPanel));

    [Fact]
    public void A_release_build_hides_the_buttons_and_the_figure()
    {
        Start(isDevelopment: false);
        var panel = DevPanel.Instance!;
        Assert.NotNull(panel);
        Assert.All(panel.DevButtons, b => Assert.False(b.ActiveSelf));
        // The figure is hidden through its alpha, while the buttons are switched off as objects.
        Assert.Equal(0f, panel.FpsText!.Alpha);
        Assert.False(App.Settings.Cheats.IsEnabled);
    }

    [Fact]
    public void In_development_the_buttons_skip_a_level_restart_a_fight_and_reset_the_progress()
    {
        var game = Start(isDevelopment: true);
        Assert.All(DevPanel.Instance!.DevButtons, b => Assert.True(b.ActiveSelf));
        Assert.Equal(1f, DevPanel.Instance.FpsText!.Alpha);

        game.Click(DevButton("ButtonNEXTLEVEL"));
        Assert.Equal(2, game.Game.CurrentLevelNumber);

        var started = false;
        // The subscription is made before Fight, so a signal raised during that call is caught
        // too.
        SignalBus.Default.SubscribeTo<GameStartedSignal>(_ => started = true);
        game.Game.Fight();
        Assert.True(game.Host.StepUntil(() => started, 300), "the fight did not start");
        // Clicks share one gate that stays shut for a moment after each release; without this
        // pause the next click could be refused.
        game.Host.StepSeconds(0.3f);
        game.Click(DevButton("ButtonRESTART"));
        Assert.True(game.Host.StepUntil(() => game.Game.State == StateScreen.Main && game.Game.Level == null, 600), "the restart did not go home");
        Assert.Equal(2, game.Game.CurrentLevelNumber);

        game.Host.StepSeconds(0.3f);
        game.Click(DevButton("ButtonRESET"));
        Assert.Equal(1, game.Game.CurrentLevelNumber);
    }

    [Fact]
    public void In_development_the_panel_opens_the_power_up_choice_in_a_fight_and_the_weapon_change_in_the_workshop()
    {
        var game = Start(isDevelopment: true);
        var panel = DevPanel.Instance!;

        game.Click(DevButton("ButtonWEAPON"));
        var change = panel.WeaponChange!;
        Assert.True(change.IsShown);
        Assert.Equal(App.Arsenal.CurrentWeapon?.TextNameWeapon ?? UIWeaponChangePanel.NO_WEAPON, change.NameWeapon!.Text);
        game.Host.StepSeconds(2f); // an ad loads
        game.Click(change.ReceiveButton!);
        Assert.True(game.Ads.IsShowing);
        game.Ads.Card!.Close();
        game.Host.StepSeconds(0.3f);
        change.Hide();

        var started = false;
        SignalBus.Default.SubscribeTo<GameStartedSignal>(_ => started = true);
        game.Game.Fight();
        Assert.True(game.Host.StepUntil(() => started, 300), "the fight did not start");
        game.Host.StepSeconds(0.3f);
        // A scale other than 1 proves that closing the choice puts back the earlier value: 0.5
        // goes to 0 while it is open, then to 0.5 again.
        Time.TimeScale = 0.5f; // as in the slow motion
        game.Click(DevButton("ButtonPOWER-UPS"));
        var powerUps = panel.PowerUps!;
        Assert.True(powerUps.IsShown && powerUps.Panel!.ActiveInHierarchy);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(GameController.IsGamePause);

        // The time scale is 0 here, so the click gate has to reopen while game time stands still.
        game.Host.StepSeconds(0.3f);
        game.Click(powerUps.Buttons[1].GetComponent<Button>()!);
        Assert.False(powerUps.IsShown || powerUps.Panel!.ActiveInHierarchy);
        Assert.False(GameController.IsGamePause);
        Assert.Equal(0.5f, Time.TimeScale);
    }
}
