/*
 * Turns a layer's settings into samples and adds them to a mix. Render expands the layer into a
 * list of strikes, then renders each with its own oscillator, noise, filters and random stream, so
 * strikes can overlap without sharing running state. A sample goes from the source through filters
 * and drive, and then takes the envelope, gain and tremolo. When looping, the buffer must hold at
 * least loopLength samples, because wrapped writes reach that far.
 */
namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>Adds one layer's strikes into a mix buffer.</summary>
internal static class LayerRenderer
{
    // ln(2) / 12: semitones to a frequency ratio through Exp.
    private const float SEMITONE = 0.057762265f;

    /// <param name="loopLength">For a loop, strikes that end wrap round to the start; 0 otherwise.</param>
    public static void Render(LayerRecipe layer, Span<float> buffer, int sampleRate, int seed, int loopLength)
    {
        var random = new SynthRandom(seed);
        var triggers = Expand(layer, random);
        for (var k = 0; k < triggers.Count; k++)
            RenderStrike(layer, triggers[k], buffer, sampleRate, SynthRandom.Mix(seed, k + 1), loopLength);
    }

    private static List<Trigger> Expand(LayerRecipe layer, SynthRandom random)
    {
        // A copy, so scattered and jittered strikes do not leak into the recipe and build up over
        // repeated renders.
        var triggers = new List<Trigger>(layer.TriggerList);
        var scatter = layer.Scatter;
        if (scatter != null)
        {
            for (var i = 0; i < scatter.Count; i++)
            {
                var u = MathF.Pow(random.NextFloat(), scatter.Clustering);
                // With GainJitter 0.5 a draw of 0.8 gives 0.6; Fade 0.5 at u = 0.4 gives 0.8; the
                // gain is 0.48.
                var gain = (1f - scatter.GainJitter * random.NextFloat()) * (1f - scatter.Fade * u);
                var pitch = MathF.Exp(random.NextBipolar() * scatter.PitchJitter * SEMITONE);
                triggers.Add(new Trigger(scatter.Start + u * scatter.Window, gain, pitch));
            }
        }
        else if (triggers.Count == 0)
        {
            triggers.Add(new Trigger(0f));
        }
        if (layer.PitchJitter > 0f)
        {
            for (var i = 0; i < triggers.Count; i++)
            {
                var t = triggers[i];
                // Multiplied in, so the jitter adds to the strike's own pitch shift in semitones.
                triggers[i] = t with { PitchScale = t.PitchScale * MathF.Exp(random.NextBipolar() * layer.PitchJitter * SEMITONE) };
            }
        }
        return triggers;
    }

