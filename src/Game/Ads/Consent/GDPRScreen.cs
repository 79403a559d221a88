using System.Collections;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Ads.Consent;

/// <summary>
/// An in-game consent screen: fades in, slides its panel up, and on accept records the answer in
/// the system settings and fades out before calling back. Its buttons take one press per 0.2 s.
/// Start-up asks through <see cref="UserConsentManager"/> instead; nothing in the game opens this.
/// UI animations run on unscaled time.
/// </summary>
public sealed class GDPRScreen : Behaviour
{
    public const float BUTTON_CLICK_RESET = 0.2f;

    private Action? _callback;
    private readonly ScreenClickLock _clickLock;

    // Editor-set parts and values.
    public CanvasGroup? CanvasGroup { get; set; }
    public RectTransform? TrPanel { get; set; }
    public float DurationFadeCanvas { get; set; } = 0.3f;
    public float DurationHideCanvas { get; set; } = 0.3f;

    /// <summary>The panel's place while hidden: below the screen (UI y grows downward).</summary>
    public Vector2 HidePosPanel { get; set; } = new(0f, 1700f);

    public float DurationShowPanel { get; set; } = 0.4f;
    public Ease EaseShowPanel { get; set; } = Ease.OutBack;
    public string HyperlinksTermsOfUse { get; set; } = "";
    public string HyperlinksPrivacyPolicy { get; set; } = "";

    public GDPRScreen() => _clickLock = new ScreenClickLock(this, BUTTON_CLICK_RESET);

    /// <summary>Taken from the panel when the screen is created.</summary>
    public Vector2 ShowPosPanel { get; private set; }

    /// <summary>A button of this screen was just pressed; setting it clears it again after 0.2 s.</summary>
    public bool IsButtonClick
    {
        get => _clickLock.IsSet;
        set => _clickLock.Set(value);
    }

    protected override void Awake()
    {
        if (TrPanel != null) ShowPosPanel = TrPanel.AnchoredPosition;
        ResetView();
    }

    protected override void OnDestroy() => KillTweens();

    public void Show(Action? callback)
    {
        _callback = callback;
        if (CanvasGroup == null) return;
        KillTweens();
        CanvasGroup.TweenFade(1f, DurationFadeCanvas).SetUpdate(true).OnComplete(() =>
        {
            SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.OpenMenu, PlaySoundSignal.DEFAULT_PITCH, 0f));
            TrPanel?.TweenAnchorPos(ShowPosPanel, DurationShowPanel).SetEase(EaseShowPanel).SetUpdate(true);
        });
    }

    public void ButtonAccept()
    {
        if (IsButtonClick) return;
        IsButtonClick = true;
        if (!App.SystemSettings.IsAcceptGDPR) App.SystemSettings.IsAcceptGDPR = true;
        Hide();
    }

    public void ButtonTermsOfUse() => OpenLink(HyperlinksTermsOfUse);

    public void ButtonPrivacyPolicy() => OpenLink(HyperlinksPrivacyPolicy);

    private void OpenLink(string url)
    {
        if (IsButtonClick) return;
        IsButtonClick = true;
        Application.OpenUrl(url);
    }

    private void Hide()
    {
        if (CanvasGroup == null)
        {
            _callback?.Invoke();
            return;
        }
        Tweens.Kill(CanvasGroup);
        CanvasGroup.TweenFade(0f, DurationHideCanvas).SetUpdate(true).OnComplete(() => _callback?.Invoke());
    }

    private void ResetView()
    {
        KillTweens();
        if (CanvasGroup != null) CanvasGroup.Alpha = 0f;
        if (TrPanel != null) TrPanel.AnchoredPosition = HidePosPanel;
    }

    private void KillTweens()
    {
        if (CanvasGroup != null) Tweens.Kill(CanvasGroup);
        if (TrPanel != null) Tweens.Kill(TrPanel);
    }
}
