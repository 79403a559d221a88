namespace ZombieRails.Engine.Audio;

/// <summary>
/// Mono sound held in memory as float samples in [-1, 1]. Clips are immutable once made, so a
/// backend may upload them once and share them between voices.
/// </summary>
public sealed class AudioClip
{
    public const int MIN_SAMPLE_RATE = 1000;
    public const int MAX_SAMPLE_RATE = 192000;

    private readonly float[] _samples;

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels => 1;
    public int SampleCount => _samples.Length;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => _samples.Length / (float)SampleRate;

    public ReadOnlySpan<float> Samples => _samples;

    private AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>
    /// Makes a clip from float samples (copied). Values that are not finite become silence and
    /// values beyond full scale are clamped, so a faulty generator cannot blow up a speaker.
    /// </summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        ValidateRate(sampleRate);
        var copy = new float[samples.Length];
        for (var i = 0; i < copy.Length; i++)
        {
            var s = samples[i];
            copy[i] = float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f;
        }
        return new AudioClip(name ?? string.Empty, copy, sampleRate);
    }

    /// <summary>Takes over an array the caller will not touch again (the synthesiser's output), after the same clean-up.</summary>
    internal static AudioClip Adopt(string name, float[] samples, int sampleRate)
    {
        ValidateRate(sampleRate);
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            samples[i] = float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f;
        }
        return new AudioClip(name ?? string.Empty, samples, sampleRate);
    }

    /// <summary>Makes a clip from signed 16-bit samples.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> samples, int sampleRate)
    {
        ValidateRate(sampleRate);
        var copy = new float[samples.Length];
        for (var i = 0; i < copy.Length; i++) copy[i] = samples[i] / 32768f;
        return new AudioClip(name ?? string.Empty, copy, sampleRate);
    }

    /// <summary>The samples as signed 16-bit values, rounded to nearest.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[_samples.Length];
        for (var i = 0; i < pcm.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(_samples[i] * 32768f), -32768f, 32767f);
        return pcm;
    }

    private static void ValidateRate(int sampleRate)
    {
        if (sampleRate < MIN_SAMPLE_RATE || sampleRate > MAX_SAMPLE_RATE)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate,
                $"Sample rate must be between {MIN_SAMPLE_RATE} and {MAX_SAMPLE_RATE} Hz");
    }

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s, {SampleRate} Hz)";
}
