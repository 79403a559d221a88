namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>
/// Three band-passes in parallel at a vowel's formants, gliding between two vowels. On a low buzz
/// this turns a synth tone into a moan or a growl.
/// </summary>
public sealed record FormantFilter(Vowel From, Vowel To, float Time, float Shift, float Resonance) : Filter
{
    private const int UPDATE_INTERVAL = 32;

    // Formant centres (Hz) of an adult male voice, and how loud each one is.
    private static readonly float[][] FORMANTS =
    {
        new[] { 730f, 1090f, 2440f },
        new[] { 530f, 1840f, 2480f },
        new[] { 270f, 2290f, 3010f },
        new[] { 570f, 840f, 2410f },
        new[] { 300f, 870f, 2240f },
    };

    private static readonly float[] GAINS = { 1f, 0.5f, 0.22f };

    internal static float FormantFrequency(Vowel vowel, int index) => FORMANTS[(int)vowel][index];

    internal override IFilterState CreateState(int sampleRate, SynthRandom random) => new State(this, sampleRate);

    private sealed class State : IFilterState
    {
        private readonly FormantFilter _spec;
        private readonly float _rate;
        private readonly BiquadFilter[] _bands = new BiquadFilter[3];
        private int _countdown;

        public State(FormantFilter spec, int sampleRate)
        {
            _spec = spec;
            _rate = sampleRate;
            Retune(0f);
        }

        public float Process(float x, float t)
        {
            if (_spec.From != _spec.To && --_countdown <= 0) Retune(t);
            var y = 0f;
            for (var i = 0; i < 3; i++) y += _bands[i].Process(x) * GAINS[i];
            return y * 2f;
        }

        private void Retune(float t)
        {
            _countdown = UPDATE_INTERVAL;
            var x = _spec.Time <= 0f ? 1f : Math.Clamp(t / _spec.Time, 0f, 1f);
            var from = FORMANTS[(int)_spec.From];
            var to = FORMANTS[(int)_spec.To];
            for (var i = 0; i < 3; i++)
            {
                var f = (from[i] + (to[i] - from[i]) * x) * _spec.Shift;
                _bands[i].Set(FilterKind.BandPass, f, _spec.Resonance * (1f + i * 0.4f), _rate);
            }
        }
    }
}
