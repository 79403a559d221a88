using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Game.Core.Registry;

namespace ZombieRails.Game.Levels;

// The global slow motion: the only place that changes the time scale and the physics step.
public sealed partial class GameController
{
    public const float FIXED_STEP_NORMAL = 0.02f;
    public const float FIXED_STEP_SLOW = 0.01f;

    /// <summary>The running slow-motion tween, if any.</summary>
    public Tween? SlowmotionTween { get; private set; }

    /// <summary>
    /// Slows the game to <paramref name="endValue"/>. A ping-pong follows the designer's out-and-back
    /// curve, so time ends at normal speed; a new call first finishes the running one.
    /// </summary>
    public void Slowmotion(float endValue, float duration, bool pingpong, float delay)
    {
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = FIXED_STEP_NORMAL;
        if (SlowmotionTween is { } running)
        {
            SlowmotionTween = null;
            running.Kill(complete: true);
        }

        if (duration <= 0f)
        {
            Time.TimeScale = Math.Max(0f, endValue);
            return;
        }

        Time.FixedDeltaTime = FIXED_STEP_SLOW;
        var tween = Tweens.TimeScale(endValue, duration).SetDelay(Math.Max(0f, delay)).SetUpdate(true);
        if (pingpong)
        {
            tween.SetEase(App.GameSettings.SlowMotionCurve).OnComplete(() => EndSlowmotion(true));
        }
        else
        {
            tween.SetEase(Ease.Linear).OnComplete(() => EndSlowmotion(endValue == 1f));
        }
        SlowmotionTween = tween;
    }

    private void EndSlowmotion(bool restoreStep)
    {
        if (restoreStep) Time.FixedDeltaTime = FIXED_STEP_NORMAL;
        SlowmotionTween = null;
    }
}
