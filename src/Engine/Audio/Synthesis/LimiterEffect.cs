namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>
/// Raises the whole sound by <c>gainDb</c> and holds its peaks at full scale, looking a moment
/// ahead so the gain is already down when a transient arrives. Loudness for shots and blasts
/// without the crack deciding how quiet the rest must be.
/// </summary>
public sealed class LimiterEffect(float gainDb, float release = 0.05f) : SoundEffect
{
    private const float LOOKAHEAD = 0.0015f;

    public float GainDb { get; } = Math.Clamp(gainDb, 0f, 30f);
    public float Release { get; } = Math.Clamp(release, 0.005f, 1f);

    internal override void Process(Span<float> buffer, int sampleRate)
    {
        var n = buffer.Length;
        if (n == 0) return;
        var gain = MathF.Pow(10f, GainDb / 20f);
        var look = Math.Max(1, (int)(LOOKAHEAD * sampleRate));
        var releaseCoef = MathF.Exp(-1f / (Release * sampleRate));
        var attackCoef = MathF.Exp(-3f / look);

        // The gain each sample needs to stay at full scale, then its minimum over the look-ahead window.
        var need = new float[n];
        for (var i = 0; i < n; i++)
        {
            var level = MathF.Abs(buffer[i]) * gain;
            need[i] = level > 1f ? 1f / level : 1f;
        }
        var windowMin = new float[n];
        var queue = new int[n];
        int head = 0, tail = 0;
        for (var i = n - 1; i >= 0; i--)
        {
            while (tail > head && need[queue[tail - 1]] >= need[i]) tail--;
            queue[tail++] = i;
            while (queue[head] > i + look) head++;
            windowMin[i] = need[queue[head]];
        }

        var g = 1f;
        for (var i = 0; i < n; i++)
        {
            var target = windowMin[i];
            g = target < g ? target + (g - target) * attackCoef : target + (g - target) * releaseCoef;
            buffer[i] *= gain * MathF.Min(g, need[i]);
        }
    }
}
