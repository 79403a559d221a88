namespace ZombieRails.Engine.Tweening.Plugins;

/// <summary>The arithmetic a value tween needs for one value type.</summary>
internal abstract class TweenPlugin<T>
{
    /// <summary>The end of a relative tween: the start moved by the given amount.</summary>
    public abstract T Add(T start, T amount);

    /// <summary>The change that leads from one value to the other.</summary>
    public abstract T Difference(T from, T to);

    /// <summary>
    /// The value at an eased fraction. Fractions above 1 come from incremental loops (loop index + eased time),
    /// fractions outside 0..1 from overshooting eases.
    /// </summary>
    public abstract T Evaluate(T start, T change, T end, float fraction);

    /// <summary>Lets a plugin rewrite an absolute end once the start is known (shortest angles).</summary>
    public virtual T AdjustEnd(T start, T end) => end;
}
