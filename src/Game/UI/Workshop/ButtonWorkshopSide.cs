using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Meta;

namespace ZombieRails.Game.UI;

/// <summary>
/// A button at the workshop's side: slides in from off screen each time it is enabled, may carry a
/// red badge that follows one of the badge flags, and opens its screen on release.
/// </summary>
public abstract class ButtonWorkshopSide : ButtonClickHandler
{
    private Vector2 _showPos;
    private bool _hasShowPos;
    private bool _isSubscribed;
    private Button? _button;

    protected ButtonWorkshopSide(Vector2 hidePos) => HidePos = hidePos;

    /// <summary>Whether the screen controller may show the button.</summary>
    public bool IsEnabled { get; set; } = true;

    public float DurationShow { get; set; } = 0.4f;
    public float DurationHide { get; set; } = 0.4f;
    public Ease EaseShow { get; set; } = Ease.OutBack;
    public Ease EaseHide { get; set; } = Ease.OutBack;

    /// <summary>Where the button waits off screen.</summary>
    public Vector2 HidePos { get; set; }

    public UINotification? UINotification { get; set; }

    public event Action? OnClick;

    public bool IsBadgeLit => UINotification is { SceneObject.ActiveSelf: true };

    /// <summary>The badge flag the button follows; none for a button without a badge.</summary>
    protected virtual NotificationType? BadgeType => null;

    protected virtual bool IsBadgeOn => false;

    private RectTransform? Rect => Transform as RectTransform;

    protected override void Awake()
    {
        if (Rect is { } rect)
        {
            _showPos = rect.AnchoredPosition;
            _hasShowPos = true;
        }
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(Release);
    }

    protected override void OnEnable()
    {
        if (!_isSubscribed && BadgeType != null)
        {
            _isSubscribed = true;
            SignalBus.Default.SubscribeTo<NotificationChangedSignal>(OnNotificationChanged);
        }
        Show();
    }

    protected override void OnDestroy()
    {
        _button?.OnClick.RemoveListener(Release);
        if (_isSubscribed)
        {
            _isSubscribed = false;
            SignalBus.Default.UnsubscribeFrom<NotificationChangedSignal>(OnNotificationChanged);
        }
        if (Rect is { } rect) Tweens.Kill(rect);
    }

    public void Show()
    {
        ResetStateAllElements();
        if (Rect is { } rect && _hasShowPos) rect.TweenAnchorPos(_showPos, DurationShow).SetEase(EaseShow).SetUpdate(true).OnComplete(OnShown);
    }

    public void Hide()
    {
        OnHidden();
        if (Rect is { } rect) rect.TweenAnchorPos(HidePos, DurationHide).SetEase(EaseHide).SetUpdate(true);
    }

    /// <summary>The slide-in has ended.</summary>
    protected virtual void OnShown() { }

    /// <summary>The button starts sliding out or is put back off screen.</summary>
    protected virtual void OnHidden() { }

    public void ResetStateAllElements()
    {
        if (Rect is { } rect)
        {
            Tweens.Kill(rect);
            rect.AnchoredPosition = HidePos;
        }
        OnHidden();
        SwitchNotification();
    }

    public void SwitchNotification() => UINotification?.Switch(IsBadgeOn);

    /// <summary>The button was released over itself: open the screen if the workshop allows it.</summary>
    protected abstract void Release();

    protected void RaiseOnClick() => OnClick?.Invoke();

    private void OnNotificationChanged(NotificationChangedSignal signal)
    {
        if (signal.NotificationType == BadgeType) SwitchNotification();
    }
}
