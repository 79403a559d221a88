/*
 * Flashes an overlay at full opacity and fades it out each time a health signal reports a
 * decrease. Initiation has to run first, since it makes the subscription that leads to Show; the
 * fade then ends in TurnOff, and OnDestroy undoes the subscription.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.UI;

/// <summary>A red flash over the whole screen each time the player loses health.</summary>
public sealed class ScreenGlow : Behaviour
{
    public const float DURATION_FADE = 1.2f;

    private CanvasGroup? _canvasGroup;
    private bool _isSubscribed;

    /// <summary>The overlay; its object is activated for a flash and deactivated after it.</summary>
    public CanvasGroup CanvasGroup
    {
        get => _canvasGroup ?? throw new InvalidOperationException($"ScreenGlow on '{Name}' has no canvas group");
        set => _canvasGroup = value;
    }

    public void Initiation()
    {
        // A repeated call must not subscribe again, or one hit would run Show twice.
        if (_isSubscribed) return;
        _isSubscribed = true;
        SignalBus.Default.SubscribeTo<HpPlayerChangedSignal>(OnHpPlayerChanged);
    }

    public void Show()
    {
        var group = CanvasGroup;
        group.SceneObject.SetActive(true);
        // A hit during a fade starts over from full alpha; the earlier fade must not go on pulling
        // the alpha down alongside the new one.
        Tweens.Kill(group);
        group.Alpha = 1f;
        group.TweenFade(0f, DURATION_FADE).SetUpdate(true).OnComplete(TurnOff);
    }

    public void TurnOff()
    {
        var group = CanvasGroup;
        Tweens.Kill(group);
        group.Alpha = 0f;
        group.SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_isSubscribed) SignalBus.Default.UnsubscribeFrom<HpPlayerChangedSignal>(OnHpPlayerChanged);
        _isSubscribed = false;
        // Reads the field because the property throws when no group was set.
        if (_canvasGroup != null) Tweens.Kill(_canvasGroup);
    }

    private void OnHpPlayerChanged(HpPlayerChangedSignal signal)
    {
        if (signal.IsHealthDecreased) Show();
    }
}
