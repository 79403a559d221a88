/*
 * Shows rank progress from the rank controller and animates it when AmountExpChangedSignal
 * arrives. The panel keeps its own copy of the current and next rank, which lags behind the
 * controller on purpose: Bar first climbs within the old range, and only then does TakeRanks fetch
 * the new pair and SetNewView draw it. A full bar adds the rank-up in between, and experience left
 * over starts Bar again. Waits and tweens run on unscaled time.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Meta;

namespace ZombieRails.Game.UI;

/// <summary>
/// The current and the next rank with the experience bar between them. When a change fills the
/// bar the panel plays its rank-up: it narrows, bursts, and springs back with the new ranks.
/// </summary>
public sealed class UIRankPanel : Behaviour
{
    public const float RANK_UP_WIDTH = 330f;

    private RankData? _currentRank;
    private RankData? _nextRank;
    /// <summary>
    /// The running bar animation, or null when idle; each way out of Bar must clear it, since
    /// IsAnimating reads it.
    /// </summary>
    private Routine? _barRoutine;
    /// <summary>
    /// The laid-out size, taken in Start before any tween narrows the panel, so the rank-up can
    /// spring back to it.
    /// </summary>
    private Vector2 _size;
    private bool _isSubscribed;

    public RectTransform? RtRankPanel { get; set; }
    public SceneObject? TrContent { get; set; }
    public SceneObject? TrCurrentRank { get; set; }
    public SceneObject? TrNextRank { get; set; }
    public UIMetaIcon? IconCurrentRang { get; set; }
    public UIMetaIcon? IconNextRang { get; set; }
    public Label? TextCurrentRang { get; set; }
    public Label? TextNextRang { get; set; }
    public Slider? SliderExp { get; set; }
    public Label? TextExpProgress { get; set; }
    public SceneObject? TrPanelMaxRang { get; set; }
    public UIMetaIcon? IconMaxRang { get; set; }
    public Label? TextMaxRang { get; set; }
    public Transform? TrRootVFX { get; set; }
    public Template? PsEffectUpRank { get; set; }
    public float DelayForEffectToAppear { get; set; } = 0.1f;

    /// <summary>
    /// Raised when the bar is full, before the panel narrows; OnRankUp follows once it is narrow,
    /// while the old ranks are still held.
    /// </summary>
    public event Action? OnSliderComplete;
    public event Action? OnRankUp;

    /// <summary>Rank-ups played since the panel was made.</summary>
    public int RankUps { get; private set; }

    public bool IsAnimating => _barRoutine != null;

    protected override void Start()
    {
        if (RtRankPanel != null) _size = RtRankPanel.SizeDelta;
        // Lets OnDestroy skip the unsubscribe when the panel goes before Start has run.
        _isSubscribed = true;
        SignalBus.Default.SubscribeTo<AmountExpChangedSignal>(OnAmountExpChanged);
        OnRankUp += CreateEffectUpRank;
        TakeRanks();
        // The bar's range first, so the value is not clamped to the old one; then the texts that read it.
        SetNewView();
        if (SliderExp != null && RankController() is { } ranks) SliderExp.SetValueWithoutNotify(ranks.AmountExp);
        SetNewView();
    }

    protected override void OnDestroy()
    {
        if (_isSubscribed)
        {
            _isSubscribed = false;
            SignalBus.Default.UnsubscribeFrom<AmountExpChangedSignal>(OnAmountExpChanged);
        }
        if (RtRankPanel != null) Tweens.Kill(RtRankPanel);
        if (SliderExp != null) Tweens.Kill(SliderExp);
    }

    /// <summary>
    /// Draws the held ranks, not the controller's latest, so call TakeRanks first when they may
    /// have changed. Without a controller the view stays as it is.
    /// </summary>
    public void SetNewView()
    {
        var ranks = RankController();
        if (ranks == null) return;
        if (ranks.IsMaxRank)
        {
            IconMaxRang?.Show(_nextRank?.Icon);
            if (TextMaxRang != null) TextMaxRang.Text = _nextRank?.Title ?? "";
            TrPanelMaxRang?.SetActive(true);
            TrContent?.SetActive(false);
            TrCurrentRank?.SetActive(false);
            TrNextRank?.SetActive(false);
            return;
        }
        TrPanelMaxRang?.SetActive(false);
        TrContent?.SetActive(true);
        IconCurrentRang?.Show(_currentRank?.Icon);
        IconNextRang?.Show(_nextRank?.Icon);
        if (TextCurrentRang != null) TextCurrentRang.Text = _currentRank?.Title ?? "";
        if (TextNextRang != null) TextNextRang.Text = _nextRank?.Title ?? "";
        if (SliderExp == null || _nextRank == null) return;
        // The range is in total experience, not counted from zero: 230 in a rank of 200 to 400
        // reads 230/400.
        SliderExp.MinValue = _nextRank.IntervalExp.X;
        SliderExp.MaxValue = _nextRank.IntervalExp.Y;
        if (TextExpProgress != null)
            TextExpProgress.Text = Number(SliderExp.Value) + "/" + Number(SliderExp.MaxValue);
    }

    /// <summary>The burst of the rank-up, gone after 2 s.</summary>
    public void CreateEffectUpRank()
    {
        if (PsEffectUpRank == null) return;
        var effect = Objects.Instantiate(PsEffectUpRank, TrRootVFX ?? Transform);
        Objects.Destroy(effect, 2f);
    }

    private void OnAmountExpChanged(AmountExpChangedSignal signal)
    {
        // The old ranks stay until the bar has shown the climb towards them.
        StopRoutine(_barRoutine);
        _barRoutine = StartRoutine(Bar());
    }

    private IEnumerator Bar()
    {
        var ranks = RankController();
        if (ranks == null || SliderExp == null)
        {
            TakeRanks();
            SetNewView();
            _barRoutine = null;
            yield break;
        }
        // Clamped to the old range, so a big gain stops at the end first: with 100 to 200 on the
        // bar and 230 experience, the target is 200 and the bar counts as full.
        var target = Math.Clamp(ranks.AmountExp, SliderExp.MinValue, SliderExp.MaxValue);
        SliderExp.TweenValue(target, 0.25f).SetUpdate(true);
        yield return Wait.RealSeconds(0.25f);
        // At the top rank current and next are the same and there is nothing left to climb.
        var isFull = SliderExp.Value >= SliderExp.MaxValue && !ReferenceEquals(_currentRank, _nextRank);
        if (!isFull)
        {
            TakeRanks();
            SetNewView();
            _barRoutine = null;
            yield break;
        }

        SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.OpenMenu, PlaySoundSignal.DEFAULT_PITCH, 0f));
        OnSliderComplete?.Invoke();
        yield return Wait.RealSeconds(0.1f);

        // The titles are hidden while the panel is narrow and return only after it has widened.
        TextCurrentRang?.SceneObject.SetActive(false);
        TextNextRang?.SceneObject.SetActive(false);
        RtRankPanel?.TweenSizeDelta(new Vector2(RANK_UP_WIDTH, _size.Y), 0.3f).SetUpdate(true);
        yield return Wait.RealSeconds(0.3f);

        SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.UpgradeWeapon, PlaySoundSignal.DEFAULT_PITCH, 0f));
        App.Vibrate(App.VibrationSettings.AchievementUnlocked);
        RankUps++;
        OnRankUp?.Invoke();
        yield return Wait.RealSeconds(DelayForEffectToAppear);

        // The new ranks are taken only now, with the burst already playing over the narrowed
        // panel.
        TakeRanks();
        SliderExp.SetValueWithoutNotify(SliderExp.MinValue);
        SetNewView();
        // At the top rank SetNewView has switched to the max-rank panel, so the narrow size and
        // hidden titles are left alone.
        if (!ranks.IsMaxRank)
        {
            RtRankPanel?.TweenSizeDelta(_size, 0.3f).SetEase(Ease.OutBack).SetUpdate(true);
            yield return Wait.RealSeconds(0.3f);
            TextCurrentRang?.SceneObject.SetActive(true);
            TextNextRang?.SceneObject.SetActive(true);
        }
        // Cleared before the restart below, or OnAmountExpChanged would stop the very routine that
        // is calling it. In the example above, 230 is past the new start of 200, so the bar climbs
        // once more.
        _barRoutine = null;
        // Experience past the new rank's start fills the new bar (and may climb again).
        if (!ranks.IsMaxRank && ranks.AmountExp > SliderExp.MinValue) OnAmountExpChanged(new AmountExpChangedSignal());
    }

    /// <summary>
    /// Copies both ranks together so they stay a matching pair; without a controller both become
    /// null.
    /// </summary>
    private void TakeRanks()
    {
        var ranks = RankController();
        _currentRank = ranks?.GetCurrentRank();
        _nextRank = ranks?.GetNexRank();
    }

    private static RankController? RankController() =>
        ServiceLocator.Current.CheckService<RankController>() ? Controllers.RankController : null;

    /// <summary>
    /// Slider values are floats, so they are rounded to whole numbers for the text: 149.6 reads
    /// 150.
    /// </summary>
    private static string Number(float value) => MathF.Round(value).ToString(CultureInfo.InvariantCulture);
}
