/*
 * Feeds the bar and the level label from two bus signals. Initiation subscribes both handlers, and
 * OnDestroy takes them off again. The fill has two writers, the direct UpdateProgress and the
 * tweened ResetProgress, so both first kill any tween on Scale.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.UI;

/// <summary>The HUD's level progress: a bar filled by the player's way along the path, and the level number.</summary>
public sealed class ProgressBar : Behaviour
{
    public const float DURATION_RESET = 0.1f;

    private bool _isSubscribed;

    public CanvasGroup? CanvasGroup { get; set; }
    public Label? TextLevel { get; set; }
    public Image? Scale { get; set; }

    public float Progress => Scale?.FillAmount ?? 0f;

    public void Initiation()
    {
        // Keeps a repeated call from subscribing the handlers again.
        if (_isSubscribed) return;
        _isSubscribed = true;
        var bus = SignalBus.Default;
        bus.SubscribeTo<LevelCreatedCompleteSignal>(OnLevelCreatedComplete);
        bus.SubscribeTo<StageProgressChangeSignal>(OnStageProgressChange);
    }

    /// <summary>
    /// Sets the fill at once, clamped to 0..1, so 1.2 shows as a full bar. A reset still running is
    /// killed first, or it would go on pulling the fill towards 0.
    /// </summary>
    public void UpdateProgress(float value)
    {
        if (Scale == null) return;
        Tweens.Kill(Scale);
        Scale.FillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Empties the bar over 0.1 s of unscaled time, so it does not depend on the time scale.
    /// </summary>
    public void ResetProgress()
    {
        if (Scale == null) return;
        Tweens.Kill(Scale);
        Scale.TweenFillAmount(0f, DURATION_RESET).SetUpdate(true);
    }

    /// <summary>Shows the 1-based number of a level given its 0-based count of completed levels.</summary>
    public void UpdateTextLevel(int levelNumber)
    {
        // A count of 0 is shown as "1".
        if (TextLevel != null) TextLevel.Text = (levelNumber + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy()
    {
        if (_isSubscribed)
        {
            var bus = SignalBus.Default;
            bus.UnsubscribeFrom<LevelCreatedCompleteSignal>(OnLevelCreatedComplete);
            bus.UnsubscribeFrom<StageProgressChangeSignal>(OnStageProgressChange);
            _isSubscribed = false;
        }
        if (Scale != null) Tweens.Kill(Scale);
    }

    private void OnLevelCreatedComplete(LevelCreatedCompleteSignal signal) => UpdateTextLevel(signal.Number);

    private void OnStageProgressChange(StageProgressChangeSignal signal) => UpdateProgress(signal.Progress);
}
