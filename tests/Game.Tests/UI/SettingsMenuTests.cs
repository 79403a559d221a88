/*
 * Drives the settings menu inside a started game and checks its effect on the game state, the
 * pause flag, the stored settings and the platform's link opener. A test starts a StartupHost,
 * clicks buttons found by name or calls the menu directly, then steps the host so that fades and
 * the click gate can run before the next check. Menu and settings are reached through static
 * registries, so Dispose resets the host as well as deleting the data folder.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Services;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Tests.Startup;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Tests.UI;

public sealed class SettingsMenuTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so the folder is shared by the two hosts
    /// of the restart test but not between tests.
    /// </summary>
    private readonly string _data = StartupHost.NewDataFolder();

    public void Dispose()
    {
        GameHost.Reset();
        // Two of the tests start a host without this folder, and Directory.Delete throws on a path
        // that does not exist.
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// Single throws unless exactly one button found has the name, so a missing or doubled button
    /// fails the test at this point.
    /// </summary>
    private static Button Find(string name) => Objects.FindObjectsOfType<Button>().Single(b => b.Name == name);

    /// <summary>
    /// Looked up at each use, so after a second Start it gives the menu registered by then.
    /// </summary>
    private static UISettingsMenu Menu => Controllers.UI.SettingsMenu;

    [Fact]
    public void The_gear_opens_the_menu_whose_sound_switch_is_stored_at_once_and_survives_a_restart()
    {
        var game = new StartupHost(_data).Start();
        Assert.True(Menu.CheckSound!.ActiveSelf);
        // Nothing vibrates on a desktop: the menu has no vibration switch.
        Assert.Null(Menu.CheckVibra);
        Assert.DoesNotContain(Objects.FindObjectsOfType<Button>(true), b => b.Name == "ToggleVibration");

        game.Click(Find("ButtonSettings"));
        Assert.True(Menu.IsOpen);
        Assert.Equal(StateScreen.Settings, game.Game.State);
        Assert.True(GameController.IsGamePause);
        game.Host.StepSeconds(0.5f);

        game.Click(Find("ToggleSound"));
        Assert.False(App.SystemSettings.IsSounds);
        Assert.False(App.SystemSettings.IsMusic);
        Assert.False(Menu.CheckSound.ActiveSelf);
        // The fallback is 1, so an unwritten key would fail here; a 0 proves that the click itself
        // stored the setting.
        Assert.Equal(0, ZombieRails.Engine.Persistence.Prefs.GetInt(ZombieRails.Game.Core.Configuration.PrefsKeys.SOUNDS, 1));

        // A person's next click comes after the click gate has reopened.
        game.Host.StepSeconds(0.2f);
        game.Click(Find("ButtonClose"));
        game.Host.StepSeconds(0.5f);
        Assert.False(Menu.IsOpen);
        Assert.Equal(StateScreen.Main, game.Game.State);
        Assert.False(GameController.IsGamePause);
        game.Host.SetPaused(true);

        new StartupHost(_data).Start();
        Assert.False(App.SystemSettings.IsSounds);
        Assert.False(Menu.CheckSound.ActiveSelf);
    }

    [Fact]
    public void The_menu_opens_only_from_the_workshop_and_closing_always_gives_the_workshop_back()
    {
        var game = new StartupHost().Start();
        game.Game.State = StateScreen.Garage;
        Menu.Open();
        Assert.False(Menu.IsOpen);
        Assert.Equal(StateScreen.Garage, game.Game.State);
        Assert.False(GameController.IsGamePause);

        game.Game.State = StateScreen.Main;
        Menu.Open();
        game.Host.StepSeconds(1f);
        Assert.Equal(UISettingsMenu.BACKGROUND_ALPHA, Menu.Background.Alpha, 3);
        Assert.Equal(1f, Menu.Panel.LocalScale.X, 3);

        // A second open while it is open is refused by the lock.
        Menu.Open();
        // No step comes after the refused call, so an open that restarted the fade would show here
        // as a lower alpha.
        Assert.Equal(UISettingsMenu.BACKGROUND_ALPHA, Menu.Background.Alpha, 3);

        Menu.Closed();
        // State and pause are back when the call returns; IsOpen is checked after the closing has
        // had half a second.
        Assert.Equal(StateScreen.Main, game.Game.State);
        Assert.False(GameController.IsGamePause);
        game.Host.StepSeconds(0.5f);
        Assert.False(Menu.IsOpen);
    }

    [Fact]
    public void The_links_open_through_the_platform_opener()
    {
        var opener = new RecordingUrlOpener();
        var game = new StartupHost().Start();
        PlatformServices.UrlOpener = opener;
        Menu.TermsOfUseLink = "https://example.org/terms";
        Menu.PrivacyPolicyLink = "file:///etc/passwd";

        game.Click(Find("ButtonSettings"));
        game.Host.StepSeconds(0.5f);
        game.Click(Find("ButtonTermsOfUse"));
        game.Host.StepSeconds(0.2f);
        game.Click(Find("ButtonPrivacyPolicy"));

        // Both buttons were clicked, yet the recorder holds just the https address: the file link
        // was not handed to the opener.
        Assert.Equal([new Uri("https://example.org/terms")], opener.Opened);
    }
}
