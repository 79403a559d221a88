namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>
/// A slow random wander in [-1, 1]: new targets at <c>rate</c> per second, eased between. Gives
/// growls their unsteadiness and wind its gusts.
/// </summary>
public struct SmoothRandom
{
    private readonly SynthRandom _random;
    private readonly float _step;
    private float _from;
    private float _to;
    private float _position;

    public SmoothRandom(SynthRandom random, float rate, int sampleRate)
    {
        _random = random;
        _step = MathF.Max(0f, rate) / sampleRate;
        _from = random.NextBipolar();
        _to = random.NextBipolar();
        _position = 0f;
    }

    public float Next()
    {
        if (_random == null || _step <= 0f) return 0f;
        _position += _step;
        if (_position >= 1f)
        {
            _position -= 1f;
            _from = _to;
            _to = _random.NextBipolar();
        }
        var eased = (1f - MathF.Cos(_position * MathF.PI)) * 0.5f;
        return _from + (_to - _from) * eased;
    }
}
