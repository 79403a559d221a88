namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>
/// Pulls down peaks above a threshold and lifts the result: louder bodies under sharp transients,
/// which is most of what makes a shot feel heavy.
/// </summary>
public sealed class CompressorEffect(float thresholdDb, float ratio, float attack = 0.002f, float release = 0.08f, float makeupDb = 0f) : SoundEffect
{
    public float ThresholdDb { get; } = Math.Clamp(thresholdDb, -60f, 0f);
    public float Ratio { get; } = Math.Clamp(ratio, 1f, 50f);
    public float Attack { get; } = Math.Clamp(attack, 0.0001f, 1f);
    public float Release { get; } = Math.Clamp(release, 0.001f, 2f);
    public float MakeupDb { get; } = Math.Clamp(makeupDb, 0f, 30f);

    internal override void Process(Span<float> buffer, int sampleRate)
    {
        var attackCoef = MathF.Exp(-1f / (Attack * sampleRate));
        var releaseCoef = MathF.Exp(-1f / (Release * sampleRate));
        var makeup = MathF.Pow(10f, MakeupDb / 20f);
        var level = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var x = MathF.Abs(buffer[i]);
            level = x > level ? x + (level - x) * attackCoef : x + (level - x) * releaseCoef;
            var db = 20f * MathF.Log10(MathF.Max(level, 1e-6f));
            var over = db - ThresholdDb;
            var gainDb = over > 0f ? -over * (1f - 1f / Ratio) : 0f;
            buffer[i] *= MathF.Pow(10f, gainDb / 20f) * makeup;
        }
    }
}
