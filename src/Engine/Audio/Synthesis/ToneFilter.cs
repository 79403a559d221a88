namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>
/// A low-, high- or band-pass whose cutoff can sweep, swing with an LFO and wander at random
/// (both in octaves around the swept value).
/// </summary>
public sealed record ToneFilter(FilterKind Kind, Sweep Cutoff, float Resonance) : Filter
{
    // Coefficients are refreshed this often while the cutoff moves; fine enough to hear no steps.
    private const int UPDATE_INTERVAL = 16;

    public float LfoRate { get; init; }
    public float LfoDepth { get; init; }
    public float WanderRate { get; init; }
    public float WanderDepth { get; init; }

    /// <summary>Swings the cutoff by ±<paramref name="octaves"/> at <paramref name="rate"/> Hz.</summary>
    public ToneFilter Lfo(float rate, float octaves) => this with { LfoRate = rate, LfoDepth = octaves };

    /// <summary>Lets the cutoff drift at random by up to ±<paramref name="octaves"/>.</summary>
    public ToneFilter Wander(float rate, float octaves) => this with { WanderRate = rate, WanderDepth = octaves };

    internal override IFilterState CreateState(int sampleRate, SynthRandom random) => new State(this, sampleRate, random);

    private sealed class State : IFilterState
    {
        private readonly ToneFilter _spec;
        private readonly float _rate;
        private readonly bool _moving;
        private readonly float _lfoPhase;
        private SmoothRandom _wander;
        private BiquadFilter _biquad;
        private OnePoleFilter _onePole;
        private int _countdown;

        public State(ToneFilter spec, int sampleRate, SynthRandom random)
        {
            _spec = spec;
            _rate = sampleRate;
            _moving = !spec.Cutoff.IsConstant || (spec.LfoDepth != 0f && spec.LfoRate > 0f) || (spec.WanderDepth != 0f && spec.WanderRate > 0f);
            _lfoPhase = random.NextFloat();
            _wander = new SmoothRandom(random, spec.WanderRate * UPDATE_INTERVAL, sampleRate);
            Retune(0f);
        }

        public float Process(float x, float t)
        {
            if (_moving && --_countdown <= 0) Retune(t);
            return _spec.Kind switch
            {
                FilterKind.OnePoleLowPass => _onePole.LowPass(x),
                FilterKind.OnePoleHighPass => _onePole.HighPass(x),
                _ => _biquad.Process(x),
            };
        }

        private void Retune(float t)
        {
            _countdown = UPDATE_INTERVAL;
            var cutoff = _spec.Cutoff.Evaluate(t);
            var octaves = 0f;
            if (_spec.LfoDepth != 0f && _spec.LfoRate > 0f)
                octaves += _spec.LfoDepth * MathF.Sin(MathF.Tau * (_spec.LfoRate * t + _lfoPhase));
            if (_spec.WanderDepth != 0f && _spec.WanderRate > 0f) octaves += _spec.WanderDepth * _wander.Next();
            if (octaves != 0f) cutoff *= MathF.Pow(2f, octaves);
            if (_spec.Kind is FilterKind.OnePoleLowPass or FilterKind.OnePoleHighPass) _onePole.SetCutoff(cutoff, _rate);
            else _biquad.Set(_spec.Kind, cutoff, _spec.Resonance, _rate);
        }
    }
}
