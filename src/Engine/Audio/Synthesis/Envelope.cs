namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>A level over time, from 0 s (the trigger). Finite envelopes end at exactly zero.</summary>
public abstract class Envelope
{
    /// <summary>Seconds until the level is zero for good; infinity for one that never ends.</summary>
    public abstract float Duration { get; }

    public abstract float Evaluate(float t);

    /// <summary>Full level for as long as the sound lasts.</summary>
    public static Envelope Constant { get; } = new PointsEnvelope(new[] { (0f, 1f) }, endless: true);

    public static Envelope Adsr(float attack, float decay, float sustain, float hold, float release) =>
        new AdsrEnvelope(attack, decay, sustain, hold, release);

    /// <summary>A fast rise, then an exponential fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Envelope Exp(float attack, float decay, float curve = ExpEnvelope.DEFAULT_CURVE) =>
        new ExpEnvelope(attack, decay, curve);

    /// <summary>Rise, hold at full level, fall.</summary>
    public static Envelope Hold(float attack, float hold, float release) =>
        new AdsrEnvelope(attack, 0f, 1f, hold, release);

    /// <summary>Straight lines through (time, level) points; ends at the last point.</summary>
    public static Envelope Points(params (float Time, float Level)[] points) => new PointsEnvelope(points, endless: false);

    /// <summary>A smooth fall from 1 to 0 as <paramref name="x"/> goes from 0 to 1; the exponential shape without a tail.</summary>
    internal static float ExpFall(float x, float curve)
    {
        if (x <= 0f) return 1f;
        if (x >= 1f) return 0f;
        var floor = MathF.Exp(-curve);
        return (MathF.Exp(-curve * x) - floor) / (1f - floor);
    }
}
