/*
 * Turns health signals into a slider value and a fade. Initiation has to come first: it sets the
 * full health and subscribes OnHpPlayerChanged, which then moves the slider and calls Show or
 * Hide. Both fades have the canvas group as tween target, so each kills the one before it.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.UI;

/// <summary>The player's health bar: shows the health lost, visible only while he is hurt.</summary>
public sealed class HpBar : Behaviour
{
    public const float DURATION_VALUE = 0.2f;
    public const float DURATION_SHOW = 0.1f;
    public const float DURATION_HIDE = 0.3f;

    private int _hpFull = 1;
    private bool _isShow;
    private bool _isSubscribed;

    public CanvasGroup? CanvasGroup { get; set; }
    public Slider? Slider { get; set; }
    public int HpFull => _hpFull;
    public bool IsShow => _isShow;

    /// <summary>
    /// Can be called again with a new maximum without subscribing twice. The floor of 1 keeps
    /// OnHpPlayerChanged from dividing by zero.
    /// </summary>
    public void Initiation(int hpFull)
    {
        _hpFull = Math.Max(1, hpFull);
        if (_isSubscribed) return;
        _isSubscribed = true;
        SignalBus.Default.SubscribeTo<HpPlayerChangedSignal>(OnHpPlayerChanged);
    }

    public void Show(float duration)
    {
        // Further hits while the bar is up end here, so they do not restart the fade.
        if (_isShow) return;
        _isShow = true;
        SceneObject.SetActive(true);
        if (CanvasGroup == null) return;
        Tweens.Kill(CanvasGroup);
        CanvasGroup.TweenFade(1f, duration).SetUpdate(true);
    }

    public void Hide(float duration)
    {
        if (!_isShow) return;
        _isShow = false;
        if (CanvasGroup == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        Tweens.Kill(CanvasGroup);
        CanvasGroup.TweenFade(0f, duration).SetUpdate(true).OnComplete(() => SceneObject.SetActive(false));
    }

    protected override void OnDestroy()
    {
        if (_isSubscribed) SignalBus.Default.UnsubscribeFrom<HpPlayerChangedSignal>(OnHpPlayerChanged);
        _isSubscribed = false;
        if (CanvasGroup != null) Tweens.Kill(CanvasGroup);
        if (Slider != null) Tweens.Kill(Slider);
    }

    private void OnHpPlayerChanged(HpPlayerChangedSignal signal)
    {
        var hp = Math.Max(0, signal.CurrentHp);
        if (Slider != null)
        {
            Tweens.Kill(Slider);
            // The slider fills with the health lost: 30 of 120 gives 1 - 0.25 = 0.75. Without the
            // cast, 30 / 120 would be 0 in whole numbers.
            Slider.TweenValue(1f - (float)hp / _hpFull, DURATION_VALUE).SetUpdate(true);
        }
        if (hp < _hpFull) Show(DURATION_SHOW);
        else Hide(DURATION_HIDE);
    }
}
