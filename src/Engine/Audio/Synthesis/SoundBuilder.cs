/*
 * Collects settings, layers and effects into one SoundRecipe through chained calls that write
 * straight to the recipe and return the same builder. Rate, length and peak are checked or clamped
 * as they arrive, while Build checks what only the whole can show: that there is a layer and that
 * the sound ends. Effects run in the order they were added, after the layers are mixed, so the
 * order of those calls shapes the sound.
 */
namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>
/// Fluent definition of a <see cref="SoundRecipe"/>:
/// <c>Sound.Named("Shot").Layer(Waveform.Sine, l => l.Freq(150, 45, 0.08f).Decay(0.001f, 0.2f)).Reverb(0.4f, 0.5f, 0.2f).Build()</c>.
/// </summary>
public sealed class SoundBuilder
{
    private readonly SoundRecipe _recipe;
    /// <summary>
    /// Set once Build has handed out the recipe, so that one builder cannot give out the same
    /// instance twice.
    /// </summary>
    private bool _built;

    internal SoundBuilder(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A sound needs a name", nameof(name));
        _recipe = new SoundRecipe(name);
    }

    public SoundBuilder Seed(int seed)
    {
        _recipe.Seed = seed;
        return this;
    }

    public SoundBuilder Rate(int sampleRate)
    {
        if (sampleRate < AudioClip.MIN_SAMPLE_RATE || sampleRate > AudioClip.MAX_SAMPLE_RATE)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Unsupported sample rate");
        _recipe.SampleRate = sampleRate;
        return this;
    }

    public SoundBuilder Length(float seconds)
    {
        // NaN and infinity become 0, which leaves the length to the layers and effects; Math.Clamp
        // alone would let NaN through.
        _recipe.Duration = float.IsFinite(seconds) ? Math.Clamp(seconds, 0f, 60f) : 0f;
        return this;
    }

    public SoundBuilder Peak(float level)
    {
        _recipe.Peak = float.IsFinite(level) ? Math.Clamp(level, 0.01f, 0.99f) : SoundRecipe.DEFAULT_PEAK;
        return this;
    }

    /// <summary>Makes the sound a seamless loop of <paramref name="seconds"/>.</summary>
    public SoundBuilder Loop(float seconds, float crossfade = 0.5f)
    {
        Length(seconds);
        _recipe.Loop = true;
        // Uses the duration that Length has just set: the crossfade may take at most half the
        // loop, so Loop(0.6f) cuts the default 0.5 to 0.3. The inner Max keeps the upper bound
        // from falling below the lower one, which would make Math.Clamp throw.
        _recipe.LoopCrossfade = Math.Clamp(crossfade, 0.01f, MathF.Max(0.01f, _recipe.Duration * 0.5f));
        return this;
    }

    public SoundBuilder Layer(Waveform source, Action<LayerBuilder> configure)
    {
        var layer = new LayerBuilder(source);
        configure(layer);
        // The position in this list feeds the layer's seed in SoundRenderer, so reordering Layer
        // calls changes the random streams.
        _recipe.LayerList.Add(layer.Recipe);
        return this;
    }

    /// <summary>Mixes in another recipe's layers (not its effects), later and quieter if asked.</summary>
    public SoundBuilder Include(SoundRecipe other, float offset = 0f, float gain = 1f)
    {
        ArgumentNullException.ThrowIfNull(other);
        // Included layers take new positions in this list, so their random streams can differ from
        // those in the other recipe. A negative offset counts as 0.
        foreach (var layer in other.LayerList) _recipe.LayerList.Add(layer.Shifted(MathF.Max(0f, offset), gain));
        return this;
    }

    public SoundBuilder Effect(SoundEffect effect)
    {
        _recipe.EffectList.Add(effect ?? throw new ArgumentNullException(nameof(effect)));
        return this;
    }

    public SoundBuilder Reverb(float roomSize, float damping, float mix, float preDelay = 0.01f) =>
        Effect(new ReverbEffect(roomSize, damping, mix, preDelay));

    public SoundBuilder Echo(float time, float feedback, float mix, float damping = 0.3f) =>
        Effect(new DelayEffect(time, feedback, mix, damping));

    public SoundBuilder Distort(float drive, DistortionKind kind = DistortionKind.Soft, float mix = 1f) =>
        Effect(new DistortionEffect(kind, drive, mix));

    public SoundBuilder Compress(float thresholdDb, float ratio, float attack = 0.002f, float release = 0.08f, float makeupDb = 0f) =>
        Effect(new CompressorEffect(thresholdDb, ratio, attack, release, makeupDb));

    /// <summary>Louder by <paramref name="gainDb"/> with the peaks held down: weight for shots and blasts.</summary>
    public SoundBuilder Limit(float gainDb, float release = 0.05f) => Effect(new LimiterEffect(gainDb, release));

    public SoundBuilder LowPass(Sweep cutoff, float resonance = 0.707f) => Effect(new FilterEffect(Filter.LowPass(cutoff, resonance)));
    public SoundBuilder HighPass(Sweep cutoff, float resonance = 0.707f) => Effect(new FilterEffect(Filter.HighPass(cutoff, resonance)));

    public SoundRecipe Build()
    {
        if (_built) throw new InvalidOperationException($"Sound '{_recipe.Name}' was already built");
        if (_recipe.LayerList.Count == 0) throw new InvalidOperationException($"Sound '{_recipe.Name}' has no layers");
        // With no set duration the renderer relies on NaturalLength, which skips endless layers,
        // so such a recipe has to be refused here.
        if (_recipe.Duration <= 0f && _recipe.LayerList.Any(l => !float.IsFinite(l.End)))
            throw new InvalidOperationException($"Sound '{_recipe.Name}' never ends: give it a length");
        _built = true;
        return _recipe;
    }
}
