/*
 * Collects the settings of one sound layer in a single recipe that the renderer later reads. Calls
 * write straight into that recipe, so it is live from the start and needs no final build step.
 * Pitch, envelope, scatter and modulation settings are overwritten by a later call, while filters,
 * strikes and partials pile up in call order. The envelope helpers go through Env and the filter
 * helpers through Filter, which hold the null checks.
 */
namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>Fluent set-up of one <see cref="LayerRecipe"/>; every call returns the builder.</summary>
public sealed class LayerBuilder
{
    internal LayerBuilder(Waveform source) => Recipe = new LayerRecipe(source);

    public LayerRecipe Recipe { get; }

    public LayerBuilder Freq(Sweep hz)
    {
        Recipe.Pitch = hz;
        return this;
    }

    /// <summary>Pitch gliding (exponentially) from one frequency to another: kicks, thumps, zaps.</summary>
    public LayerBuilder Freq(float from, float to, float time)
    {
        Recipe.Pitch = Sweep.Exp(from, to, time);
        return this;
    }

    /// <summary>
    /// Stored as given; the oscillator clamps it to 0.02 to 0.98 and reads it for a Pulse source
    /// only.
    /// </summary>
    public LayerBuilder Width(float pulseWidth)
    {
        Recipe.PulseWidth = pulseWidth;
        return this;
    }

    public LayerBuilder Env(Envelope envelope)
    {
        Recipe.Envelope = envelope ?? throw new ArgumentNullException(nameof(envelope));
        return this;
    }

    /// <summary>A percussive strike: linear attack, exponential ring-out to zero.</summary>
    public LayerBuilder Decay(float attack, float decay, float curve = ExpEnvelope.DEFAULT_CURVE) =>
        Env(Envelope.Exp(attack, decay, curve));

    public LayerBuilder Adsr(float attack, float decay, float sustain, float hold, float release) =>
        Env(Envelope.Adsr(attack, decay, sustain, hold, release));

    /// <summary>
    /// Silent after the last point's time; an empty list throws.
    /// </summary>
    public LayerBuilder Shape(params (float Time, float Level)[] points) => Env(Envelope.Points(points));

    /// <summary>
    /// Filters run in the order they are added, before the layer's drive.
    /// </summary>
    public LayerBuilder Filter(Filter filter)
    {
        Recipe.FilterList.Add(filter ?? throw new ArgumentNullException(nameof(filter)));
        return this;
    }

    /// <summary>
    /// Filter alone would name the method above, so the class is reached through its namespace.
    /// </summary>
    public LayerBuilder LowPass(Sweep cutoff, float resonance = 0.707f) => Filter(Synthesis.Filter.LowPass(cutoff, resonance));
    public LayerBuilder HighPass(Sweep cutoff, float resonance = 0.707f) => Filter(Synthesis.Filter.HighPass(cutoff, resonance));
    public LayerBuilder BandPass(Sweep cutoff, float resonance = 1f) => Filter(Synthesis.Filter.BandPass(cutoff, resonance));
    public LayerBuilder SoftLowPass(Sweep cutoff) => Filter(Synthesis.Filter.OnePoleLowPass(cutoff));
    public LayerBuilder SoftHighPass(Sweep cutoff) => Filter(Synthesis.Filter.OnePoleHighPass(cutoff));

    public LayerBuilder Formant(Vowel from, Vowel to, float time, float shift = 1f, float resonance = 8f) =>
        Filter(Synthesis.Filter.Formant(from, to, time, shift, resonance));

    public LayerBuilder Drive(float amount)
    {
        Recipe.Drive = MathF.Max(0f, amount);
        return this;
    }

    /// <summary>
    /// Applied after drive, so it changes loudness but not the amount of distortion.
    /// </summary>
    public LayerBuilder Gain(float level)
    {
        Recipe.Level = level;
        return this;
    }

    /// <summary>
    /// The offset is added to the time of hits, notes and scattered strikes alike.
    /// </summary>
    public LayerBuilder At(float offset)
    {
        Recipe.Offset = MathF.Max(0f, offset);
        return this;
    }

    /// <summary>Adds a strike; a layer without strikes strikes once at its offset.</summary>
    public LayerBuilder Hit(float time, float gain = 1f, float pitchScale = 1f)
    {
        Recipe.TriggerList.Add(new Trigger(MathF.Max(0f, time), gain, pitchScale));
        return this;
    }

    /// <summary>Strikes at set notes: (time, Hz, gain).</summary>
    public LayerBuilder Notes(params (float Time, float Frequency, float Gain)[] notes)
    {
        // The renderer divides the note by the sweep's start, so a 200 to 50 Hz sweep played at
        // 400 Hz runs from 400 to 100.
        foreach (var (time, frequency, gain) in notes)
            Recipe.TriggerList.Add(new Trigger(MathF.Max(0f, time), gain, 1f, frequency));
        return this;
    }

    /// <summary>
    /// Random strikes, played on top of any hits. Clustering is a power applied to a random
    /// position: 1 leaves it as drawn, while 2 moves 0.5 to 0.25, nearer the window's start. A
    /// count of 0 with no hits gives a silent layer, since setting a scatter turns off the default
    /// strike.
    /// </summary>
    public LayerBuilder Scatter(int count, float window, float start = 0f, float clustering = 1f,
        float gainJitter = 0.5f, float pitchJitter = 0f, float fade = 0f)
    {
        Recipe.Scatter = new ScatterSpec(Math.Max(0, count), MathF.Max(0f, start), MathF.Max(0f, window),
            MathF.Max(0.05f, clustering), Math.Clamp(gainJitter, 0f, 1f), MathF.Max(0f, pitchJitter), Math.Clamp(fade, 0f, 1f));
        return this;
    }

    public LayerBuilder Jitter(float semitones)
    {
        Recipe.PitchJitter = MathF.Max(0f, semitones);
        return this;
    }

    public LayerBuilder Vibrato(float rate, float semitones)
    {
        Recipe.VibratoRate = rate;
        Recipe.VibratoDepth = semitones;
        return this;
    }

    /// <summary>Random drift of pitch: rough, unsteady voices.</summary>
    public LayerBuilder Wobble(float rate, float semitones)
    {
        Recipe.WobbleRate = rate;
        Recipe.WobbleDepth = semitones;
        return this;
    }

    /// <summary>Amplitude flutter; depth 1 goes down to silence at each dip.</summary>
    public LayerBuilder Tremolo(float rate, float depth)
    {
        Recipe.TremoloRate = rate;
        Recipe.TremoloDepth = Math.Clamp(depth, 0f, 1f);
        return this;
    }

    /// <summary>
    /// Heard on a Sine source without partials; a ratio of 0 turns it off.
    /// </summary>
    public LayerBuilder Fm(float ratio, Sweep index)
    {
        Recipe.FmRatio = MathF.Max(0f, ratio);
        Recipe.FmIndex = index;
        return this;
    }

    public LayerBuilder Partials(params Partial[] partials)
    {
        Recipe.PartialList.AddRange(partials);
        return this;
    }
}
