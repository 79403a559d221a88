/*
 * Plays the end-of-level sequence as one chain: Show resets the panels and tweens them in, and the
 * end of that tween starts the Collect coroutine. Collect works out the coins, hands them to the
 * multiplier bar and then waits on _isContinue, which OnChoice sets when it pays. After that it
 * folds the panels away, advances the level and leaves through the curtain. The tweens must be
 * killed before the panels are reset or folded, since both steps write the same scales and alpha.
 */
using System.Collections;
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

namespace ZombieRails.Game.UI;

/// <summary>
/// The screen after the finish: counts the level's coins up, lets the player multiply them with a
/// rewarded ad (or continue without), pays, advances the level and goes back to the workshop
/// behind the curtain. Made once by the screen controller and destroyed when it is done.
/// </summary>
public sealed class WinScreen : Behaviour
{
    public const string TITLE_PREFIX = "LEVEL ";
    public const string TITLE_SUFFIX = " COMPLETED";
    public const int RANDOM_BONUS = 10;

    /// <summary>
    /// Collect polls _isContinue at this step, so a choice is noticed up to about 0.2 s late,
    /// before DELAY_AFTER_CHOICE begins.
    /// </summary>
    private const float CHECK_INTERVAL = 0.2f;
    private const float DELAY_AFTER_CHOICE = 0.8f;
    /// <summary>
    /// Outlasts the longest closing tween, the 0.6 s background fade, so the panels are gone before
    /// the curtain is called.
    /// </summary>
    private const float DELAY_BEFORE_CURTAIN = 0.7f;
    private const float DELAY_DESTROY = 0.5f;

    private bool _isShow;
    private bool _isContinue;
    private int _coins;
    private float _delayShowButtonContinue = 3f;
    private Routine? _continueRoutine;

    public MultiplierBar? MultiplierBar { get; set; }
    public BagMoneyPanel? BagMoneyPanel { get; set; }
    public Label? TitleLevelCompleted { get; set; }
    public CanvasGroup? Background { get; set; }
    public Transform? RectTransformTitle { get; set; }
    public Transform? RectTransformBagMoneyPanel { get; set; }
    public Transform? RectTransformAdRewardPanel { get; set; }
    public Transform? RectTransformButtonContinue { get; set; }

    /// <summary>
    /// Negative values are stored as 0, so -1 lets the button appear without a countdown.
    /// </summary>
    public float DelayShowButtonContinue { get => _delayShowButtonContinue; set => _delayShowButtonContinue = Math.Max(0f, value); }
    public bool IsShow => _isShow;
    public bool IsContinue => _isContinue;
    public int Coins => _coins;

    public void Show()
    {
        // A repeated call while the screen is up must not raise the completion signal again or
        // start a second Collect.
        if (_isShow) return;
        _isShow = true;
        // Has to be cleared before Collect runs: left true, its wait would end at once and
        // OnChoice would refuse to pay.
        _isContinue = false;
        var bus = SignalBus.Default;
        bus.Raise(new LevelWasCompleteSignal());
        bus.Raise(new PlaySoundSignal(NameSoundType.OpenMenu, PlaySoundSignal.DEFAULT_PITCH, 0f));
        _coins = 0;
        BagMoneyPanel?.ResetCounter();
        ResetPanels();

        // Read before Collect calls NextLevel, so the title names the level just finished.
        if (TitleLevelCompleted != null)
            TitleLevelCompleted.Text = TITLE_PREFIX + Controllers.Game.CurrentLevelNumber + TITLE_SUFFIX;
        SceneObject.SetActive(true);

        // Steps run one after another at 0.2 s each, so Collect starts after 0.6 s with all three
        // parts set, and sooner when one is null. Targeting this object lets KillTweens cancel the
        // sequence, callback included.
        var sequence = Tweens.Sequence().SetTarget(this).SetUpdate(true);
        if (Background != null) sequence.Append(Background.TweenFade(1f, 0.2f));
        if (RectTransformTitle != null) sequence.Append(RectTransformTitle.TweenScale(1f, 0.2f).SetEase(Ease.OutBack));
        if (RectTransformBagMoneyPanel != null) sequence.Append(RectTransformBagMoneyPanel.TweenScale(1f, 0.2f).SetEase(Ease.OutBack));
        sequence.AppendCallback(() => StartRoutine(Collect()));
    }

