namespace ZombieRails.Engine.Tweening;

/// <summary>The fluent options of every tween; each returns the tween itself, as its own type.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.EaseValue = ease;
        tween.EaseCurve = null;
        tween.OvershootValue = Easing.DEFAULT_OVERSHOOT;
        tween.PeriodValue = 0f;
        return tween;
    }

    /// <summary>An ease with its overshoot (back), amplitude (elastic) or flash count (flash).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshootOrAmplitude) where T : Tween =>
        tween.SetEase(ease, overshootOrAmplitude, 0f);

    /// <summary>An ease with its overshoot, amplitude or flash count and its period (elastic) or power (flash).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshootOrAmplitude, float period) where T : Tween
    {
        tween.EaseValue = ease;
        tween.EaseCurve = null;
        tween.OvershootValue = overshootOrAmplitude;
        tween.PeriodValue = period;
        return tween;
    }

    /// <summary>Eases by a designer's curve; the tween's time runs over the curve's keys from the first to the last.</summary>
    public static T SetEase<T>(this T tween, Curve curve) where T : Tween
    {
        if (curve == null)
        {
            Log.Error("Tween ease curve missing; the tween keeps its ease");
            return tween;
        }
        tween.EaseCurve = curve;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (−1, or any negative, for endless; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (tween.IsNested)
        {
            Log.Error("Loops of a tween inside a sequence cannot change");
            return tween;
        }
        tween.LoopsValue = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopTypeValue = loopType;
        return tween;
    }

    /// <summary>Seconds to wait before the first loop (on the tween's own clock).</summary>
    public static T SetDelay<T>(this T tween, float delay) where T : Tween
    {
        if (tween.IsNested)
        {
            Log.Error("The delay of a tween inside a sequence cannot change");
            return tween;
        }
        tween.DelayValue = float.IsNaN(delay) || delay < 0f ? 0f : delay;
        return tween;
    }

    /// <summary>With true the tween runs on unscaled time, through pauses and slow motion.</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale) where T : Tween
    {
        tween.IgnoreTimeScale = ignoreTimeScale;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>The end value is an amount added to the start value (read when the tween starts).</summary>
    public static T SetRelative<T>(this T tween, bool isRelative = true) where T : Tween
    {
        if (!tween.IsStarted) tween.IsRelative = isRelative;
        return tween;
    }

    /// <summary>Plays from the end value to the current value; the end value shows from the first frame on.</summary>
    public static T From<T>(this T tween) where T : Tween
    {
        if (!tween.IsStarted) tween.IsFrom = true;
        return tween;
    }

    /// <summary>With false a completed tween stays alive (paused at its end) until killed.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>Fired once, when the tween first plays after its delay.</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.OnStartAction = callback;
        return tween;
    }

    /// <summary>Fired every time the tween shows a new value.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.OnUpdateAction = callback;
        return tween;
    }

    /// <summary>Fired at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.OnStepCompleteAction = callback;
        return tween;
    }

    /// <summary>Fired when the last loop ends or the tween is completed by hand.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.OnCompleteAction = callback;
        return tween;
    }

    /// <summary>Fired when the tween is killed, by hand or by auto-kill after completing.</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.OnKillAction = callback;
        return tween;
    }
}
