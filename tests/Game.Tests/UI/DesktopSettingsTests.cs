/*
 * Checks the desktop settings from the menu's controls to the stored values and the engine. Most
 * tests start a game on a temporary data folder, work the sliders and buttons with the simulated
 * pointer, then read App, Prefs, AudioSettings or Application. A second host on the same folder
 * shows what survives a restart. Two tests use DesktopSettings directly, for values no control
 * would produce and for the frame cap steps, and the last two follow the window's size between the
 * running game, the store and the next launch.
 */
using System.Numerics;
using ZombieRails.Desktop.CommandLine;
using ZombieRails.Desktop.Launch;
using ZombieRails.Engine;
using ZombieRails.Engine.Audio;
using ZombieRails.Engine.Persistence;
using ZombieRails.Engine.Services.LocalAds;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Ads.Consent;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Tests.Startup;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Tests.UI;

/// <summary>The desktop settings: the mixer's volumes, aim, display, consent and Quit, and the window kept between runs.</summary>
public sealed class DesktopSettingsTests : IDisposable
{
    private readonly string _data = StartupHost.NewDataFolder();

    /// <summary>
    /// The host is reset before the folder is deleted, so no game is left running on it. A failed
    /// test may not have created the folder, hence the check.
    /// </summary>
    public void Dispose()
    {
        GameHost.Reset();
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// Looked up on each use, so after a second start it gives the new run's menu.
    /// </summary>
    private static UISettingsMenu Menu => Controllers.UI.SettingsMenu;

    private static Button Find(string name) => Objects.FindObjectsOfType<Button>().Single(b => b.Name == name);

    // Presses the slider's track at a fraction of its width, as a person would.
    private static void PressSlider(StartupHost game, Slider slider, float fraction)
    {
        var track = ((RectTransform)slider.Transform.Find("Track")!).GetScreenRect();
        game.Pointer.MoveTo(new Vector2(track.X + track.Width * fraction, track.Y + track.Height / 2f));
        // Move, press and release each get a frame of their own, so the slider sees the pointer in
        // place before the press.
        game.Host.Step();
        game.Pointer.Press();
        game.Host.Step();
        game.Pointer.Release();
        game.Host.Step();
    }

    private StartupHost OpenMenu()
    {
        var game = new StartupHost(_data).Start();
        game.Click(Find("ButtonSettings"));
        game.Host.StepSeconds(0.5f);
        return game;
    }

    [Fact]
    public void The_volume_sliders_scale_the_mixer_channels_of_sounds_and_music_apart()
    {
        var game = OpenMenu();
        var sound = new SceneObject("Sound").AddComponent<AudioSource>();
        var music = new SceneObject("Music").AddComponent<AudioSource>();
        // Only the music source is given a channel; the other has to belong to the sound channel
        // by default.
        music.Channel = AudioChannel.Music;

        PressSlider(game, Menu.SoundVolume!, 0.25f);
        PressSlider(game, Menu.MusicVolume!, 0.75f);

        Assert.Equal(0.25f, AudioSettings.GetChannelVolume(AudioChannel.Sound), 1);
        Assert.Equal(0.75f, AudioSettings.GetChannelVolume(AudioChannel.Music), 1);
        // The sources' own volume is left alone, so what is heard must equal the channel's volume.
        Assert.Equal(AudioSettings.GetChannelVolume(AudioChannel.Sound), sound.EffectiveVolume, 3);
        Assert.Equal(AudioSettings.GetChannelVolume(AudioChannel.Music), music.EffectiveVolume, 3);
        Assert.Equal("25%", Menu.SoundVolumeText!.Text);
    }

    [Fact]
    public void Every_choice_is_stored_at_once_survives_a_restart_and_reaches_the_engine()
    {
        var game = OpenMenu();
        PressSlider(game, Menu.SoundVolume!, 0.5f);
        PressSlider(game, Menu.AimSensitivity!, 1f);
        // The cap button is clicked twice: from the default of 60 to 120, then to 144.
        foreach (var name in new[] { "ToggleInvertY", "ToggleAntiAliasing", "ToggleSimpleVisual", "ToggleShowFps", "ButtonFrameCap", "ButtonFrameCap" })
        {
            game.Click(Find(name));
            // Without this wait the click gate could refuse the next click, and the second cap
            // step would be lost.
            game.Host.StepSeconds(0.2f);
        }
        Assert.Equal(144, App.SystemSettings.Desktop.FrameCap);
        Assert.Equal(144, Application.TargetFrameRate);
        game.Host.Step();
        Assert.True(Objects.FindObjectOfType<UIFpsCounter>()!.Text!.SceneObject.ActiveSelf);
        // Stored while the menu is still open: a crash now keeps them.
        Assert.False(Prefs.IsDirty);

        // The first game is neither paused nor quit, so only what was stored at the moment of each
        // choice can be found here.
        new StartupHost(_data).Start();
        var desktop = App.SystemSettings.Desktop;
        Assert.Equal(0.5f, desktop.SoundVolume, 1);
        Assert.Equal(0.5f, AudioSettings.GetChannelVolume(AudioChannel.Sound), 1);
        // A press at the far end of the track gives the largest sensitivity.
        Assert.Equal(DesktopSettings.MAX_AIM_SENSITIVITY, Prefs.GetFloat(PrefsKeys.AIM_SENSITIVITY), 2);
        Assert.True(PrefsKeys.GetFlag(PrefsKeys.AIM_INVERT_Y, false));
        // The same single click turned anti-aliasing off and the other switches on, as it is the
        // one that starts on.
        Assert.False(desktop.AntiAliasing);
        Assert.True(App.SystemSettings.IsSimpleVisual);
        Assert.True(desktop.ShowFps);
        Assert.Equal(144, Application.TargetFrameRate);
        Assert.Equal(desktop.SoundVolume, Menu.SoundVolume!.Value, 3);
        Assert.True(Menu.CheckInvertY!.ActiveSelf);
    }

    /// <summary>
    /// Finite values are clamped to the nearer limit: -3 becomes 0 and 7 becomes the maximum. NaN
    /// and infinity have no usable nearest value and fall back to the default, so infinity does not
    /// become the maximum. A value in range, 0.4, is kept.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 7f, 1f, DesktopSettings.MAX_AIM_SENSITIVITY)]
    [InlineData(-3f, 0.01f, 0f, DesktopSettings.MIN_AIM_SENSITIVITY)]
    [InlineData(0.4f, float.PositiveInfinity, 0.4f, DesktopSettings.DEFAULT_AIM_SENSITIVITY)]
    public void Stored_values_out_of_range_are_pulled_back(float volume, float sensitivity, float loadedVolume, float loadedSensitivity)
    {
        GameHost.Reset();
        // Written straight to the store, past the menu, so that Load is what has to correct them.
        Prefs.SetFloat(PrefsKeys.SOUND_VOLUME, volume);
        Prefs.SetFloat(PrefsKeys.AIM_SENSITIVITY, sensitivity);
        // 75 is not one of the offered caps, and the default is taken, not the nearest cap.
        Prefs.SetInt(PrefsKeys.FRAME_CAP, 75);
        var desktop = new DesktopSettings();
        desktop.Load();
        Assert.Equal(loadedVolume, desktop.SoundVolume);
        Assert.Equal(loadedSensitivity, desktop.AimSensitivity);
        Assert.Equal(DesktopSettings.DEFAULT_FRAME_CAP, desktop.FrameCap);
    }

    [Fact]
    public void Unlimited_frames_take_the_cap_off_and_the_steps_wrap_round()
    {
        // Each entry is the step after the cap at the same place: 30 leads to 60, 144 to 0, which
        // is unlimited, and 0 back to 30.
        Assert.Equal([60, 120, 144, 0, 30], DesktopSettings.FRAME_CAPS.Select(DesktopSettings.NextFrameCap));
        GameHost.Reset();
        var desktop = new DesktopSettings { FrameCap = DesktopSettings.UNLIMITED };
        desktop.Apply();
        // The engine is told -1 for no cap, while the settings use 0.
        Assert.Equal(-1, Application.TargetFrameRate);
        Assert.Equal("Unlimited", DesktopSettings.FrameCapCaption(0));
    }

    [Fact]
    public void Withdrawing_consent_in_the_settings_is_stored_and_reaches_the_ad_network_and_can_be_given_again()
    {
        var game = OpenMenu();
        // The host answers the consent question with yes in advance, so the menu opens with
        // consent given.
        Assert.Equal(UISettingsMenu.CONSENT_GIVEN, Menu.ConsentText!.Text);
        Assert.True(game.Ads.HasConsent);

        game.Click(Find("ButtonConsent"));
        // One click must change the stored answer, the ad network, the social SDK and the menu's
        // own texts; if one lagged behind, the player would be told something untrue.
        Assert.Equal(UserConsentManager.CONSENT_WITHDRAWN, Prefs.GetInt(UserConsentManager.CONSENT_KEY));
        Assert.False(game.Ads.HasConsent);
        Assert.False(App.SocialSdkManager.AdvertiserTrackingEnabled);
        Assert.Equal(UISettingsMenu.CONSENT_WITHDRAWN, Menu.ConsentText.Text);
        Assert.Equal(UISettingsMenu.CONSENT_GIVE_BUTTON, Menu.ConsentButtonText!.Text);

        game.Host.StepSeconds(0.3f);
        game.Click(Find("ButtonConsent"));
        Assert.Equal(UserConsentManager.CONSENT_GIVEN, Prefs.GetInt(UserConsentManager.CONSENT_KEY));
        Assert.True(game.Ads.HasConsent);
    }

    [Fact]
    public void Quit_saves_and_ends_the_run()
    {
        var game = OpenMenu();
        game.Click(Find("ButtonQuit"));
        // Quitting only sets a request on the host, so the test can go on and look at the saved
        // file.
        Assert.True(game.Host.QuitRequested);
        Assert.False(Prefs.IsDirty);
        Assert.True(File.Exists(Path.Combine(_data, Prefs.FILE_NAME)));
    }

    [Fact]
    public void The_window_size_and_corner_survive_a_restart_once_the_player_stops_dragging()
    {
        var game = new StartupHost(_data).Start();
        var window = (HeadlessBackend)game.Host.Backend;
        // A monitor size is set along with the window's, so the remembered size can be judged
        // against a screen that holds it.
        window.MonitorWidth = 2560;
        window.MonitorHeight = 1440;
        window.Width = 1000;
        window.Height = 700;
        game.Host.StepFrames(3);
        // Three frames are shorter than the settling time, so a size still being dragged must not
        // be stored yet.
        Assert.False(Prefs.HasKey(PrefsKeys.WINDOW_WIDTH));
        game.Host.StepSeconds(UIWindowKeeper.SETTLE_SECONDS + 0.1f);
        // Pausing saves the store to disk, which is where the snapshot reads from.
        game.Host.SetPaused(true);

        var options = new AppOptions { DataDirectory = _data, Seed = 1 };
        var opened = WindowChoice.For(options, PrefsSnapshot.Read(_data));
        Assert.Equal((1000, 700, 0, 0), (opened.Width, opened.Height, opened.X, opened.Y));

        // --window on the command line wins over the remembered size.
        var given = WindowChoice.For(options with { Window = new WindowSize(800, 600), WindowGiven = true }, PrefsSnapshot.Read(_data));
        // A given size also drops the remembered corner: X is null, not 0.
        Assert.Equal((800, 600, (int?)null), (given.Width, given.Height, given.X));
    }

    [Fact]
    public void A_headless_run_leaves_the_remembered_window_alone()
    {
        var game = new StartupHost(_data).Start();
        // Values unlike the headless window's own are stored first, so overwriting them would
        // show.
        Prefs.SetInt(PrefsKeys.WINDOW_WIDTH, 1500);
        PrefsKeys.SetFlag(PrefsKeys.FULLSCREEN, true);
        App.SystemSettings.Desktop.Fullscreen = true;
        game.Host.StepSeconds(1f);
        Assert.Equal(1500, Prefs.GetInt(PrefsKeys.WINDOW_WIDTH));
        Assert.True(PrefsKeys.GetFlag(PrefsKeys.FULLSCREEN, false));
    }
}
