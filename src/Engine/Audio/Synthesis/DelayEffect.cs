namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>An echo: repeats <c>time</c> apart, each <c>feedback</c> times the last and a little duller.</summary>
public sealed class DelayEffect(float time, float feedback, float mix, float damping = 0.3f) : SoundEffect
{
    public float Time { get; } = Math.Clamp(time, 0.001f, 2f);
    public float Feedback { get; } = Math.Clamp(feedback, 0f, 0.95f);
    public float Mix { get; } = Math.Clamp(mix, 0f, 1f);
    public float Damping { get; } = Math.Clamp(damping, 0f, 0.99f);

    public override float Tail => Feedback <= 0f ? Time : MathF.Min(4f, Time * (1f + MathF.Log(0.001f) / MathF.Log(Feedback)));

    internal override void Process(Span<float> buffer, int sampleRate)
    {
        var length = Math.Max(1, (int)(Time * sampleRate));
        var line = new float[length];
        var index = 0;
        var damp = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            // Each repeat comes back through the damping, so echoes are duller than the sound.
            var delayed = line[index];
            damp = delayed + (damp - delayed) * Damping;
            line[index] = buffer[i] + damp * Feedback;
            buffer[i] += damp * Mix;
            if (++index == length) index = 0;
        }
    }
}
