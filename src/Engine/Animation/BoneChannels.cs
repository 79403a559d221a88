namespace ZombieRails.Engine.Animation;

/// <summary>Which local values of a bone an animation drives.</summary>
[Flags]
public enum BoneChannels : byte
{
    None = 0,
    Position = 1,
    Rotation = 2,
    Scale = 4,
}
