/*
 * Checks when a completion pop-up may appear, in a game started with the shipped content. Each
 * test sets the screen state, raises five kills to complete an achievement, and looks at whether
 * the pop-up object is active. With a workshop screen open it must wait; in the bare workshop or a
 * fight it must not.
 */
using ZombieRails.Engine;
using ZombieRails.Game.Content;
using ZombieRails.Game.Content.Scenes;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Tests.Core;
using ZombieRails.Game.Tests.Startup;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Tests.Meta;

/// <summary>The completion pop-up drops in at the top, where a workshop screen keeps its title and close button.</summary>
public sealed class AchievementPopUpOverScreensTests : IDisposable
{
    private readonly StartupHost _game;

    public AchievementPopUpOverScreensTests()
    {
        var shipped = GameSetup.From(GameContent.Load(ContentFolder.Repository));
        _game = new StartupHost(setup: _ => shipped).Start();
    }

    public void Dispose() => GameHost.Reset();

    /// <summary>
    /// Inactive objects are included, because the pop-up is inactive while it waits and would
    /// otherwise not be found.
    /// </summary>
    private UINotificationAchievement Popup => Objects.FindObjectOfType<UINotificationAchievement>(includeInactive: true)!;

    [Theory]
    [InlineData(StateScreen.FreeRewards)]
    [InlineData(StateScreen.Garage)]
    [InlineData(StateScreen.Settings)]
    public void A_completion_while_a_workshop_screen_is_open_waits_until_it_closes(StateScreen screen)
    {
        _game.Game.State = screen;
        for (var i = 0; i < 5; i++) SignalBus.Default.Raise(new KillZombiesSignal());
        // Half a second passes, so the pop-up is really held back and not just a frame late.
        _game.Host.StepSeconds(0.5f);
        Assert.False(Popup.SceneObject.ActiveSelf);

        _game.Game.State = StateScreen.Main;
        _game.Host.StepFrames(2);
        Assert.True(Popup.SceneObject.ActiveSelf);
        Assert.NotNull(Popup.Achievement);
    }

    [Theory]
    [InlineData(StateScreen.Main)]
    [InlineData(StateScreen.GamePlay)]
    public void In_the_bare_workshop_and_in_a_fight_it_shows_at_once(StateScreen screen)
    {
        _game.Game.State = screen;
        for (var i = 0; i < 5; i++) SignalBus.Default.Raise(new KillZombiesSignal());
        // No step is run after the signals, so the pop-up has to appear while they are being
        // raised.
        Assert.True(Popup.SceneObject.ActiveSelf);
    }
}
