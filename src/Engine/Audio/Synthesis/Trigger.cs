namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>
/// One strike of a layer: when (after the layer's offset), how loud and how high. A set
/// <see cref="Frequency"/> (a note) replaces the layer's starting pitch, keeping its sweep's ratio.
/// </summary>
public readonly record struct Trigger(float Time, float Gain = 1f, float PitchScale = 1f, float Frequency = 0f);
