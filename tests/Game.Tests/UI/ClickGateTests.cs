/*
 * Checks the shared gate that lets one button press through and refuses others for a short time
 * after it. Each test starts the whole game, then clicks real buttons with the simulated pointer
 * or shuts the gate by hand through ButtonClickController. The gate is static state shared by the
 * buttons, so the steps between clicks decide whether the next one counts; Dispose resets the host
 * so that a started game is not left to the next test.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.PlayerInput;
using ZombieRails.Game.Tests.Startup;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Tests.UI;

public sealed class ClickGateTests : IDisposable
{
    private readonly StartupHost _game = new StartupHost().Start();

    public void Dispose() => GameHost.Reset();

    private static Button Find(string name) => Objects.FindObjectsOfType<Button>().Single(b => b.Name == name);

    [Fact]
    public void Every_button_the_game_builds_presses_through_the_gate()
    {
        // Built but hidden screens count too; the run-time screens are made from their templates.
        var templates = App.GameSettings.Templates;
        Objects.Instantiate(templates.WinScreen!, App.RuntimeCanvas);
        Objects.Instantiate(templates.LoseScreen!, App.RuntimeCanvas);
        Objects.Instantiate(templates.AchievementsScreen!, App.RuntimeCanvas);
        Controllers.UI.ShowUIErrorNetwork();
        Objects.Instantiate(Game.Ads.Consent.GDPRWindowTemplate.Create());
        _game.Host.Step();

        var buttons = Objects.FindObjectsOfType<Button>(includeInactive: true);
        // These four names prove that the screens made above are in the list; Assert.All also
        // passes on an empty one.
        Assert.Contains(buttons, b => b.Name == "ToggleSound");
        Assert.Contains(buttons, b => b.Name == "ButtonRestart");
        Assert.Contains(buttons, b => b.Name == "ButtonCheck");
        Assert.Contains(buttons, b => b.Name == "AcceptButton");
        // IsType asks for exactly ButtonIPointer, so a plain Button fails, and so does a subclass.
        Assert.All(buttons, b => Assert.IsType<ButtonIPointer>(b));
    }

    [Fact]
    public void A_double_click_on_the_sound_switch_switches_it_once()
    {
        _game.Click(Find("ButtonSettings"));
        // Gives the menu time to open and the gate time to reopen after the first click.
        _game.Host.StepSeconds(0.5f);
        var sound = App.SystemSettings.IsSounds;

        // Two clicks whose releases are 140 ms apart.
        var toggle = (RectTransform)Find("ToggleSound").Transform;
        _game.Pointer.MoveTo(toggle.GetScreenRect().Center);
        _game.Pointer.Press();
        _game.Pointer.Release();
        _game.Host.StepSeconds(0.14f);
        _game.Pointer.Press();
        _game.Pointer.Release();
        _game.Host.Step();
        // One switch gives the opposite value. Had both clicks counted, the value would be back
        // where it began.
        Assert.Equal(!sound, App.SystemSettings.IsSounds);

        _game.Host.StepSeconds(0.2f);
        _game.Click(Find("ToggleSound"));
        Assert.Equal(sound, App.SystemSettings.IsSounds);
    }

    [Fact]
    public void A_button_pressed_while_the_gate_is_shut_does_not_shrink_and_its_release_still_shuts_the_gate()
    {
        var buy = (ButtonIPointer)Find("ButtonBuyNew");
        var purchases = App.ItemDatabase.NumberPurchases;
        var settings = Find("ButtonSettings");
        // Shuts the gate by hand, so the press that follows meets it shut.
        Assert.True(Controllers.ButtonClickController.TryButtonPress(true, ButtonClickController.DEFAULT_DELAY_RESET));

        _game.Pointer.MoveTo(((RectTransform)buy.Transform).GetScreenRect().Center);
        _game.Pointer.Press();
        _game.Host.StepSeconds(0.2f);
        Assert.False(buy.IsDown);
        Assert.Equal(1f, buy.Transform.LocalScale.X);
        // The gate has reopened by now while the button is still held, so the shut gate seen after
        // the release comes from the release itself.
        Assert.False(ButtonClickController.IsButtonClick);

        _game.Pointer.Release();
        _game.Host.Step();
        Assert.True(ButtonClickController.IsButtonClick);
        // The press was refused, so its release must not buy anything although it shuts the gate.
        Assert.Equal(purchases, App.ItemDatabase.NumberPurchases);
        // A key press in the same moment is refused by the same gate.
        Assert.False(settings.Press());
        Assert.False(Controllers.UI.SettingsMenu.IsOpen);
    }
}
