namespace ZombieRails.Engine.Animation;

/// <summary>A named moment of a clip; the animator hands the name to the receivers on its object.</summary>
public readonly record struct AnimationEvent(float Time, string Name);
