namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>
/// A phase accumulator for the periodic waveforms. Saw, square and pulse are band-limited at
/// their jumps (polyBLEP) so high notes do not fizz with aliasing.
/// </summary>
public struct Oscillator
{
    /// <summary>Position in the cycle, [0, 1).</summary>
    public float Phase;

    public Oscillator(float phase) => Phase = phase - MathF.Floor(phase);

    /// <summary>The next sample at <paramref name="frequency"/> Hz, then advances one sample.</summary>
    public float Next(Waveform waveform, float frequency, float sampleRate, float pulseWidth = 0.5f)
    {
        var dt = Math.Clamp(frequency / sampleRate, 0f, 0.5f);
        var p = Phase;
        float v;
        switch (waveform)
        {
            case Waveform.Sine:
                v = MathF.Sin(p * MathF.Tau);
                break;
            case Waveform.Triangle:
                v = 1f - 4f * MathF.Abs(p - 0.5f);
                break;
            case Waveform.Saw:
                v = 2f * p - 1f - PolyBlep(p, dt);
                break;
            case Waveform.Square:
                v = Pulse(p, dt, 0.5f);
                break;
            case Waveform.Pulse:
                v = Pulse(p, dt, Math.Clamp(pulseWidth, 0.02f, 0.98f));
                break;
            default:
                v = 0f;
                break;
        }
        p += dt;
        if (p >= 1f) p -= 1f;
        Phase = p;
        return v;
    }

    private static float Pulse(float p, float dt, float width)
    {
        var v = p < width ? 1f : -1f;
        v += PolyBlep(p, dt);
        var q = p - width;
        if (q < 0f) q += 1f;
        v -= PolyBlep(q, dt);
        return v;
    }

    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
