using System.Collections;
using System.Globalization;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Reporting;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Meta;
using ZombieRails.Game.Rewards;

namespace ZombieRails.Game.UI;

/// <summary>
/// The free-bonus ladder: rows claimed strictly top to bottom, the first for free and every later
/// one for a rewarded ad; after the last a reset button (also an ad) starts it over. A clock line
/// counts down to local midnight. The screen exists only while open and destroys itself when it
/// has faded out, so it never covers the workshop afterwards.
/// </summary>
public sealed class FreeBonusScreen : Behaviour
{
    public const float CLICK_LOCK_SECONDS = 0.2f;
    public const float TIMER_INTERVAL = 3f;
    public const string PLACEMENT_ROW = "RowGetFreeBonus_";
    public const string PLACEMENT_RESET = "ButtonResetFreeBonus";

    public enum RowStateType
    {
        Off = 0,
        On = 1,
    }

    private readonly ScreenClickLock _clickLock;
    private readonly List<RowFreeBonus> _rows = new();
    private Vector2 _showPosPanel;
    private Vector2 _showPosButtonReset;
    private Vector2 _showPosTextTimer;
    private Routine? _timer;
    private bool _isWaitingAd;
    private int _adEndedFrame = -1;

    public FreeBonusScreen() => _clickLock = new ScreenClickLock(this, CLICK_LOCK_SECONDS);

    static FreeBonusScreen() => Core.GameStatics.OnReset(static () => Instance = null);

    /// <summary>The open screen, if any.</summary>
    public static FreeBonusScreen? Instance { get; private set; }

    public Template<RowFreeBonus>? RowTemplate { get; set; }
    public RectTransform? TransformContent { get; set; }
    public CanvasGroup? CanvasGroup { get; set; }
    public RectTransform? TrPanel { get; set; }
    public RectTransform? TrButtonReset { get; set; }
    public RectTransform? TrTextTimer { get; set; }
    public Label? TextTimer { get; set; }
    public Button? ButtonReset { get; set; }
    public Button? ButtonExit { get; set; }

    public float DurationFadeCanvas { get; set; } = 0.3f;
    public float DurationHideCanvas { get; set; } = 0.3f;
    public float DurationShowPanel { get; set; } = 0.4f;
    public float DurationShowButtonReset { get; set; } = 0.3f;
    public float DurationHideButtonReset { get; set; } = 0.15f;
    public float DurationShowTextTimer { get; set; } = 0.4f;

    // The interface's y grows downwards: the panel waits below the screen, the clock above.
    public Vector2 StartPosPanel { get; set; } = new(0f, 1700f);
    public Vector2 StartPosButtonReset { get; set; } = new(0f, 160f);
    public Vector2 StartPosTextTimer { get; set; } = new(0f, -130f);
    public float RowHeight { get; set; } = 104f;

    public Ease EaseShowPanel { get; set; } = Ease.OutBack;
    public Ease EaseShowTextTimer { get; set; } = Ease.OutBack;
    public Ease EaseShowButtonReset { get; set; } = Ease.OutFlash;
    public Ease EaseHideButtonReset { get; set; } = Ease.OutFlash;

    public IReadOnlyList<RowFreeBonus> Rows => _rows;
    public int CurrentRow => App.FreeBonus.CurrentRow;
    public bool IsClosing { get; private set; }

    /// <summary>The reset button is in place (it slides in once every row is claimed).</summary>
    public bool IsButtonResetShown { get; private set; }

    /// <summary>The click lock of the screen's buttons; setting it starts the unlock.</summary>
    public bool IsButtonClick
    {
        get => _clickLock.IsSet;
        set => _clickLock.Set(value);
    }

    protected override void Awake()
    {
        Instance = this;
        if (TrPanel != null) _showPosPanel = TrPanel.AnchoredPosition;
        if (TrButtonReset != null) _showPosButtonReset = TrButtonReset.AnchoredPosition;
        if (TrTextTimer != null) _showPosTextTimer = TrTextTimer.AnchoredPosition;
        ButtonReset?.OnClick.AddListener(ButtonResetFreeBonus);
        ButtonExit?.OnClick.AddListener(ExitButton);
        ResetStateAllElements();
    }

