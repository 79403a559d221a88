namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>The percussive envelope: a linear rise, then an exponential fall that lands on zero.</summary>
public sealed class ExpEnvelope : Envelope
{
    /// <summary>About -60 dB at the end before the tail is pulled to zero.</summary>
    public const float DEFAULT_CURVE = 6.9f;

    public float Attack { get; }
    public float Decay { get; }

    /// <summary>Steepness: higher falls faster at first and rings quieter for longer.</summary>
    public float Curve { get; }

    public ExpEnvelope(float attack, float decay, float curve = DEFAULT_CURVE)
    {
        Attack = MathF.Max(0f, attack);
        Decay = MathF.Max(1e-4f, decay);
        Curve = MathF.Max(0.01f, curve);
    }

    public override float Duration => Attack + Decay;

    public override float Evaluate(float t)
    {
        if (t < 0f) return 0f;
        if (t < Attack) return t / Attack;
        return ExpFall((t - Attack) / Decay, Curve);
    }
}
