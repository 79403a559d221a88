using System.Collections;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Meta;

namespace ZombieRails.Game.UI;

/// <summary>
/// The achievements screen: fades in, slides its panel up and lists one row per visible
/// achievement with its bar and its claim button; a claim rebuilds the list. It exists only
/// while open: the screen controller makes it and destroys it when it has faded out.
/// </summary>
public sealed class AchievementsScreen : Behaviour
{
    public const float CLICK_LOCK_SECONDS = 0.2f;

    private readonly List<UIAchievementItem> _achievementItems = new();
    private List<Achievement> _achievements = new();
    private Vector2 _showPosPanel;
    private readonly ScreenClickLock _clickLock;
    private bool _isSubscribed;

    /// <summary>The open screen, if any.</summary>
    public static AchievementsScreen? Instance { get; private set; }

    static AchievementsScreen() => Core.GameStatics.OnReset(static () => Instance = null);

    public Template<UIAchievementItem>? RowTemplate { get; set; }

    /// <summary>Used only when no achievement controller exists.</summary>
    public AchievementDatabase? Database { get; set; }

    public RectTransform? TransformContent { get; set; }
    public ScrollList? Scroll { get; set; }
    public CanvasGroup? CanvasGroup { get; set; }
    public RectTransform? TrPanel { get; set; }
    public UIRankPanel? RankPanel { get; set; }

    /// <summary>The count and coins of the rewards waiting to be claimed; hidden when none waits.</summary>
    public UIStateCell? StateCell { get; set; }

    /// <summary>Shown while the list is empty.</summary>
    public SceneObject? EmptyLabel { get; set; }

    public float DurationFadeCanvas { get; set; } = 0.3f;
    public float DurationHideCanvas { get; set; } = 0.3f;

    /// <summary>Below the bottom edge (the interface's y grows downwards).</summary>
    public Vector2 HidePosPanel { get; set; } = new(0f, 1700f);

    public float DurationShowPanel { get; set; } = 0.4f;
    public Ease EaseShowPanel { get; set; } = Ease.OutBack;

    /// <summary>Row height and the gap between rows, in canvas units.</summary>
    public float RowHeight { get; set; } = 150f;
    public float RowSpacing { get; set; } = 14f;

    public AchievementsScreen() => _clickLock = new ScreenClickLock(this, CLICK_LOCK_SECONDS);

    public IReadOnlyList<UIAchievementItem> Items => _achievementItems;
    public bool IsClosing { get; private set; }

    /// <summary>The click lock of the claim and close buttons; setting it starts the unlock.</summary>
    public bool IsButtonClick
    {
        get => _clickLock.IsSet;
        set => _clickLock.Set(value);
    }

    protected override void Awake()
    {
        Instance = this;
        _isSubscribed = true;
        SignalBus.Default.SubscribeTo<AchievementRewardCollectedSignal>(OnRewardCollected);
        if (TrPanel != null) _showPosPanel = TrPanel.AnchoredPosition;
        ResetView();
    }

    // Esc closes the top pop-up on the desktop, as the close button does.
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) ExitButton();
    }

    public void Initiation()
    {
        LoadAchievementsTable();
        if (CanvasGroup == null)
        {
            ShowPanel();
            return;
        }
        CanvasGroup.TweenFade(1f, DurationFadeCanvas).SetUpdate(true).OnComplete(ShowPanel);
    }

    public void Refresh() => LoadAchievementsTable();

    public void LoadAchievementsTable()
    {
        _achievements = ServiceLocator.Current.CheckService<AchievementController>()
            ? Controllers.AchievementController.GetAchievements()
            : (Database ?? App.AchievementDatabase).GetAllAchievements();
        // What can be claimed comes first, so a claim never hides below the fold.
        _achievements = _achievements.Where(a => a.CanGetReward).Concat(_achievements.Where(a => !a.CanGetReward)).ToList();
        UpdateStateCell();

        // Off at once and gone at the end of the frame: a row may be in the middle of its own click.
        foreach (var item in _achievementItems)
        {
            item.SceneObject.SetActive(false);
            Objects.Destroy(item.SceneObject);
        }
        _achievementItems.Clear();
        EmptyLabel?.SetActive(_achievements.Count == 0);
        if (RowTemplate == null || TransformContent == null) return;
        for (var i = 0; i < _achievements.Count; i++)
        {
            var item = Objects.Instantiate(RowTemplate, TransformContent);
            if (item.Transform is RectTransform rect) rect.AnchoredPosition = new Vector2(0f, i * (RowHeight + RowSpacing));
            item.SetAchievement(_achievements[i]);
            _achievementItems.Add(item);
        }
        TransformContent.SizeDelta = new Vector2(0f, Math.Max(0f, _achievements.Count * (RowHeight + RowSpacing) - RowSpacing));
        if (Scroll != null) Scroll.Offset = Scroll.Offset;
    }

    private void UpdateStateCell()
    {
        if (StateCell == null) return;
        var claimable = _achievements.Where(static a => a.CanGetReward).ToList();
        if (claimable.Count == 0)
        {
            StateCell.Clear();
            StateCell.TurnOff();
            return;
        }
        StateCell.SetInfo(claimable.Count, claimable.Sum(static a => a.RewardGold));
        StateCell.Show();
    }

    /// <summary>The close button: recomputes the badge and fades out.</summary>
    public void ExitButton()
    {
        if (IsButtonClick || IsClosing) return;
        IsButtonClick = true;
        IsClosing = true;
        if (Instance == this) Instance = null;
        App.AchievementDatabase.CheckAchievementsCompleted();
        Hide();
    }

    public void Hide()
    {
        if (CanvasGroup == null)
        {
            Close();
            return;
        }
        Tweens.Kill(CanvasGroup);
        CanvasGroup.Interactable = false;
        CanvasGroup.TweenFade(0f, DurationHideCanvas).SetUpdate(true).OnComplete(Close);
    }

    public void Close()
    {
        if (ServiceLocator.Current.CheckService<GameController>()) Controllers.Game.State = StateScreen.Main;
        if (ServiceLocator.Current.CheckService<IUIController>()) Controllers.UI.CloseAchievementsScreen();
        // A screen the controller did not make goes as well.
        Objects.Destroy(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (_isSubscribed)
        {
            _isSubscribed = false;
            SignalBus.Default.UnsubscribeFrom<AchievementRewardCollectedSignal>(OnRewardCollected);
        }
        if (CanvasGroup != null) Tweens.Kill(CanvasGroup);
        if (TrPanel != null) Tweens.Kill(TrPanel);
    }

    private void ResetView()
    {
        if (CanvasGroup != null)
        {
            Tweens.Kill(CanvasGroup);
            CanvasGroup.Alpha = 0f;
        }
        if (TrPanel != null)
        {
            Tweens.Kill(TrPanel);
            TrPanel.AnchoredPosition = HidePosPanel;
        }
    }

    private void ShowPanel()
    {
        SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.OpenMenu, PlaySoundSignal.DEFAULT_PITCH, 0f));
        TrPanel?.TweenAnchorPos(_showPosPanel, DurationShowPanel).SetEase(EaseShowPanel).SetUpdate(true);
    }

    private void OnRewardCollected(AchievementRewardCollectedSignal signal) => LoadAchievementsTable();
}