    // Esc closes the top pop-up on the desktop, as the close button does.
    protected override void Update()
    {
        // The Esc that closed an ad card over the ladder closes only the card.
        if (Input.GetKeyDown(Key.Escape) && !_isWaitingAd && Time.FrameCount != _adEndedFrame) ExitButton();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        ButtonReset?.OnClick.RemoveListener(ButtonResetFreeBonus);
        ButtonExit?.OnClick.RemoveListener(ExitButton);
        KillTweens();
    }

    /// <summary>Opens the screen: the rows from the saved position, the fade, the slides and the clock.</summary>
    public void Initiation()
    {
        Load();
        CreateRows();
        UpdateRows();
        StopRoutine(_timer);
        _timer = StartRoutine(UpdateTimer());
        if (CanvasGroup == null)
        {
            ShowPanel();
            return;
        }
        CanvasGroup.TweenFade(1f, DurationFadeCanvas).SetUpdate(true).OnComplete(ShowPanel);
    }

    public void Load() => App.FreeBonus.Load();

    public void Save() => App.FreeBonus.Save();

    /// <summary>A row's button: the row up next is claimed, for free or after a watched ad.</summary>
    public void ButtonClick(RowFreeBonus row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (IsButtonClick || IsClosing || _isWaitingAd) return;
        IsButtonClick = true;
        if (row.Number != CurrentRow || row.State != RowStateType.On) return;
        if (!FreeBonusLadder.NeedsAd(row.Number))
        {
            ReceivedFreeBonus(row, null);
            return;
        }
        _isWaitingAd = true;
        App.ShowRewardedAd(PLACEMENT_ROW + row.Number.ToString(CultureInfo.InvariantCulture), watched =>
        {
            EndAd();
            // A skipped or missing ad pays nothing and moves nothing; so does a screen gone meanwhile.
            if (!watched || IsDestroyed || row.IsDestroyed || row.Number != CurrentRow) return;
            ReceivedFreeBonus(row, null);
        }, true);
    }

