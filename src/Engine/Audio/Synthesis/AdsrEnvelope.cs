/*
 * Evaluate walks the stages in order, subtracting each finished stage's length so t is relative to
 * the current one.
 */
namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>Attack, decay to a sustain level, hold it, release: a held note or a swelling noise.</summary>
public sealed class AdsrEnvelope : Envelope
{
    private const float CURVE = 4f;

    public float Attack { get; }
    public float Decay { get; }
    public float Sustain { get; }
    public float HoldTime { get; }
    public float Release { get; }

    public AdsrEnvelope(float attack, float decay, float sustain, float hold, float release)
    {
        Attack = MathF.Max(0f, attack);
        Decay = MathF.Max(0f, decay);
        Sustain = Math.Clamp(sustain, 0f, 1f);
        HoldTime = MathF.Max(0f, hold);
        // The floor keeps the unguarded division by Release in Evaluate finite.
        Release = MathF.Max(1e-4f, release);
    }

    public override float Duration => Attack + Decay + HoldTime + Release;

    public override float Evaluate(float t)
    {
        if (t < 0f) return 0f;
        // A zero Attack fails this test, so it never divides by zero; Decay works likewise. With
        // 0.1 attack, 0.2 decay and 0.3 hold, t = 0.4 becomes 0.3, then 0.1, and returns Sustain.
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return Sustain + (1f - Sustain) * ExpFall(t / Decay, CURVE);
        t -= Decay;
        if (t < HoldTime) return Sustain;
        t -= HoldTime;
        return Sustain * ExpFall(t / Release, CURVE);
    }
}
