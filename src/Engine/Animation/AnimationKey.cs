namespace ZombieRails.Engine.Animation;

/// <summary>A value at a time (seconds from the clip's start).</summary>
public readonly record struct AnimationKey<T>(float Time, T Value) where T : struct;
