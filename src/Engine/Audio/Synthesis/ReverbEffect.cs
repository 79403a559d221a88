namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>
/// A small room: four damped comb filters into two all-passes (the classic Schroeder layout).
/// Enough to put a shot in a street or a crash in a hall, at very little cost.
/// </summary>
public sealed class ReverbEffect(float roomSize, float damping, float mix, float preDelay = 0.01f) : SoundEffect
{
    // Mutually prime lengths at 44.1 kHz, so the echoes never line up into a tone.
    private static readonly int[] COMBS = { 1116, 1188, 1277, 1356 };
    private static readonly int[] ALLPASSES = { 556, 441 };

    public float RoomSize { get; } = Math.Clamp(roomSize, 0f, 1f);
    public float Damping { get; } = Math.Clamp(damping, 0f, 1f);
    public float Mix { get; } = Math.Clamp(mix, 0f, 1f);
    public float PreDelay { get; } = Math.Clamp(preDelay, 0f, 0.2f);

    private float CombFeedback => 0.7f + 0.28f * RoomSize;

    public override float Tail => MathF.Min(2.5f, PreDelay + 0.03f * MathF.Log(0.001f) / MathF.Log(CombFeedback));

    internal override void Process(Span<float> buffer, int sampleRate)
    {
        var scale = sampleRate / 44100f;
        var combs = COMBS.Select(n => new float[Math.Max(1, (int)(n * scale))]).ToArray();
        var combIndex = new int[combs.Length];
        var combDamp = new float[combs.Length];
        var passes = ALLPASSES.Select(n => new float[Math.Max(1, (int)(n * scale))]).ToArray();
        var passIndex = new int[passes.Length];
        var pre = new float[Math.Max(1, (int)(PreDelay * sampleRate))];
        var preIndex = 0;
        var feedback = CombFeedback;
        var damp = Damping * 0.4f;

        for (var i = 0; i < buffer.Length; i++)
        {
            var input = pre[preIndex];
            pre[preIndex] = buffer[i] * 0.25f;
            if (++preIndex == pre.Length) preIndex = 0;

            var wet = 0f;
            for (var c = 0; c < combs.Length; c++)
            {
                var line = combs[c];
                var output = line[combIndex[c]];
                combDamp[c] = output + (combDamp[c] - output) * damp;
                line[combIndex[c]] = input + combDamp[c] * feedback;
                if (++combIndex[c] == line.Length) combIndex[c] = 0;
                wet += output;
            }
            for (var a = 0; a < passes.Length; a++)
            {
                var line = passes[a];
                var delayed = line[passIndex[a]];
                line[passIndex[a]] = wet + delayed * 0.5f;
                wet = delayed - wet;
                if (++passIndex[a] == line.Length) passIndex[a] = 0;
            }
            buffer[i] += wet * Mix;
        }
    }
}
