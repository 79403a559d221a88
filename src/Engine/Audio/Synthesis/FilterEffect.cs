namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>A filter over the whole mix; its sweeps start with the sound.</summary>
public sealed class FilterEffect(Filter filter) : SoundEffect
{
    public Filter Filter { get; } = filter ?? throw new ArgumentNullException(nameof(filter));

    internal override void Process(Span<float> buffer, int sampleRate)
    {
        var state = Filter.CreateState(sampleRate, new SynthRandom(sampleRate));
        var dt = 1f / sampleRate;
        for (var i = 0; i < buffer.Length; i++) buffer[i] = state.Process(buffer[i], i * dt);
    }
}
