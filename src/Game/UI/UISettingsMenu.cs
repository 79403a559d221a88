using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Content;
using ZombieRails.Engine.Persistence;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Ads;
using ZombieRails.Game.Ads.Consent;
using ZombieRails.Game.Ads.Social;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;

namespace ZombieRails.Game.UI;

/// <summary>
/// The settings pop-up: the sound switch and the two volumes, aim sensitivity and invert-Y, the
/// display choices (full screen, anti-aliasing, simple visuals, frame cap, frame counter), the
/// data-consent choice, the two legal links and Quit. It opens from the workshop, taking the screen
/// lock and pausing the game, or over the pause panel of a frozen fight, which it gives back on
/// closing. Every change is stored at once and handed to the engine. The component lives on an
/// object that stays active, so its subscriptions always meet their removal; <see cref="Menu"/> is
/// the part that shows and hides.
/// </summary>
public sealed class UISettingsMenu : Behaviour
{
    public const string GDPR_SETTINGS_FILE_NAME = UserConsentManager.GDPRSettingsFileName;
    public const float BACKGROUND_ALPHA = 0.85f;

    public const string CONSENT_GIVEN = "Data consent: given";
    public const string CONSENT_WITHDRAWN = "Data consent: not given";
    public const string CONSENT_WITHDRAW_BUTTON = "WITHDRAW";
    public const string CONSENT_GIVE_BUTTON = "GIVE CONSENT";

    private SceneObject? _menu;
    private CanvasGroup? _background;
    private RectTransform? _panel;
    private bool _isSubscribed;
    private bool _isOverPause;

    /// <summary>What opens and closes: the dimmer and the panel.</summary>
    public SceneObject Menu { get => _menu ?? throw Missing("menu"); set => _menu = value; }

    /// <summary>The dimmer behind the panel.</summary>
    public CanvasGroup Background { get => _background ?? throw Missing("background"); set => _background = value; }

    public RectTransform Panel { get => _panel ?? throw Missing("panel"); set => _panel = value; }

    public SceneObject? CheckSound { get; set; }

    /// <summary>The vibration switch's mark; the desktop menu has none (nothing here vibrates).</summary>
    public SceneObject? CheckVibra { get; set; }

    public SceneObject? CheckInvertY { get; set; }
    public SceneObject? CheckFullscreen { get; set; }
    public SceneObject? CheckAntiAliasing { get; set; }
    public SceneObject? CheckSimpleVisual { get; set; }
    public SceneObject? CheckShowFps { get; set; }

    public Slider? SoundVolume { get; set; }
    public Slider? MusicVolume { get; set; }
    public Slider? AimSensitivity { get; set; }
    public Label? SoundVolumeText { get; set; }
    public Label? MusicVolumeText { get; set; }
    public Label? AimSensitivityText { get; set; }
    public Label? FrameCapText { get; set; }
    public Label? ConsentText { get; set; }
    public Label? ConsentButtonText { get; set; }

    /// <summary>The addresses of the two links, from the consent module's settings.</summary>
    public string TermsOfUseLink { get; set; } = "";
    public string PrivacyPolicyLink { get; set; } = "";

    public bool IsOpen => _menu != null && _menu.ActiveSelf;

    private static DesktopSettings Desktop => App.SystemSettings.Desktop;

    public void Initiation()
    {
        if (!_isSubscribed)
        {
            _isSubscribed = true;
            SignalBus.Default.SubscribeTo<ToggleSoundChangedSignal>(OnToggleSoundChanged);
            SignalBus.Default.SubscribeTo<ToggleVibrationChangedSignal>(OnToggleVibrationChanged);
        }
        var consent = LoadConsentSettings();
        TermsOfUseLink = consent.LinkTerms;
        PrivacyPolicyLink = consent.LinkPrivacy;
        // The stored choices reach the engine as soon as the settings are loaded.
        Desktop.Apply();
        Refresh();
    }

