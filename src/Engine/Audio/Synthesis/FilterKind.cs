namespace ZombieRails.Engine.Audio.Synthesis;

public enum FilterKind
{
    /// <summary>Gentle 6 dB per octave low-pass; no resonance.</summary>
    OnePoleLowPass = 0,

    /// <summary>Gentle 6 dB per octave high-pass; no resonance.</summary>
    OnePoleHighPass = 1,

    /// <summary>12 dB per octave, resonant.</summary>
    LowPass = 2,

    /// <summary>12 dB per octave, resonant.</summary>
    HighPass = 3,

    /// <summary>A peak at the cutoff, 0 dB at its top; narrower as resonance rises.</summary>
    BandPass = 4,
}
