namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>
/// Random strikes of a layer in a time window: debris, shards, crackle, birdsong. A clustering
/// above 1 crowds them towards the start; fade makes later ones quieter.
/// </summary>
public sealed record ScatterSpec(
    int Count,
    float Start,
    float Window,
    float Clustering = 1f,
    float GainJitter = 0.5f,
    float PitchJitter = 0f,
    float Fade = 0f);
