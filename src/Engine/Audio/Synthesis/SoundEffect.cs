namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>Processing applied to the whole mixed sound, in recipe order.</summary>
public abstract class SoundEffect
{
    /// <summary>Seconds of sound the effect adds after the dry sound ends (echo, reverb).</summary>
    public virtual float Tail => 0f;

    /// <summary>Processes the buffer in place; a fresh state each call.</summary>
    internal abstract void Process(Span<float> buffer, int sampleRate);
}
