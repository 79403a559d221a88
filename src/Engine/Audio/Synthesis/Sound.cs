namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>Where a sound definition starts: <c>Sound.Named("Coins")…Build()</c>.</summary>
public static class Sound
{
    public static SoundBuilder Named(string name) => new(name);
}
