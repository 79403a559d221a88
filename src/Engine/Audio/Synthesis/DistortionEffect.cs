namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>Shapes the whole mix; <c>mix</c> blends the shaped signal with the clean one.</summary>
public sealed class DistortionEffect(DistortionKind kind, float drive, float mix = 1f) : SoundEffect
{
    public DistortionKind Kind { get; } = kind;
    public float DriveAmount { get; } = MathF.Max(0f, drive);
    public float Mix { get; } = Math.Clamp(mix, 0f, 1f);

    internal override void Process(Span<float> buffer, int sampleRate)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            var x = buffer[i];
            buffer[i] = x + (Distortion.Apply(Kind, x, DriveAmount) - x) * Mix;
        }
    }
}
