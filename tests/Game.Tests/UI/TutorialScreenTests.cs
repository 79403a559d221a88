/*
 * Checks when the tutorial overlay leaves the screen: in a fight a press or the first shot hides
 * it and a delay removes it, while outside a fight it outlasts the shot and goes with the finish
 * signal. Tests show it through the UI controller, tap or raise a signal, and step the host once
 * so that the overlay can react before it is looked at.
 */
using ZombieRails.Engine;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Tests.Startup;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Tests.UI;

public sealed class TutorialScreenTests : IDisposable
{
    private readonly string _data = StartupHost.NewDataFolder();

    public void Dispose()
    {
        GameHost.Reset();
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// Searches afresh at each use and includes inactive objects, so null means that the overlay is
    /// gone and not merely switched off.
    /// </summary>
    private static TutorialScreen? Overlay => Objects.FindObjectOfType<TutorialScreen>(includeInactive: true);

    private StartupHost InFight()
    {
        var game = new StartupHost(_data).Start();
        game.Game.State = StateScreen.GamePlay;
        return game;
    }

    [Theory]
    [InlineData("a press while it is still fading in")]
    [InlineData("the first shot")]
    public void The_overlay_goes_away_and_is_removed_soon_after(string how)
    {
        var game = InFight();
        game.UI.ShowTutorial(GameType.Shooting);
        game.Host.Step();
        Assert.True(Overlay!.IsShow, how);

        if (how == "the first shot") SignalBus.Default.Raise(new FirstShotSignal());
        else game.Pointer.Tap();
        game.Host.Step();
        Assert.False(Overlay!.IsShow);

        // The extra 0.1 s keeps the check clear of the very moment of removal.
        game.Host.StepSeconds(TutorialScreen.DELAY_DESTROY + 0.1f);
        Assert.Null(Overlay);
    }

    [Fact]
    public void Outside_a_fight_it_stays_and_the_finish_removes_it()
    {
        var game = new StartupHost(_data).Start();
        game.UI.ShowTutorial(GameType.MeleeCombat);
        game.Host.Step();
        SignalBus.Default.Raise(new FirstShotSignal());
        game.Host.Step();
        Assert.True(Overlay!.IsShow);

        SignalBus.Default.Raise(new PointFinishSignal());
        game.Host.Step();
        Assert.Null(Overlay);
    }
}