    /// <summary>
    /// Opens from the workshop (taking the lock and pausing) or over a frozen fight's pause panel;
    /// anywhere else it does nothing.
    /// </summary>
    public void Open()
    {
        if (IsOpen) return;
        var game = Controllers.Game;
        if (game.State == StateScreen.Main)
        {
            _isOverPause = false;
            game.State = StateScreen.Settings;
            game.SetGamePause(true);
        }
        else if (game.IsFightPaused) _isOverPause = true;
        else return;
        Refresh();
        KillTweens();
        Background.Alpha = 0f;
        Panel.LocalScale = Vector3.Zero;
        SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.OpenMenu, PlaySoundSignal.DEFAULT_PITCH, 0f));
        Menu.SetActive(true);
        Background.TweenFade(BACKGROUND_ALPHA, 0.3f).SetUpdate(true);
        Panel.TweenScale(1f, 0.4f).SetEase(Ease.OutBounce).SetUpdate(true);
    }

    public void Closed()
    {
        var game = Controllers.Game;
        // Over a frozen fight the pause panel keeps the lock and the pause.
        if (!_isOverPause)
        {
            game.State = StateScreen.Main;
            game.SetGamePause(false);
        }
        _isOverPause = false;
        SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.CloseMenu, PlaySoundSignal.DEFAULT_PITCH, 0f));
        KillTweens();
        var background = Background;
        var menu = Menu;
        Tweens.Sequence()
            .Append(Panel.TweenScale(0f, 0.2f).SetEase(Ease.InBack))
            .Append(background.TweenFade(0f, 0.2f))
            .AppendCallback(() => menu.SetActive(false))
            .SetUpdate(true)
            .SetTarget(background);
    }

    public void SoundToggleButton()
    {
        App.SystemSettings.SwitchSounds();
        StoreSettings();
    }

    public void VibraToggleButton()
    {
        App.SystemSettings.SwitchVibra();
        StoreSettings();
    }

    public void SetSoundVolume(float value) => ChangeDesktop(d => d.SoundVolume = DesktopSettings.Volume(value));

    public void SetMusicVolume(float value) => ChangeDesktop(d => d.MusicVolume = DesktopSettings.Volume(value));

    public void SetAimSensitivity(float value) => ChangeDesktop(d => d.AimSensitivity = DesktopSettings.Sensitivity(value));

    public void InvertYToggleButton() => ChangeDesktop(d => d.AimInvertY = !d.AimInvertY);

    /// <summary>Full screen follows at once; F11 does the same from anywhere.</summary>
    public void FullscreenToggleButton() => ChangeDesktop(d => Screen.FullScreen = d.Fullscreen = !Screen.FullScreen);

    /// <summary>Multisampling is chosen when the window opens: the switch takes effect on the next start.</summary>
    public void AntiAliasingToggleButton() => ChangeDesktop(d => d.AntiAliasing = !d.AntiAliasing);

    public void FrameCapButton() => ChangeDesktop(d => d.FrameCap = DesktopSettings.NextFrameCap(d.FrameCap));

    public void FpsToggleButton() => ChangeDesktop(d => d.ShowFps = !d.ShowFps);

    public void SimpleVisualToggleButton()
    {
        App.SystemSettings.IsSimpleVisual = !App.SystemSettings.IsSimpleVisual;
        StoreSettings();
    }

    /// <summary>
    /// Withdraws a given consent or gives it again. Without consent the ads are not personalised
    /// and advertiser tracking is off; the game, its ads and its local statistics stay as they are.
    /// </summary>
    public void ConsentButton()
    {
        var consent = UserConsentManager.Instance;
        if (consent.HasUserConsent) consent.RemoveConsent();
        else consent.GiveConsent();
        if (ServiceLocator.Current.CheckService<AdService>()) App.AdService.SetConsent(consent.HasUserConsent);
        if (ServiceLocator.Current.CheckService<SocialSdkManager>()) App.SocialSdkManager.AdvertiserTrackingEnabled = consent.HasUserConsent;
        Refresh();
    }

    /// <summary>Saves everything, as the way back to the workshop does, and ends the run.</summary>
    public void ButtonQuit()
    {
        Controllers.Game.AllSaveState();
        Prefs.Save();
        Application.Quit();
    }

    public void ButtonTermsOfUse() => Application.OpenUrl(TermsOfUseLink);

    public void ButtonPrivacyPolicy() => Application.OpenUrl(PrivacyPolicyLink);

    /// <summary>Every control shows the stored choice (full screen as the window is, F11 included).</summary>
    public void Refresh()
    {
        var system = App.SystemSettings;
        var desktop = system.Desktop;
        CheckSound?.SetActive(system.IsSounds);
        CheckVibra?.SetActive(system.IsVibration);
        CheckInvertY?.SetActive(desktop.AimInvertY);
        CheckFullscreen?.SetActive(Screen.FullScreen);
        CheckAntiAliasing?.SetActive(desktop.AntiAliasing);
        CheckSimpleVisual?.SetActive(system.IsSimpleVisual);
        CheckShowFps?.SetActive(desktop.ShowFps);
        SoundVolume?.SetValueWithoutNotify(desktop.SoundVolume);
        MusicVolume?.SetValueWithoutNotify(desktop.MusicVolume);
        AimSensitivity?.SetValueWithoutNotify(desktop.AimSensitivity);
        if (SoundVolumeText != null) SoundVolumeText.Text = Percent(desktop.SoundVolume);
        if (MusicVolumeText != null) MusicVolumeText.Text = Percent(desktop.MusicVolume);
        if (AimSensitivityText != null) AimSensitivityText.Text = desktop.AimSensitivity.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + "×";
        if (FrameCapText != null) FrameCapText.Text = DesktopSettings.FrameCapCaption(desktop.FrameCap);
        var hasConsent = Prefs.GetInt(UserConsentManager.CONSENT_KEY, 0) > 0;
        if (ConsentText != null) ConsentText.Text = hasConsent ? CONSENT_GIVEN : CONSENT_WITHDRAWN;
        if (ConsentButtonText != null) ConsentButtonText.Text = hasConsent ? CONSENT_WITHDRAW_BUTTON : CONSENT_GIVE_BUTTON;
    }

    protected override void OnDestroy()
    {
        if (_isSubscribed)
        {
            SignalBus.Default.UnsubscribeFrom<ToggleSoundChangedSignal>(OnToggleSoundChanged);
            SignalBus.Default.UnsubscribeFrom<ToggleVibrationChangedSignal>(OnToggleVibrationChanged);
            _isSubscribed = false;
        }
        KillTweens();
    }

    private void ChangeDesktop(Action<DesktopSettings> change)
    {
        change(Desktop);
        Desktop.Apply();
        StoreSettings();
    }

    // A choice made in the menu is stored at once, so a crash or a kill cannot take it back.
    private void StoreSettings()
    {
        App.SystemSettings.Save();
        Refresh();
    }

    private static string Percent(float volume) => MathF.Round(volume * 100f) + "%";

    // A broken file costs the links their addresses from the file, never the menu.
    private static UserConsentSettings LoadConsentSettings()
    {
        try
        {
            return UserConsentSettings.Load(UserConsentManager.Instance.Content);
        }
        catch (ContentException e)
        {
            Log.Error($"Settings menu links: {e.Message}; the built-in addresses are used");
            return new UserConsentSettings();
        }
    }

    private void KillTweens()
    {
        if (_background != null) Tweens.Kill(_background);
        if (_panel != null) Tweens.Kill(_panel);
    }

    private void OnToggleSoundChanged(ToggleSoundChangedSignal signal) => CheckSound?.SetActive(signal.Value);

    private void OnToggleVibrationChanged(ToggleVibrationChangedSignal signal) => CheckVibra?.SetActive(signal.Value);

    private InvalidOperationException Missing(string what) => new($"UISettingsMenu on '{Name}' has no {what}");
}
