namespace ZombieRails.Engine.Rendering;

/// <summary>A colour over a 0..1 span, blended between keys; for particle and trail colours.</summary>
public sealed class ColorGradient
{
    private readonly (float Time, Color Color)[] _keys;

    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        _keys = keys.Length == 0 ? [(0f, Color.White)] : keys.OrderBy(static k => k.Time).ToArray();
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
