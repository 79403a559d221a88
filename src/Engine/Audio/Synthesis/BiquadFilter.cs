namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>
/// A second-order filter (the usual audio cookbook forms) in transposed direct form II, which
/// stays well-behaved while its cutoff moves.
/// </summary>
public struct BiquadFilter
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _z1, _z2;

    /// <summary>Resonance 0.707 is flat (Butterworth); higher rings at the cutoff.</summary>
    public void Set(FilterKind kind, float cutoff, float resonance, float sampleRate)
    {
        var f = Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
        var q = Math.Clamp(resonance, 0.1f, 40f);
        var w0 = MathF.Tau * f / sampleRate;
        var cos = MathF.Cos(w0);
        var alpha = MathF.Sin(w0) / (2f * q);
        float b0, b1, b2;
        switch (kind)
        {
            case FilterKind.HighPass:
            case FilterKind.OnePoleHighPass:
                b0 = (1f + cos) * 0.5f;
                b1 = -(1f + cos);
                b2 = b0;
                break;
            case FilterKind.BandPass:
                b0 = alpha;
                b1 = 0f;
                b2 = -alpha;
                break;
            default:
                b0 = (1f - cos) * 0.5f;
                b1 = 1f - cos;
                b2 = b0;
                break;
        }
        var a0 = 1f + alpha;
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        var y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    public void Clear() => _z1 = _z2 = 0f;
}