    private static void RenderStrike(LayerRecipe layer, Trigger trigger, Span<float> buffer, int sampleRate, int seed, int loopLength)
    {
        var envelope = layer.Envelope;
        var endless = !float.IsFinite(envelope.Duration);
        // An endless envelope has no tail to wrap; it fills the buffer from its start to the end
        // instead.
        var wrap = loopLength > 0 && !endless;
        var start = (int)MathF.Round((layer.Offset + trigger.Time) * sampleRate);
        if (wrap) start %= loopLength;
        else if (start >= buffer.Length) return;
        // The extra sample takes in the envelope's end point: 0.5 s at 48000 Hz gives 24001
        // samples, the last at t = 0.5. A wrapped strike keeps its full count and overlaps itself
        // if longer than the loop.
        var count = endless ? buffer.Length - start : (int)MathF.Ceiling(envelope.Duration * sampleRate) + 1;
        if (!wrap) count = Math.Min(count, buffer.Length - start);
        if (count <= 0) return;

        var random = new SynthRandom(seed);
        var noise = new NoiseGenerator(seed);
        var filters = new IFilterState[layer.FilterList.Count];
        // Filters carry history from sample to sample, so a strike must not reuse another's.
        for (var i = 0; i < filters.Length; i++) filters[i] = layer.FilterList[i].CreateState(sampleRate, random);
        var wobble = new SmoothRandom(random, layer.WobbleRate, sampleRate);
        var pitch = layer.Pitch;
        // A set note wins over PitchScale, but needs a sweep start above 0 to divide by.
        var scale = trigger.Frequency > 0f && pitch.From > 0f ? trigger.Frequency / pitch.From : trigger.PitchScale;
        var source = layer.Source;
        var isNoise = source is Waveform.WhiteNoise or Waveform.PinkNoise or Waveform.BrownNoise;
        var useFm = source == Waveform.Sine && layer.FmRatio > 0f;
        var vibrato = layer.VibratoDepth != 0f && layer.VibratoRate > 0f;
        var wobbling = layer.WobbleDepth != 0f && layer.WobbleRate > 0f;
        var steadyPitch = pitch.IsConstant && !vibrato && !wobbling;
        var steadyFrequency = pitch.To * scale;
        var nyquist = sampleRate * 0.49f;

        var partials = layer.PartialList;
        var needsPitch = !isNoise || partials.Count > 0;
        // Passing 0 tells the bank that the pitch moves and must be read on each sample.
        var bank = partials.Count > 0 ? new PartialBank(partials, sampleRate, steadyPitch ? steadyFrequency : 0f) : null;
        var tremolo = layer.TremoloDepth > 0f && layer.TremoloRate > 0f;
        var gain = layer.Level * trigger.Gain;
        var drive = layer.Drive;
        var dt = 1f / sampleRate;
        var oscillator = new Oscillator(0f);
        var fmPhase = 0f;

        for (var i = 0; i < count; i++)
        {
            var t = i * dt;
            // Time counts from this strike's start, so envelope, sweeps and vibrato restart with
            // it.
            var env = envelope.Evaluate(t);
            var frequency = 0f;
            if (needsPitch)
            {
                if (steadyPitch)
                {
                    frequency = steadyFrequency;
                }
                else
                {
                    frequency = pitch.Evaluate(t) * scale;
                    if (vibrato) frequency *= MathF.Exp(layer.VibratoDepth * SEMITONE * MathF.Sin(MathF.Tau * layer.VibratoRate * t));
                    if (wobbling) frequency *= MathF.Exp(layer.WobbleDepth * SEMITONE * wobble.Next());
                }
            }

            float s;
            if (bank != null)
            {
                s = bank.Next(frequency, nyquist);
                // Noise does not replace the partials here; it roughens their level around 1.
                if (isNoise) s *= 1f + 0.5f * noise.Next(source);
            }
            else if (isNoise)
            {
                s = noise.Next(source);
            }
            else if (useFm)
            {
                var index = layer.FmIndex.Evaluate(t);
                // A modulator at or above the limit mutes the sample, but both phases still
                // advance.
                s = frequency * layer.FmRatio >= nyquist ? 0f : MathF.Sin(MathF.Tau * oscillator.Phase + index * MathF.Sin(MathF.Tau * fmPhase));
                // Called just to advance the phase; the sine it returns is not used.
                oscillator.Next(Waveform.Sine, frequency, sampleRate);
                fmPhase += frequency * layer.FmRatio * dt;
                // Floor, because a high ratio can step more than one cycle at once: 2.3 becomes
                // 0.3.
                if (fmPhase >= 1f) fmPhase -= MathF.Floor(fmPhase);
            }
            else
            {
                s = oscillator.Next(source, frequency, sampleRate, layer.PulseWidth);
            }

            for (var f = 0; f < filters.Length; f++) s = filters[f].Process(s, t);
            // Clipping comes before the envelope, so the distortion stays the same as the strike
            // fades.
            if (drive > 0f) s = Distortion.SoftClip(s * drive);
            var amp = env * gain;
            // Starts at full level and dips half a period later: rate 5 and depth 0.6 give 0.4 at
            // 0.1 s.
            if (tremolo) amp *= 1f - layer.TremoloDepth * (0.5f - 0.5f * MathF.Cos(MathF.Tau * layer.TremoloRate * t));

            var index2 = start + i;
            if (wrap) index2 %= loopLength;
            buffer[index2] += s * amp;
        }
    }
}
