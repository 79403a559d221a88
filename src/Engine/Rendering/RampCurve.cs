/*
 * Sorts its keys once at construction, so evaluation can scan forward and hold the end values
 * outside their span.
 */
namespace ZombieRails.Engine.Rendering;

/// <summary>A value over a 0..1 span, straight lines between keys; for sizes and widths over a lifetime.</summary>
public sealed class RampCurve
{
    private readonly (float Time, float Value)[] _keys;

    public RampCurve(params (float Time, float Value)[] keys)
    {
        // No keys becomes a single key of value 1, since Evaluate reads the first key unchecked.
        _keys = keys.Length == 0 ? [(0f, 1f)] : keys.OrderBy(static k => k.Time).ToArray();
    }

    public static RampCurve Constant(float value) => new((0f, value));

    public static RampCurve Linear(float from, float to) => new((0f, from), (1f, to));

    public IReadOnlyList<(float Time, float Value)> Keys => _keys;

    public float Evaluate(float t)
    {
        if (t <= _keys[0].Time) return _keys[0].Value;
        for (var i = 1; i < _keys.Length; i++)
        {
            if (t > _keys[i].Time) continue;
            var (t0, v0) = _keys[i - 1];
            var (t1, v1) = _keys[i];
            // Nearly coincident keys step to the later value, avoiding division by zero; otherwise
            // keys (0, 2) and (1, 4) give 2.5 at 0.25.
            return t1 - t0 <= 1e-6f ? v1 : v0 + (v1 - v0) * (t - t0) / (t1 - t0);
        }
        return _keys[^1].Value;
    }
}
