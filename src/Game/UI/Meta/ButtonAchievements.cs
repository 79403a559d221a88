using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Meta;

namespace ZombieRails.Game.UI;

/// <summary>
/// The workshop's achievements button: slides in from the left edge, carries the red badge while
/// something can be claimed, and opens the achievements screen from the workshop's idle state.
/// </summary>
public sealed class ButtonAchievements : Behaviour
{
    private Vector2 _showPos;
    private bool _hasShowPos;
    private bool _isSubscribed;
    private Button? _button;

    /// <summary>Whether the screen controller may show the button.</summary>
    public bool IsEnabled { get; set; } = true;

    public float DurationShow { get; set; } = 0.4f;
    public float DurationHide { get; set; } = 0.4f;
    public Ease EaseShow { get; set; } = Ease.OutBack;
    public Ease EaseHide { get; set; } = Ease.OutBack;

    /// <summary>Where the button waits off screen.</summary>
    public Vector2 HidePos { get; set; } = new(-400f, 0f);

    public UINotification? UINotification { get; set; }

    public event Action? OnClick;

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
        if (!_isSubscribed)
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

    public bool IsBadgeLit => UINotification is { SceneObject.ActiveSelf: true };

    public void Show()
    {
        ResetStateAllElements();
        if (Rect is { } rect && _hasShowPos) rect.TweenAnchorPos(_showPos, DurationShow).SetEase(EaseShow).SetUpdate(true);
    }

    public void Hide()
    {
        if (Rect is { } rect) rect.TweenAnchorPos(HidePos, DurationHide).SetEase(EaseHide).SetUpdate(true);
    }

    public void ResetStateAllElements()
    {
        if (Rect is { } rect)
        {
            Tweens.Kill(rect);
            rect.AnchoredPosition = HidePos;
        }
        SwitchNotification();
    }

    public void SwitchNotification() => UINotification?.Switch(App.Notification.Achievements);

    private void OnNotificationChanged(NotificationChangedSignal signal)
    {
        if (signal.NotificationType == NotificationType.Achievements) SwitchNotification();
    }

    // The press animation belongs to the button's own animation; the release opens the screen
    // only from the workshop's idle state, so a second screen never opens over the first.
    private void Release()
    {
        if (!ServiceLocator.Current.CheckService<GameController>()) return;
        var game = Controllers.Game;
        if (game.State != StateScreen.Main || AchievementsScreen.Instance != null) return;
        game.State = StateScreen.Quest;
        OnClick?.Invoke();
        Controllers.UI.ShowAchievementsScreen();
    }
}
