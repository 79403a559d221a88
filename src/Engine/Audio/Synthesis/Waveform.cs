namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>What a layer sounds from: a periodic wave at the layer's pitch, or noise (which ignores pitch).</summary>
public enum Waveform
{
    Sine = 0,
    Triangle = 1,
    Saw = 2,
    Square = 3,

    /// <summary>A square with an adjustable duty cycle (<see cref="LayerRecipe.PulseWidth"/>).</summary>
    Pulse = 4,

    WhiteNoise = 5,

    /// <summary>Equal energy per octave: rain, wind, surf.</summary>
    PinkNoise = 6,

    /// <summary>Energy falling 6 dB per octave: rumble, roar.</summary>
    BrownNoise = 7,
}
