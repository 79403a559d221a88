namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>
/// One sine of an additive layer: its frequency as a ratio of the layer's pitch, its level and
/// its own ring time (to -60 dB). Inharmonic ratios make bells, bars and plates.
/// </summary>
public readonly record struct Partial(float Ratio, float Gain, float Decay);
