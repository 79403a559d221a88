/*
 * Drives the crosshair from signals on the default bus: a began-aim signal leads to Show, an
 * exit-aim or started-moving signal to Hide. Both methods check IsActive first, so a repeated
 * signal does nothing, and both stop the running tweens before they start new ones. Scale is
 * tweened on TransformImage, opacity on Group or, without one, on ImageAim. Start subscribes and
 * OnDestroy unsubscribes, with _isSubscribed keeping the two paired.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Players;

/// <summary>The crosshair: it closes in on the centre while aiming and opens out when the aim ends.</summary>
public sealed class Aim : Behaviour
{
    private bool _isSubscribed;

    public Transform? TransformImage { get; set; }
    public Image? ImageAim { get; set; }

    /// <summary>When set, fades the whole crosshair (ticks and dot) instead of the one image.</summary>
    public CanvasGroup? Group { get; set; }
    public float DurationFocusAim { get; set; } = 0.4f;
    public Vector3 MaxScale { get; set; } = new(2.8f, 2.8f, 1f);
    public bool IsActive { get; private set; }

    protected override void Start()
    {
        if (!_isSubscribed)
        {
            _isSubscribed = true;
            var bus = SignalBus.Default;
            bus.SubscribeTo<PlayerBeganAimSignal>(OnBeganAim);
            bus.SubscribeTo<PlayerExitAimSignal>(OnExitAim);
            bus.SubscribeTo<PlayerStartedMovingSignal>(OnStartedMoving);
        }
        if (Group != null) Group.Alpha = 0f;
        else if (ImageAim != null) ImageAim.Alpha = 0f;
    }

    protected override void OnDestroy()
    {
        StopTweens();
        if (!_isSubscribed) return;
        _isSubscribed = false;
        var bus = SignalBus.Default;
        bus.UnsubscribeFrom<PlayerBeganAimSignal>(OnBeganAim);
        bus.UnsubscribeFrom<PlayerExitAimSignal>(OnExitAim);
        bus.UnsubscribeFrom<PlayerStartedMovingSignal>(OnStartedMoving);
    }

    public void Show()
    {
        if (IsActive) return;
        IsActive = true;
        StopTweens();
        if (TransformImage != null)
        {
            // Snaps to the wide scale first, so a show that interrupts a hide still closes over
            // the full range, by default from 2.8 to 1 in 0.4 seconds.
            TransformImage.LocalScale = MaxScale;
            TransformImage.TweenScale(Vector3.One, DurationFocusAim).SetEase(Ease.OutCubic);
        }
        Fade(1f);
    }

    public void Hide()
    {
        // Leaving the aim and starting to move can both arrive for one aim; the second must not
        // restart the opening tween.
        if (!IsActive) return;
        IsActive = false;
        StopTweens();
        // There is no snap here: the scale grows from wherever the stopped tween left it, and
        // OutBack overshoots MaxScale slightly before settling.
        TransformImage?.TweenScale(MaxScale, DurationFocusAim).SetEase(Ease.OutBack);
        Fade(0f);
    }

    private void Fade(float alpha)
    {
        if (Group != null) Group.TweenFade(alpha, DurationFocusAim);
        else ImageAim?.TweenFade(alpha, DurationFocusAim);
    }

    private void StopTweens()
    {
        if (Group != null) Tweens.Kill(Group);
        if (TransformImage != null) Tweens.Kill(TransformImage);
        if (ImageAim != null) Tweens.Kill(ImageAim);
    }

    private void OnBeganAim(PlayerBeganAimSignal signal) => Show();
    private void OnExitAim(PlayerExitAimSignal signal) => Hide();
    private void OnStartedMoving(PlayerStartedMovingSignal signal) => Hide();
}
