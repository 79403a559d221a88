using ZombieRails.Engine.Audio;

namespace ZombieRails.Engine.Tests.Audio;

/// <summary>A fresh host, its silent device, and clips of known length.</summary>
public abstract class AudioFixture
{
    protected readonly GameHost Host = GameHost.Reset();

    protected static SilentAudioDevice Device => (SilentAudioDevice)AudioEngine.Device;

    /// <summary>A clip of the given length at 1 kHz (short arrays, exact lengths).</summary>
    protected static AudioClip Clip(float seconds, string name = "tone") =>
        AudioClip.Create(name, new float[(int)MathF.Round(seconds * 1000f)], 1000);

    protected static AudioSource Source(AudioClip? clip = null, string name = "Speaker")
    {
        var source = new SceneObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
