namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>
/// How to make one sound: layers mixed, effects over the mix, then levelled to a peak. The same
/// recipe and variant always render the same samples. Made with <see cref="SoundBuilder"/>.
/// </summary>
public sealed class SoundRecipe
{
    public const int DEFAULT_SAMPLE_RATE = 44100;
    public const float DEFAULT_PEAK = 0.89f;

    internal SoundRecipe(string name) => Name = name;

    public string Name { get; }
    public int SampleRate { get; internal set; } = DEFAULT_SAMPLE_RATE;
    public int Seed { get; internal set; } = 1;

    /// <summary>Seconds; 0 lets the layers and effect tails decide (trailing silence is cut).</summary>
    public float Duration { get; internal set; }

    /// <summary>The level the loudest sample is scaled to (0.89 ≈ -1 dBFS).</summary>
    public float Peak { get; internal set; } = DEFAULT_PEAK;

    /// <summary>Rendered to join end to start without a click, for ambience and music beds.</summary>
    public bool Loop { get; internal set; }

    /// <summary>Seconds over which a loop's end is blended into its start.</summary>
    public float LoopCrossfade { get; internal set; } = 0.5f;

    public IReadOnlyList<LayerRecipe> Layers => LayerList;
    internal List<LayerRecipe> LayerList { get; } = new();
    public IReadOnlyList<SoundEffect> Effects => EffectList;
    internal List<SoundEffect> EffectList { get; } = new();

    /// <summary>The length the layers and effects need, before silence is trimmed.</summary>
    public float NaturalLength
    {
        get
        {
            var end = 0f;
            foreach (var layer in LayerList)
            {
                var layerEnd = layer.End;
                if (float.IsFinite(layerEnd)) end = MathF.Max(end, layerEnd);
            }
            var tail = 0f;
            foreach (var effect in EffectList) tail += effect.Tail;
            return end + tail;
        }
    }

    public override string ToString() => $"SoundRecipe '{Name}' ({LayerList.Count} layers)";
}