    public void ResetPanels()
    {
        // A tween still running would overwrite the zero alpha and scales set below.
        KillTweens();
        if (Background != null) Background.Alpha = 0f;
        foreach (var block in Blocks())
            block.LocalScale = Vector3.Zero;
    }

    public IEnumerator Collect()
    {
        _coins = Core.Registry.App.GameSettings.LevelRewards + GameRandom.Range(0, RANDOM_BONUS);
        BagMoneyPanel?.IncreaseCounter(_coins);
        yield return Wait.Seconds(0.3f);

        RectTransformAdRewardPanel?.TweenScale(1f, 0.2f).SetEase(Ease.OutBack).SetUpdate(true);
        MultiplierBar?.StartMultiplierBar(_coins, OnChoice);
        // With no bar there is nothing to call back, so the unmultiplied coins are paid
        // immediately and the wait below ends on its first check.
        if (MultiplierBar == null) OnChoice(_coins, false);
        _continueRoutine = StartRoutine(ShowButtonContinue());

        while (!_isContinue) yield return Wait.Seconds(CHECK_INTERVAL);
        yield return Wait.Seconds(DELAY_AFTER_CHOICE);

        SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.CloseMenu, PlaySoundSignal.DEFAULT_PITCH, 0f));
        _isShow = false;
        KillTweens();
        RectTransformBagMoneyPanel?.TweenScale(0f, 0.5f).SetEase(Ease.InBack).SetUpdate(true);
        RectTransformAdRewardPanel?.TweenScale(0f, 0.5f).SetEase(Ease.InBack).SetUpdate(true);
        RectTransformTitle?.TweenScale(0f, 0.3f).SetUpdate(true);
        // A continue button already shown goes with the rest, or it would stand alone on the screen.
        RectTransformButtonContinue?.TweenScale(0f, 0.3f).SetUpdate(true);
        Background?.TweenFade(0f, 0.6f).SetEase(Ease.InFlash).SetUpdate(true);

        var game = Controllers.Game;
        // Runs only after OnChoice has paid and reported, so the analytics carry the finished
        // level's number.
        if (GameController.IsLevelComplete) game.NextLevel();
        SignalBus.Default.Raise(new ProgressLevelSkinChangedSignal(true));
        yield return Wait.Seconds(DELAY_BEFORE_CURTAIN);

        Controllers.UI.Curtain.Show(true, 0.1f, false, true, () =>
        {
            // Destruction is delayed by 0.5 s, while the object is switched off within this same
            // callback.
            Objects.Destroy(SceneObject, DELAY_DESTROY);
            game.GoToMergeMenu();
            SceneObject.SetActive(false);
        });
    }

    public IEnumerator ShowButtonContinue()
    {
        yield return Wait.Seconds(_delayShowButtonContinue);
        RectTransformButtonContinue?.TweenScale(1f, 0.2f).SetEase(Ease.OutBack).SetUpdate(true);
    }

    protected override void OnDestroy() => KillTweens();

    private void OnChoice(int amount, bool adsWatched)
    {
        // Only the first choice counts, so one showing pays once even if the bar calls back again.
        if (_isContinue) return;
        _isContinue = true;
        // Cancels a countdown still running, so the continue button does not pop up after the
        // choice.
        StopRoutine(_continueRoutine);
        _continueRoutine = null;
        // Pays the amount passed in, which may differ from _coins; Coins keeps the base sum.
        SignalBus.Default.Raise(new AddMoneySignal(amount));
        Analytics.HasReceivedRewardWin(Controllers.Game.CurrentLevelNumber, amount, adsWatched);
    }

    /// <summary>
    /// Yields just the parts that are set, so callers need no null checks. Background is left out
    /// because it fades by alpha instead of scaling.
    /// </summary>
    private IEnumerable<Transform> Blocks()
    {
        if (RectTransformTitle != null) yield return RectTransformTitle;
        if (RectTransformBagMoneyPanel != null) yield return RectTransformBagMoneyPanel;
        if (RectTransformAdRewardPanel != null) yield return RectTransformAdRewardPanel;
        if (RectTransformButtonContinue != null) yield return RectTransformButtonContinue;
    }

    private void KillTweens()
    {
        // Stops the opening sequence, which is registered on this object; the background and the
        // blocks carry tweens of their own and are killed separately.
        Tweens.Kill(this);
        if (Background != null) Tweens.Kill(Background);
        foreach (var block in Blocks()) Tweens.Kill(block);
    }
}
