namespace ZombieRails.Engine.Rendering;

/// <summary>A colour over a 0..1 span, blended between keys; for particle and trail colours.</summary>
public sealed class ColorGradient
{
    private readonly (float Time, Color Color)[] _keys;

    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        _keys = keys.Length == 0 ? [(0f, Color.White)] : SortedByTime(keys);
    }

    // A stable insertion sort: a gradient has a handful of keys, and LINQ's sort over this tuple
    // costs a few milliseconds of first-use compiling in the middle of a fight.
    private static (float Time, Color Color)[] SortedByTime((float Time, Color Color)[] keys)
    {
        var sorted = ((float Time, Color Color)[])keys.Clone();
        for (var i = 1; i < sorted.Length; i++)
        {
            var key = sorted[i];
            var j = i - 1;
            for (; j >= 0 && sorted[j].Time.CompareTo(key.Time) > 0; j--) sorted[j + 1] = sorted[j];
            sorted[j + 1] = key;
        }
        return sorted;
    }

    public static ColorGradient Constant(Color color) => new((0f, color));

    public static ColorGradient Between(Color from, Color to) => new((0f, from), (1f, to));

    /// <summary>The colour fading out to transparent.</summary>
    public static ColorGradient FadeOut(Color color) => Between(color, color.WithAlpha(0f));

    public IReadOnlyList<(float Time, Color Color)> Keys => _keys;

    public Color Evaluate(float t)
    {
        if (t <= _keys[0].Time) return _keys[0].Color;
        for (var i = 1; i < _keys.Length; i++)
        {
            if (t > _keys[i].Time) continue;
            var (t0, c0) = _keys[i - 1];
            var (t1, c1) = _keys[i];
            return t1 - t0 <= 1e-6f ? c1 : Color.LerpUnclamped(c0, c1, (t - t0) / (t1 - t0));
        }
        return _keys[^1].Color;
    }
}
