/*
 * Tests the workshop's grenade button inside a fully started game with ads skipped. One test walks
 * through the levels to see when the button appears, one follows a click from reward to unlocking,
 * and one checks that another open screen blocks it. The button is tied to the game's State: a
 * click needs Main, turns it to Other, and Main returns after a short wait.
 */
using ZombieRails.Engine;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Players;
using ZombieRails.Game.Tests.Core;
using ZombieRails.Game.Tests.Startup;

namespace ZombieRails.Game.Tests.Shooting;

public sealed class WorkshopGrenadeButtonTests : IDisposable
{
    /// <summary>
    /// The game starts in a field initializer, before the constructor body, which is why the
    /// constructor can set the cheat again after startup has changed it.
    /// </summary>
    private readonly StartupHost _game = new StartupHost(configure: s =>
    {
        s.Cheats.IsEnabled = true;
        s.Cheats.SkipAdSwitch = true;
    }).Start();

    // The developer panel sets the cheats from the build's mode as the scene starts; these tests skip ads anyway.
    public WorkshopGrenadeButtonTests() => App.Settings.Cheats.IsEnabled = true;

    /// <summary>
    /// xUnit calls this after each test, so the started game's static state does not carry over to
    /// the next one.
    /// </summary>
    public void Dispose() => GameHost.Reset();

    /// <summary>
    /// Looked up anew on each use, which also works while the button's object is inactive.
    /// </summary>
    private ButtonAddHandGrenade Button => _game.UI.ButtonAddHandGrenade!.GetComponent<ButtonAddHandGrenade>()!;

    [Fact]
    public void The_workshop_shows_the_button_from_the_level_whose_fight_has_grenades()
    {
        var shown = new List<bool>();
        for (var level = 1; level <= 4; level++)
        {
            // The menu is shown again for each level before reading, since that is when the
            // button's visibility is set. Just the fourth entry, level 4, is true.
            _game.UI.ShowMenuScreenCanvas();
            shown.Add(_game.UI.ButtonAddHandGrenade!.ActiveSelf);
            _game.Game.NextLevel();
        }
        Assert.Equal(new[] { false, false, false, true }, shown);
    }

    [Fact]
    public void A_watched_ad_gives_three_grenades_once_and_the_workshop_lock_comes_back()
    {
        var added = new SignalRecorder().Listen<AddHandGrenadeSignal>();
        while (App.PlayerState.AmountHandGrenade > 0) App.PlayerState.ReduceHandGrenade();
        // Switched on by hand, because at the first level the workshop keeps the button hidden.
        _game.UI.ButtonAddHandGrenade!.SetActive(true);
        var button = Button;
        // With no grenades left, the ad image stands where the counter would be. After the reward
        // the two swap.
        Assert.True(button.AdImage!.ActiveSelf);
        Assert.False(button.TextCounter!.SceneObject.ActiveSelf);
        _game.Game.State = StateScreen.Main;

        button.TryButtonClick();
        // The second click comes in the same frame, while the first still holds the lock, and must
        // not pay out again.
        button.TryButtonClick();
        Assert.Equal(3, Assert.Single(added.Of<AddHandGrenadeSignal>()).Amount);
        Assert.Equal(StateScreen.Other, _game.Game.State);
        Assert.Equal(3, App.PlayerState.AmountHandGrenade);
        Assert.True(button.TextCounter.SceneObject.ActiveSelf);
        Assert.Equal("3", button.TextCounter.Text);
        Assert.False(button.AdImage.ActiveSelf);

        _game.Host.StepSeconds(0.35f);
        // The lock is short: within 0.35 s the state is back at Main and the button can be clicked
        // again.
        Assert.Equal(StateScreen.Main, _game.Game.State);
        Assert.False(button.IsButtonClick);
    }

    [Fact]
    public void While_another_workshop_screen_is_open_the_button_does_nothing()
    {
        var added = new SignalRecorder().Listen<AddHandGrenadeSignal>();
        _game.Game.State = StateScreen.Settings;
        Button.TryButtonClick();
        Assert.Empty(added.Of<AddHandGrenadeSignal>());
        // A refused click must leave the open screen's state alone, or that screen would lose its
        // hold on the workshop.
        Assert.Equal(StateScreen.Settings, _game.Game.State);
        Assert.False(Button.IsButtonClick);
    }
}
