namespace ZombieRails.Engine;

/// <summary>
/// One key of a <see cref="Curve"/>: a value at a time, with the slopes coming in and going out.
/// An infinite slope holds the value flat until the next key (a stepped key).
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
