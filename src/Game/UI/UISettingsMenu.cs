using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Content;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Ads.Consent;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;

namespace ZombieRails.Game.UI;

/// <summary>
/// The workshop's settings pop-up: sound and vibration toggles and the two legal links. Opening it
/// takes the screen lock and pauses the game; closing gives both back. The component lives on an
/// object that stays active, so its subscriptions always meet their removal; <see cref="Menu"/> is
/// the part that shows and hides.
/// </summary>
public sealed class UISettingsMenu : Behaviour
{
    public const string GDPR_SETTINGS_FILE_NAME = UserConsentManager.GDPRSettingsFileName;
    public const float BACKGROUND_ALPHA = 0.85f;

    private SceneObject? _menu;
    private CanvasGroup? _background;
    private RectTransform? _panel;
    private bool _isSubscribed;
    private float _rectHeightAndroid = 855f;
    private float _rectHeightIOS = 990f;

    /// <summary>What opens and closes: the dimmer and the panel.</summary>
    public SceneObject Menu { get => _menu ?? throw Missing("menu"); set => _menu = value; }

    /// <summary>The dimmer behind the panel.</summary>
    public CanvasGroup Background { get => _background ?? throw Missing("background"); set => _background = value; }

    public RectTransform Panel { get => _panel ?? throw Missing("panel"); set => _panel = value; }

    public SceneObject? CheckSound { get; set; }
    public SceneObject? CheckVibra { get; set; }

    public float RectHeightAndroid { get => _rectHeightAndroid; set => _rectHeightAndroid = value; }
    public float RectHeightIOS { get => _rectHeightIOS; set => _rectHeightIOS = value; }

    /// <summary>The addresses of the two links, from the consent module's settings.</summary>
    public string TermsOfUseLink { get; set; } = "";
    public string PrivacyPolicyLink { get; set; } = "";

    public bool IsOpen => _menu != null && _menu.ActiveSelf;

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
        var panel = Panel;
        panel.SetSizeWithCurrentAnchors(1, App.Platform ? _rectHeightIOS : _rectHeightAndroid);
    }

    public void Open()
    {
        var game = Controllers.Game;
        if (game.State != StateScreen.Main) return;
        game.State = StateScreen.Settings;
        game.SetGamePause(true);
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
        game.State = StateScreen.Main;
        game.SetGamePause(false);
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

    public void SoundToggleButton() => App.SystemSettings.SwitchSounds();

    public void VibraToggleButton() => App.SystemSettings.SwitchVibra();

    public void ButtonTermsOfUse() => Application.OpenUrl(TermsOfUseLink);

    public void ButtonPrivacyPolicy() => Application.OpenUrl(PrivacyPolicyLink);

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
