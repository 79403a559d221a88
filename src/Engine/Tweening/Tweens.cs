using System.Numerics;
using ZombieRails.Engine.Tweening.Plugins;

namespace ZombieRails.Engine.Tweening;

/// <summary>
/// Making tweens, and finding and killing them by target or id. Tweens start on the next frame
/// and run on game time unless set to ignore the time scale.
/// </summary>
public static class Tweens
{
    /// <summary>The ease of value tweens that set none (sequences are linear).</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Create(getter, setter, endValue, duration, FloatPlugin.Instance);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Create(getter, setter, endValue, duration, Vector2Plugin.Instance);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Create(getter, setter, endValue, duration, Vector3Plugin.Instance);

    public static Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        Create(getter, setter, endValue, duration, Vector4Plugin.Instance);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Create(getter, setter, endValue, duration, ColorPlugin.Instance);

    /// <summary>A rotation by spherical interpolation (relative: turned by the end about its own axes).</summary>
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Create(getter, setter, endValue, duration, QuaternionPlugin.Instance);

    /// <summary>Fades the alpha of a colour, keeping its other channels as they are at each step.</summary>
    public static Tweener<float> ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return To(() => getter().A, a => setter(getter() with { A = a }), endAlpha, duration);
    }

    /// <summary>Tweens the game's time scale; runs on unscaled time so it proceeds while time is slowed.</summary>
    public static Tweener<float> TimeScale(float endValue, float duration) =>
        To(static () => Time.TimeScale, static v => Time.TimeScale = v, endValue, duration)
            .SetUpdate(true)
            .SetTarget(typeof(Time));

    /// <summary>Shakes a vector around its start value and returns to it (linear unless eased).</summary>
    public static Tweener<Vector3> Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Create(getter, setter, Vector3.Zero, duration,
                new OffsetPathPlugin(ShakePaths.Shake(duration, strength, vibrato, randomness, fadeOut)))
            .SetEase(Ease.Linear);

    /// <summary>Punches a vector along <paramref name="punch"/> and lets it spring back to its start value.</summary>
    public static Tweener<Vector3> Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        Create(getter, setter, Vector3.Zero, duration,
                new OffsetPathPlugin(ShakePaths.Punch(duration, punch, vibrato, elasticity)))
            .SetEase(Ease.Linear);

    /// <summary>An empty sequence to fill with tweens, intervals and callbacks.</summary>
    public static Sequence Sequence()
    {
        var sequence = new Sequence();
        TweenManager.Add(sequence);
        return sequence;
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds (unscaled by default). Completing it early calls it at once; killing it cancels it.</summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = true)
    {
        var call = Sequence().AppendInterval(delay).SetUpdate(ignoreTimeScale);
        if (callback != null) call.AppendCallback(callback);
        else Log.Error("Delayed call made without a callback");
        return call;
    }

    /// <summary>Kills every tween whose target (or id) is <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        if (target == null) return 0;
        return KillWhere(target, complete);
    }

    /// <summary>Kills every tween; returns how many.</summary>
    public static int KillAll(bool complete = false) => KillWhere(null, complete);

    /// <summary>Whether a live tween has this target (or id), playing or paused.</summary>
    public static bool IsTweening(object target)
    {
        if (target == null) return false;
        return Any(TweenManager.Running, target) || Any(TweenManager.Added, target);
    }

    /// <summary>The number of top-level tweens that are playing.</summary>
    public static int PlayingCount => CountPlaying(TweenManager.Running) + CountPlaying(TweenManager.Added);

    /// <summary>Makes room up front for this many tweens and sequences, so starting them does not grow the run lists.</summary>
    public static void SetCapacity(int tweeners, int sequences) =>
        TweenManager.SetCapacity(Math.Max(0, tweeners) + Math.Max(0, sequences));

    internal static Tweener<T> Create<T>(Func<T> getter, Action<T> setter, T endValue, float duration, TweenPlugin<T> plugin)
        where T : struct
    {
        var tween = new Tweener<T>(getter, setter, endValue, duration, plugin);
        if (DefaultEase != Ease.Unset) tween.EaseValue = DefaultEase;
        TweenManager.Add(tween);
        return tween;
    }

    private static int KillWhere(object? targetOrId, bool complete)
    {
        // Killing runs callbacks that may make or kill tweens: walk by index over what exists now.
        var killed = 0;
        killed += KillIn(TweenManager.Running, targetOrId, complete);
        killed += KillIn(TweenManager.Added, targetOrId, complete);
        return killed;
    }

    private static int KillIn(IReadOnlyList<Tween> list, object? targetOrId, bool complete)
    {
        var killed = 0;
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var tween = list[i];
            if (!tween.IsActive || tween.IsNested) continue;
            if (targetOrId != null && !tween.Matches(targetOrId)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    private static bool Any(IReadOnlyList<Tween> list, object targetOrId)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i].IsActive && !list[i].IsNested && list[i].Matches(targetOrId)) return true;
        return false;
    }

    private static int CountPlaying(IReadOnlyList<Tween> list)
    {
        var n = 0;
        for (var i = 0; i < list.Count; i++)
            if (list[i].IsActive && list[i].IsPlaying && !list[i].IsNested) n++;
        return n;
    }
}
