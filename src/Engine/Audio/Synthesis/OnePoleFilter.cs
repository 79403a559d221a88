namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>The cheapest smoothing filter; the high-pass is the input minus the low-pass.</summary>
public struct OnePoleFilter
{
    private float _a;
    private float _state;

    public void SetCutoff(float cutoff, float sampleRate)
    {
        var f = Math.Clamp(cutoff, 1f, sampleRate * 0.49f);
        _a = MathF.Exp(-MathF.Tau * f / sampleRate);
    }

    public float LowPass(float x)
    {
        _state = x + (_state - x) * _a;
        return _state;
    }

    public float HighPass(float x) => x - LowPass(x);
}