    /// <summary>Pays the row, then moves the ladder on and reports it.</summary>
    public void ReceivedFreeBonus(RowFreeBonus row, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (row.ItemType == RewardItemType.Gold) SignalBus.Default.Raise(new AddMoneySignal(row.Amount));
        else if (row.ItemType == RewardItemType.HandGrenade) SignalBus.Default.Raise(new AddHandGrenadeSignal(row.Amount));
        SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.Coins, PlaySoundSignal.DEFAULT_PITCH, 0f));
        NextRow();
        row.SwitchState(RowStateType.Off);
        Analytics.ReportRowGetFreeBonus(row.Number);
        SignalBus.Default.Raise(new ReceivedFreeBonusSignal(row.ItemType));
        callback?.Invoke();
    }

    public void NextRow()
    {
        App.FreeBonus.NextRow();
        var next = CurrentRow;
        if (next < _rows.Count) _rows[next].SwitchState(RowStateType.On);
        else ShowButtonReset();
    }

    /// <summary>Row k on when it is up next, every other row off.</summary>
    public void UpdateRows()
    {
        foreach (var row in _rows) row.SwitchState(row.Number == CurrentRow ? RowStateType.On : RowStateType.Off);
    }

    /// <summary>After the last row: a watched ad starts the ladder over.</summary>
    public void ButtonResetFreeBonus()
    {
        if (IsButtonClick || IsClosing || _isWaitingAd) return;
        IsButtonClick = true;
        if (!App.FreeBonus.IsAllClaimed) return;
        _isWaitingAd = true;
        App.ShowRewardedAd(PLACEMENT_RESET, watched =>
        {
            EndAd();
            if (!watched || IsDestroyed) return;
            App.FreeBonus.Reset();
            NotificationFreeBonus.ResetData();
            UpdateRows();
            SignalBus.Default.Raise(new ResetFreeBonusSignal());
            HideButtonReset();
        }, true);
    }

    /// <summary>The close button: fades out and gives the workshop back.</summary>
    public void ExitButton()
    {
        if (IsButtonClick || IsClosing || _isWaitingAd) return;
        IsButtonClick = true;
        if (Instance == this) Instance = null;
        Hide();
    }

    public void Hide()
    {
        IsClosing = true;
        if (CanvasGroup == null)
        {
            Close();
            return;
        }
        Tweens.Kill(CanvasGroup);
        CanvasGroup.Interactable = false;
        CanvasGroup.BlocksRaycasts = false;
        CanvasGroup.TweenFade(0f, DurationHideCanvas).SetUpdate(true).OnComplete(Close);
    }

    // The workshop's own sounds are already paused there: nothing is resumed on the way back.
    public void Close()
    {
        IsClosing = true;
        if (ServiceLocator.Current.CheckService<GameController>()) Controllers.Game.State = StateScreen.Main;
        StopRoutine(_timer);
        Objects.Destroy(SceneObject);
    }

    public void ShowPanel()
    {
        SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.OpenMenu, PlaySoundSignal.DEFAULT_PITCH, 0f));
        if (TrPanel != null)
            TrPanel.TweenAnchorPos(_showPosPanel, DurationShowPanel).SetEase(EaseShowPanel).SetUpdate(true).OnComplete(OnPanelShown);
        else OnPanelShown();
        ShowTextTimer();
    }

    public void ShowButtonReset()
    {
        IsButtonResetShown = true;
        if (TrButtonReset == null) return;
        TrButtonReset.SceneObject.SetActive(true);
        Tweens.Kill(TrButtonReset);
        TrButtonReset.TweenAnchorPos(_showPosButtonReset, DurationShowButtonReset).SetEase(EaseShowButtonReset).SetUpdate(true);
    }

    public void HideButtonReset()
    {
        IsButtonResetShown = false;
        if (TrButtonReset == null) return;
        Tweens.Kill(TrButtonReset);
        var button = TrButtonReset;
        button.TweenAnchorPos(StartPosButtonReset, DurationHideButtonReset).SetEase(EaseHideButtonReset).SetUpdate(true)
            .OnComplete(() => button.SceneObject.SetActive(false));
    }

    public void ShowTextTimer() =>
        TrTextTimer?.TweenAnchorPos(_showPosTextTimer, DurationShowTextTimer).SetEase(EaseShowTextTimer).SetUpdate(true);

    /// <summary>Every tween stopped, the screen transparent and the three blocks at their hidden places.</summary>
    public void ResetStateAllElements()
    {
        KillTweens();
        if (CanvasGroup != null) CanvasGroup.Alpha = 0f;
        if (TrPanel != null) TrPanel.AnchoredPosition = StartPosPanel;
        if (TrTextTimer != null) TrTextTimer.AnchoredPosition = StartPosTextTimer;
        if (TrButtonReset != null)
        {
            TrButtonReset.AnchoredPosition = StartPosButtonReset;
            TrButtonReset.SceneObject.SetActive(false);
        }
        IsButtonResetShown = false;
    }

    /// <summary>"Time Left : 5h 34m" at 18:25: whole hours and minutes to local midnight.</summary>
    public static string TimeLeftText(DateTime local) =>
        string.Create(CultureInfo.InvariantCulture, $"Time Left : {23 - local.Hour}h {59 - local.Minute}m");

    private void EndAd()
    {
        _isWaitingAd = false;
        _adEndedFrame = Time.FrameCount;
    }

    private void OnPanelShown()
    {
        if (App.FreeBonus.IsAllClaimed && !IsButtonResetShown) ShowButtonReset();
    }

    private void CreateRows()
    {
        if (_rows.Count > 0 || RowTemplate == null || TransformContent == null) return;
        var data = App.FreeBonus.Rows;
        for (var i = 0; i < data.Count; i++)
        {
            var row = Objects.Instantiate(RowTemplate, TransformContent);
            if (row.Transform is RectTransform rect) rect.AnchoredPosition = new Vector2(0f, i * RowHeight);
            row.ItemType = data[i].ItemType;
            row.SetValue(data[i].Amount);
            row.Initiation(i, RowStateType.Off, this);
            _rows.Add(row);
        }
    }

    private IEnumerator UpdateTimer()
    {
        while (true)
        {
            if (TextTimer != null) TextTimer.Text = TimeLeftText(LocalClock.Now);
            yield return Wait.RealSeconds(TIMER_INTERVAL);
        }
    }

    private void KillTweens()
    {
        if (CanvasGroup != null) Tweens.Kill(CanvasGroup);
        if (TrPanel != null) Tweens.Kill(TrPanel);
        if (TrButtonReset != null) Tweens.Kill(TrButtonReset);
        if (TrTextTimer != null) Tweens.Kill(TrTextTimer);
    }
}
