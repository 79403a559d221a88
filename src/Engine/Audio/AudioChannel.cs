namespace ZombieRails.Engine.Audio;

/// <summary>The mixer's channels: each source plays on one, and each channel has its own volume.</summary>
public enum AudioChannel
{
    Sound,
    Music,
}
