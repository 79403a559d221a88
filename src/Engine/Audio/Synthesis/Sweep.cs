/*
 * Computes a level from the time alone and keeps no state, so times can be asked for in any order.
 */
namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>A value moving from one level to another over a time, then holding: pitch drops, filter sweeps.</summary>
public readonly record struct Sweep(float From, float To, float Time, SweepCurve Curve = SweepCurve.Exponential)
{
    public static Sweep Constant(float value) => new(value, value, 0f, SweepCurve.Linear);
    public static Sweep Linear(float from, float to, float time) => new(from, to, time, SweepCurve.Linear);
    public static Sweep Exp(float from, float to, float time) => new(from, to, time, SweepCurve.Exponential);

    public static implicit operator Sweep(float value) => Constant(value);

    public bool IsConstant => From == To || Time <= 0f;

    public float Evaluate(float t)
    {
        // Tested first so that a zero Time never reaches the division below.
        if (Time <= 0f || t >= Time) return To;
        if (t <= 0f) return From;
        var x = t / Time;
        // A ratio needs both ends above 0; other sweeps fall back to linear. Halfway from 400 to
        // 100 this gives 200, where linear gives 250.
        if (Curve == SweepCurve.Exponential && From > 0f && To > 0f)
            return From * MathF.Exp(MathF.Log(To / From) * x);
        return From + (To - From) * x;
    }
}
