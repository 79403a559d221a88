using ZombieRails.Engine;
using ZombieRails.Engine.Services;
using ZombieRails.Engine.Services.LocalAds;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Levels;

namespace ZombieRails.Game.UI;

/// <summary>
/// The keyboard of the screens. Esc goes back: it closes the top pop-up as its close button would
/// (an ad that may close, the settings, the pause panel), pauses a running fight, and in the
/// workshop opens the settings. Enter and Space press the screen's main button.
/// </summary>
public sealed class UIKeyboard : Behaviour
{
    /// <summary>Esc presses taken, for the autoplay summary and tests.</summary>
    public int BackCount { get; private set; }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) Back();
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)) PressMainButton();
    }

    /// <summary>What Esc does on the screen as it is now; false when it does nothing here.</summary>
    public bool Back()
    {
        var done = BackAction();
        if (done) BackCount++;
        return done;
    }

    /// <summary>Presses the main button of the screen on top; false when there is none to press.</summary>
    public static bool PressMainButton()
    {
        if (HasUi && Controllers.UI.SettingsMenu.IsOpen) return false;
        if (HasUi && Controllers.UI.Curtain.IsShown) return false;
        return UIMainButton.Current()?.Press() ?? false;
    }

    private static bool BackAction()
    {
        if (PlatformServices.Ads is LocalAdNetwork { IsShowing: true } ads)
        {
            if (ads.Card is not { CanClose: true } card) return false;
            card.CloseButton.OnClick.Invoke();
            return true;
        }
        if (!HasUi || !ServiceLocator.Current.CheckService<GameController>()) return false;
        var ui = Controllers.UI;
        var game = Controllers.Game;
        if (ui.SettingsMenu.IsOpen)
        {
            ui.SettingsMenu.Closed();
            return true;
        }
        if (ui.PauseMenu is { IsOpen: true } pause)
        {
            pause.Resume();
            return true;
        }
        if (game.CanPauseFight) return ui.PauseMenu?.Open() ?? false;
        if (game.State != StateScreen.Main || game.IsBlocked || ui.Curtain.IsShown) return false;
        ui.SettingsMenu.Open();
        return ui.SettingsMenu.IsOpen;
    }

    private static bool HasUi => ServiceLocator.Current.CheckService<IUIController>();
}
