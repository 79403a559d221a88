using ZombieRails.Engine;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Meta;

/// <summary>
/// Announces completed achievements one at a time: completions queue up and the pop-up shows the
/// next one when the previous one's animation has ended. Also lights the badge for a completion
/// that can be claimed.
/// </summary>
public sealed class AchievementController : Behaviour, IService
{
    private readonly Queue<Achievement> _notificationQueue = new();
    private UINotificationAchievement? _uiNotificationAchievement;
    private AchievementDatabase? _database;
    private bool _isShowNotification;
    private bool _isWaitingForScreen;
    private bool _isSubscribed;

    /// <summary>Stays passive: no queue, no pop-ups.</summary>
    public bool SkipAchievementController { get; set; }

    public int QueuedNotifications => _notificationQueue.Count;
    public bool IsShowNotification => _isShowNotification;

    protected override void OnEnable()
    {
        _uiNotificationAchievement ??= Objects.FindObjectOfType<UINotificationAchievement>(includeInactive: true);
        if (SkipAchievementController || _isSubscribed) return;
        _isSubscribed = true;
        _database = App.AchievementDatabase;
        SignalBus.Default.SubscribeTo<AchievementCompletedSignal>(OnAchievementCompleted);
        SignalBus.Default.SubscribeTo<NotificationAchievementCompletedSignal>(OnNotificationAchievementCompleted);
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        SignalBus.Default.UnsubscribeFrom<AchievementCompletedSignal>(OnAchievementCompleted);
        SignalBus.Default.UnsubscribeFrom<NotificationAchievementCompletedSignal>(OnNotificationAchievementCompleted);
    }

    /// <summary>The achievements the screen lists.</summary>
    public List<Achievement> GetAchievements() => (_database ?? App.AchievementDatabase).GetActiveAchievements();

    private void OnAchievementCompleted(AchievementCompletedSignal signal)
    {
        _notificationQueue.Enqueue(signal.Achievement);
        if (!_isShowNotification) ShowNextNotification();
        var notification = App.Notification;
        if (!notification.Achievements) notification.Achievements = signal.Achievement.CanGetReward;
    }

    protected override void Update()
    {
        if (_isWaitingForScreen && !IsWorkshopScreenOpen()) ShowNextNotification();
    }

    // The pop-up drops in at the top, where a workshop screen has its title and close button: it
    // waits until that screen has closed. Fights and the bare workshop show it at once.
    private static bool IsWorkshopScreenOpen() =>
        ServiceLocator.Current.CheckService<GameController>()
        && Controllers.Game.State is not (StateScreen.Main or StateScreen.GamePlay);

    private void ShowNextNotification()
    {
        // Without a pop-up in the scene the completions are only counted.
        if (_uiNotificationAchievement == null || _notificationQueue.Count == 0) return;
        _isWaitingForScreen = IsWorkshopScreenOpen();
        if (_isWaitingForScreen) return;
        _isShowNotification = true;
        _uiNotificationAchievement.SceneObject.SetActive(true);
        _uiNotificationAchievement.ShowNotification(_notificationQueue.Dequeue());
    }

    private void OnNotificationAchievementCompleted(NotificationAchievementCompletedSignal signal)
    {
        _isShowNotification = false;
        _uiNotificationAchievement?.SceneObject.SetActive(false);
        if (_notificationQueue.Count > 0) ShowNextNotification();
    }
}
