/*
 * Renders a recipe into one array of samples. RenderSamples picks the seed, takes the one-shot or
 * the loop path, then clears non-finite samples and scales to the peak; Render wraps the result in
 * a clip. Both paths mix the layers, run the effects in list order and block DC inside pooled
 * buffers. Those buffers go back to the pool in a finally block, so the result must be copied out
 * first.
 */
using System.Buffers;

namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>
/// Turns a recipe into samples: layers into a mix, effects, a DC block, then trimmed, faded and
/// levelled so the loudest sample sits at the recipe's peak. Loops are folded end into start and
/// their effects run round the loop so the join cannot be heard.
/// </summary>
public static class SoundRenderer
{
    private const float FADE_IN = 0.0005f;
    private const float FADE_OUT = 0.008f;
    private const float SILENCE = 0.001f;

    /// <summary>
    /// Variant 0 keeps the plain name and later ones count from 2: variant 1 of Shot is named "Shot
    /// 2".
    /// </summary>
    public static AudioClip Render(SoundRecipe recipe, int variant = 0) =>
        AudioClip.Adopt(variant == 0 ? recipe.Name : $"{recipe.Name} {variant + 1}", RenderSamples(recipe, variant), recipe.SampleRate);

    public static float[] RenderSamples(SoundRecipe recipe, int variant = 0)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        var seed = variant == 0 ? recipe.Seed : SynthRandom.Mix(recipe.Seed, variant);
        var samples = recipe.Loop ? RenderLoop(recipe, seed) : RenderOnce(recipe, seed);
        // Must come before Normalize: MathF.Max passes NaN on, so one bad sample would turn the
        // peak, and then the whole sound, into NaN.
        for (var i = 0; i < samples.Length; i++)
            if (!float.IsFinite(samples[i])) samples[i] = 0f;
        Normalize(samples, recipe.Peak);
        return samples;
    }

    private static float[] RenderOnce(SoundRecipe recipe, int seed)
    {
        var rate = recipe.SampleRate;
        var seconds = recipe.Duration > 0f ? recipe.Duration : recipe.NaturalLength;
        var size = Math.Max(1, (int)MathF.Ceiling(seconds * rate) + 1);
        var rented = ArrayPool<float>.Shared.Rent(size);
        try
        {
            var buffer = rented.AsSpan(0, size);
            // A rented array can hold old data and be longer than asked for, so it is sliced to
            // size and cleared before layers are mixed in.
            buffer.Clear();
            MixLayers(recipe, buffer, seed);
            foreach (var effect in recipe.EffectList) effect.Process(buffer, rate);
            BlockDc(buffer, rate);
            // A set duration keeps the full size, silence included; otherwise the quiet end is
            // cut. Fade has to follow the cut, or the new end could click.
            var length = recipe.Duration > 0f ? size : AudibleLength(buffer, rate);
            var result = buffer[..length].ToArray();
            Fade(result, rate);
            return result;
        }
        finally
        {
            ArrayPool<float>.Shared.Return(rented);
        }
    }

    private static float[] RenderLoop(SoundRecipe recipe, int seed)
    {
        var rate = recipe.SampleRate;
        var length = Math.Max(2, (int)MathF.Round(recipe.Duration * rate));
        // At least 1, as it is a divisor below, and at most half the loop. A 4 s loop at 44100 Hz
        // with 0.5 s gives 22050 of 176400 samples.
        var cross = Math.Clamp((int)MathF.Round(recipe.LoopCrossfade * rate), 1, length / 2);
        var rentedBed = ArrayPool<float>.Shared.Rent(length + cross);
        // Room for two laps: the first half takes the mix, and is later copied into the second.
        var rentedLaps = ArrayPool<float>.Shared.Rent(length * 2);
        try
        {
            // Strikes wrap round the loop on their own; endless beds run on past the end and that
            // overrun is blended into their start with an equal-power fade.
            var loop = rentedLaps.AsSpan(0, length);
            var bed = rentedBed.AsSpan(0, length + cross);
            loop.Clear();
            bed.Clear();
            for (var k = 0; k < recipe.LayerList.Count; k++)
            {
                var layer = recipe.LayerList[k];
                var endless = !float.IsFinite(layer.Envelope.Duration);
                LayerRenderer.Render(layer, endless ? bed : loop, rate, SynthRandom.Mix(seed, k + 101), endless ? 0 : length);
            }
            for (var i = 0; i < length; i++) loop[i] += bed[i];
            for (var i = 0; i < cross; i++)
            {
                var x = (i + 0.5f) / cross;
                // The bed is already in at full gain, so adding sin - 1 times it leaves sin, while
                // the overrun fades out by cos. Sample 0 is thus almost wholly bed[length], which
                // carries on from bed[length - 1] at the loop's end.
                loop[i] += bed[i] * (MathF.Sin(x * MathF.PI * 0.5f) - 1f) + bed[length + i] * MathF.Cos(x * MathF.PI * 0.5f);
            }

            // Run the effects over two laps and keep the second, so tails wrap round the join.
            var laps = rentedLaps.AsSpan(0, length * 2);
            loop.CopyTo(laps[length..]);
            foreach (var effect in recipe.EffectList) effect.Process(laps, rate);
            BlockDc(laps, rate);
            return laps[length..].ToArray();
        }
        finally
        {
            ArrayPool<float>.Shared.Return(rentedBed);
            ArrayPool<float>.Shared.Return(rentedLaps);
        }
    }

    private static void MixLayers(SoundRecipe recipe, Span<float> buffer, int seed)
    {
        // Mixing the layer's index into the seed gives two identical layers different noise.
        for (var k = 0; k < recipe.LayerList.Count; k++)
            LayerRenderer.Render(recipe.LayerList[k], buffer, recipe.SampleRate, SynthRandom.Mix(seed, k + 101), 0);
    }
    /// <summary>
    /// Each output is the change in input plus r times the last output, so a constant input cancels
    /// and its trace dies away. At 44100 Hz r is about 0.9986.
    /// </summary>
    private static void BlockDc(Span<float> buffer, int rate)
    {
        // A 10 Hz high-pass: removes offset from asymmetric waves without thinning the thumps.
        var r = 1f - MathF.Tau * 10f / rate;
        float previousIn = 0f, previousOut = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var x = buffer[i];
            var y = x - previousIn + r * previousOut;
            previousIn = x;
            previousOut = y;
            buffer[i] = y;
        }
    }

    private static int AudibleLength(ReadOnlySpan<float> buffer, int rate)
    {
        var peak = Peak(buffer);
        // A silent buffer has no level to measure against, so it keeps up to 0.05 s.
        if (peak <= 0f) return Math.Min(buffer.Length, (int)(0.05f * rate));
        var threshold = peak * SILENCE;
        var last = buffer.Length - 1;
        while (last > 0 && MathF.Abs(buffer[last]) < threshold) last--;
        // Keeps a fade's length past the last sample that reaches a thousandth of the peak, so
        // that Fade works mainly on the inaudible end, if the buffer reaches that far.
        return Math.Min(buffer.Length, last + 1 + (int)(FADE_OUT * rate));
    }

    private static void Fade(float[] samples, int rate)
    {
        // Both ramps have factor 0 at their outer sample, so the sound starts and ends at exactly
        // 0. At 44100 Hz they span 22 and 352 samples; Min keeps them inside shorter sounds.
        var fadeIn = Math.Min(samples.Length, Math.Max(1, (int)(FADE_IN * rate)));
        for (var i = 0; i < fadeIn; i++) samples[i] *= (float)i / fadeIn;
        var fadeOut = Math.Min(samples.Length, Math.Max(1, (int)(FADE_OUT * rate)));
        for (var i = 0; i < fadeOut; i++) samples[samples.Length - 1 - i] *= (float)i / fadeOut;
    }

    private static void Normalize(float[] samples, float target)
    {
        var peak = Peak(samples);
        // Dividing by a peak this small would blow up rounding noise, or divide by zero, so
        // near-silence stays as it is.
        if (peak < 1e-9f) return;
        var gain = target / peak;
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }
}
