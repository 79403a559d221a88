namespace ZombieRails.Game.Audio;

/// <summary>A table of sounds by kind.</summary>
public sealed class SoundsData
{
    public SoundsData(IReadOnlyList<SoundData> sounds)
    {
        ArgumentNullException.ThrowIfNull(sounds);
        Sounds = sounds;
    }

    public IReadOnlyList<SoundData> Sounds { get; }

    /// <summary>The first entry of the kind, or null.</summary>
    public SoundData? GetByType(NameSoundType type)
    {
        foreach (var sound in Sounds)
            if (sound.SoundType == type) return sound;
        return null;
    }
}
