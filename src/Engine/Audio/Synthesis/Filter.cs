namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>A filter description in a recipe; rendering makes a fresh running copy per trigger.</summary>
public abstract record Filter
{
    internal abstract IFilterState CreateState(int sampleRate, SynthRandom random);

    public static ToneFilter LowPass(Sweep cutoff, float resonance = 0.707f) => new(FilterKind.LowPass, cutoff, resonance);
    public static ToneFilter HighPass(Sweep cutoff, float resonance = 0.707f) => new(FilterKind.HighPass, cutoff, resonance);
    public static ToneFilter BandPass(Sweep cutoff, float resonance = 1f) => new(FilterKind.BandPass, cutoff, resonance);
    public static ToneFilter OnePoleLowPass(Sweep cutoff) => new(FilterKind.OnePoleLowPass, cutoff, 0.707f);
    public static ToneFilter OnePoleHighPass(Sweep cutoff) => new(FilterKind.OnePoleHighPass, cutoff, 0.707f);

    /// <summary>Three resonances of a vowel, gliding from one vowel to another over <paramref name="time"/>.</summary>
    public static FormantFilter Formant(Vowel from, Vowel to, float time, float shift = 1f, float resonance = 8f) =>
        new(from, to, time, shift, resonance);
}
