namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>White, pink and brown noise from one seeded stream, each scaled to peak near full scale.</summary>
public sealed class NoiseGenerator
{
    private readonly SynthRandom _random;
    private float _b0, _b1, _b2, _b3, _b4, _b5, _b6;
    private float _brown;

    public NoiseGenerator(int seed) => _random = new SynthRandom(seed);

    public float Next(Waveform colour) => colour switch
    {
        Waveform.PinkNoise => Pink(),
        Waveform.BrownNoise => Brown(),
        _ => _random.NextBipolar(),
    };

    private float Pink()
    {
        // Paul Kellet's refined filter: seven leaky stages approximate -3 dB per octave.
        var w = _random.NextBipolar();
        _b0 = 0.99886f * _b0 + w * 0.0555179f;
        _b1 = 0.99332f * _b1 + w * 0.0750759f;
        _b2 = 0.96900f * _b2 + w * 0.1538520f;
        _b3 = 0.86650f * _b3 + w * 0.3104856f;
        _b4 = 0.55000f * _b4 + w * 0.5329522f;
        _b5 = -0.7616f * _b5 - w * 0.0168980f;
        var pink = _b0 + _b1 + _b2 + _b3 + _b4 + _b5 + _b6 + w * 0.5362f;
        _b6 = w * 0.115926f;
        return pink * 0.2f;
    }

    private float Brown()
    {
        // A leaky integrator: the leak keeps it centred instead of wandering off.
        _brown = (_brown + 0.02f * _random.NextBipolar()) / 1.02f;
        return _brown * 3.5f;
    }
}
