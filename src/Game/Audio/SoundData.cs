using ZombieRails.Engine.Audio;

namespace ZombieRails.Game.Audio;

/// <summary>One sound kind of a table: its takes, base volume and base pitch.</summary>
public sealed class SoundData
{
    private int _index;

    public SoundData(NameSoundType soundType, ClipSet clips, float volume = 1f, float pitch = 1f)
    {
        ArgumentNullException.ThrowIfNull(clips);
        SoundType = soundType;
        Name = soundType.ToString();
        Clips = clips;
        Volume = volume;
        Pitch = pitch;
    }

    /// <summary>Always the kind's own name, so a table reads the same in logs and data.</summary>
    public string Name { get; }

    public NameSoundType SoundType { get; }
    public ClipSet Clips { get; }
    public float Volume { get; }
    public float Pitch { get; }

    /// <summary>The take <see cref="GetClip"/> returns next.</summary>
    public int Index => _index;

    /// <summary>Takes in turn, wrapping after the last: rapid repeats never double the same take.</summary>
    public AudioClip? GetClip()
    {
        if (Clips.Count == 0) return null;
        var clip = Clips.Get(_index);
        _index = (_index + 1) % Clips.Count;
        return clip;
    }

    public AudioClip? GetClipRandom() => Clips.GetRandom();

    public override string ToString() => $"{Name} ({Clips.Count} takes, volume {Volume}, pitch {Pitch})";
}
