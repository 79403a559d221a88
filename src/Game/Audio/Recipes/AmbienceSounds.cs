/*
 * Builds four looping recipes and one flush that plays once, and hands them out through All, which
 * GameSounds joins to the other families. Each private method runs one builder chain: name and
 * seed, layers, effects on the whole mix, then Build. In the loops the Loop length sets the time
 * scale, so layer event times and modulation rates have to change with it. The fields are
 * constants, so the recipes share no changing state.
 */
using ZombieRails.Engine.Audio.Synthesis;

namespace ZombieRails.Game.Audio.Recipes;

/// <summary>
/// Level beds and the loudspeaker's music, rendered as seamless loops, plus the flush. Slow
/// modulations are whole cycles per loop so nothing jumps at the join.
/// </summary>
internal static class AmbienceSounds
{
    /// <summary>
    /// Bass roots in Hz, tuned to A4 = 440: F2 lies four semitones below A2, 110 / 2^(4/12) =
    /// 87.31.
    /// </summary>
    private const float A2 = 110f, F2 = 87.31f, C3 = 130.81f, G2 = 98f;

    /// <summary>
    /// Runs lazily: a recipe is built when the enumeration reaches it, and enumerating again builds
    /// it again. The recipe methods are private, so a new one must be yielded here to get out.
    /// </summary>
    public static IEnumerable<SoundRecipe> All()
    {
        yield return MusicSpeaker();
        // Modulation rates fit the 8 s loop: 0.125 Hz gives one cycle and 0.25 Hz two, while 0.2
        // Hz would give 1.6 and jump at the join.
        yield return ForestAmbience();
        // One-off events keep clear of the join: the car's envelope runs from 1 s to 5 s, and the
        // horn blasts start at 5.5 s and 5.95 s.
        yield return UrbanAmbience();
        // No layer has a periodic modulation, but both scatters span 6 s to fill the loop, so they
        // must follow any change to its length.
        yield return BurningForest();
        // Has no Loop because a flush ends: the rush fades out by 3.05 s and the refill hiss just
        // outlasts it, to 3.2 s.
        yield return Toilet();
    }

    // Eight seconds of a little pop loop at 120 bpm (Am F C G) coming out of a cheap speaker.
    private static SoundRecipe MusicSpeaker()
    {
        // Seconds per beat, 60 / 120. The 8 s loop is 16 of these and the melody's times are plain
        // seconds, so a new tempo means changing both by hand.
        const float beat = 0.5f;
        var roots = new[] { A2, F2, C3, G2 };
        // One row per entry of roots, in the same order, because both are indexed with i / 4.
        var chords = new[]
        {
            new[] { 440f, 523.25f, 659.26f }, new[] { 349.23f, 440f, 523.25f },
            new[] { 392f, 523.25f, 659.26f }, new[] { 392f, 493.88f, 587.33f },
        };
        var kicks = Enumerable.Range(0, 16).Select(i => i * beat).ToArray();
        var snares = Enumerable.Range(0, 8).Select(i => beat + i * 2f * beat).ToArray();
        var hats = Enumerable.Range(0, 32).Select(i => i * beat / 2f).ToArray();
        // Each note is (start, Hz, level), four beats to a root: i = 5 gives 5 / 4 = 1, so F2 at
        // 2.5 s with the weaker 0.7.
        var bass = Enumerable.Range(0, 16).Select(i => (i * beat, roots[i / 4], i % 2 == 0 ? 1f : 0.7f)).ToArray();
        var stabs = Enumerable.Range(0, 16)
            .SelectMany(i => chords[i / 4].Select(f => (i * beat + beat / 2f, f, 0.8f))).ToArray();
        var melody = new (float, float, float)[]
        {
            (0f, 880f, 1f), (0.75f, 783.99f, 0.8f), (1f, 659.26f, 1f), (2f, 698.46f, 1f), (2.75f, 659.26f, 0.8f),
            (3f, 523.25f, 1f), (4f, 783.99f, 1f), (4.75f, 659.26f, 0.8f), (5f, 523.25f, 1f), (6f, 587.33f, 1f),
            (6.5f, 659.26f, 0.8f), (7f, 783.99f, 1f),
        };

        // The closing high-pass and low-pass squeeze the whole mix into roughly 180 to 5000 Hz,
        // which makes the cheap speaker. The bass roots all lie below 180 Hz, so that line is
        // heard mainly through the saw's overtones; a sine there would nearly vanish.
        return Sound.Named("MusicSpeaker").Seed(91).Rate(32000)
            .Layer(Waveform.Sine, l => l.Freq(120f, 45f, 0.04f).Decay(0.001f, 0.25f).Drive(1.5f).Gain(0.9f)
                .Notes(kicks.Select(t => (t, 120f, 1f)).ToArray()))
            .Layer(Waveform.WhiteNoise, l => l.Decay(0.001f, 0.15f).BandPass(1800f, 0.8f).Gain(0.45f)
                .Notes(snares.Select(t => (t, 1f, 1f)).ToArray()))
            .Layer(Waveform.Triangle, l => l.Freq(190f).Decay(0.001f, 0.08f).Gain(0.3f).Notes(snares.Select(t => (t, 190f, 1f)).ToArray()))
            .Layer(Waveform.WhiteNoise, l => l.Decay(0.0005f, 0.04f).HighPass(7000f).Gain(0.18f)
                .Notes(hats.Select((t, i) => (t, 1f, i % 2 == 1 ? 1f : 0.5f)).ToArray()))
            .Layer(Waveform.Saw, l => l.Freq(A2).Decay(0.005f, 0.4f).LowPass(700f, 2f).Gain(0.5f).Notes(bass))
            .Layer(Waveform.Pulse, l => l.Freq(440f).Width(0.3f).Adsr(0.005f, 0.1f, 0.4f, 0.08f, 0.1f).LowPass(2500f)
                .Gain(0.12f).Notes(stabs))
            .Layer(Waveform.Square, l => l.Freq(880f).Adsr(0.01f, 0.1f, 0.6f, 0.2f, 0.15f).LowPass(3000f).Vibrato(5f, 0.15f)
                .Gain(0.14f).Notes(melody))
            .HighPass(180f)
            .LowPass(5000f)
            .Distort(1.5f, mix: 0.3f)
            .Reverb(0.3f, 0.5f, 0.1f)
            .Loop(8f, 0.05f)
            .Peak(0.8f)
            .Build();
    }

    // Wind through trees with gusts, rustling leaves, birds.
    private static SoundRecipe ForestAmbience() => Sound.Named("ForestAmbience").Seed(92).Rate(32000)
        .Layer(Waveform.PinkNoise, l => l.Filter(Filter.LowPass(800f, 0.7f).Wander(0.4f, 1.2f).Lfo(0.25f, 0.5f))
            .Tremolo(0.125f, 0.5f).Gain(0.6f))
        .Layer(Waveform.WhiteNoise, l => l.Filter(Filter.BandPass(3500f, 0.8f).Wander(1f, 1f)).Tremolo(0.25f, 0.7f).Gain(0.12f))
        .Layer(Waveform.Sine, l => l.Freq(3200f, 2400f, 0.12f).Vibrato(30f, 2f).Decay(0.005f, 0.14f)
            .Scatter(10, 7.5f, pitchJitter: 4f).Gain(0.25f))
        .Layer(Waveform.Sine, l => l.Freq(1800f, 2600f, 0.08f).Decay(0.004f, 0.09f)
            .Hit(1.2f).Hit(1.35f, 0.9f).Hit(1.5f, 0.8f).Hit(5.1f, 0.8f, 1.06f).Hit(5.25f, 0.7f, 1.06f).Gain(0.2f))
        .Reverb(0.6f, 0.5f, 0.2f)
        .Loop(8f, 0.6f)
        .Peak(0.6f)
        .Build();

    // Traffic rumble and mains hum, a car going by, a horn far off.
    private static SoundRecipe UrbanAmbience() => Sound.Named("UrbanAmbience").Seed(93).Rate(32000)
        .Layer(Waveform.BrownNoise, l => l.Filter(Filter.LowPass(250f).Wander(0.3f, 0.8f)).Gain(0.8f))
        .Layer(Waveform.PinkNoise, l => l.Filter(Filter.BandPass(1200f, 0.7f).Lfo(0.125f, 0.6f)).Gain(0.08f))
        .Layer(Waveform.Saw, l => l.Freq(60f).LowPass(300f).Gain(0.05f))
        .Layer(Waveform.PinkNoise, l => l.Shape((0f, 0f), (2f, 1f), (4f, 0f)).BandPass(Sweep.Exp(900f, 500f, 4f), 0.8f).Gain(0.5f).At(1f))
        .Layer(Waveform.Square, l => l.Freq(415f).Adsr(0.02f, 0.05f, 0.8f, 0.25f, 0.1f).LowPass(1200f)
            .Notes((5.5f, 415f, 1f), (5.5f, 370f, 0.8f), (5.95f, 415f, 0.9f), (5.95f, 370f, 0.7f)).Gain(0.12f))
        .Reverb(0.7f, 0.6f, 0.25f)
        .Loop(8f, 0.6f)
        .Peak(0.6f)
        .Build();

    // A fire: roaring, hissing, crackling and popping.
    private static SoundRecipe BurningForest() => Sound.Named("BurningForest").Seed(94).Rate(32000)
        .Layer(Waveform.BrownNoise, l => l.Filter(Filter.LowPass(500f).Wander(1.5f, 0.7f)).Gain(0.8f))
        .Layer(Waveform.WhiteNoise, l => l.HighPass(3000f).Filter(Filter.LowPass(8000f).Wander(2f, 0.5f)).Gain(0.06f))
        .Layer(Waveform.WhiteNoise, l => l.Decay(0.0002f, 0.008f).BandPass(2500f, 1f).Scatter(90, 6f, gainJitter: 0.8f).Gain(0.6f))
        .Layer(Waveform.WhiteNoise, l => l.Decay(0.0005f, 0.03f).BandPass(900f, 2f).Scatter(10, 6f).Gain(0.5f))
        .Layer(Waveform.PinkNoise, l => l.Filter(Filter.LowPass(600f).Wander(0.3f, 1f)).Gain(0.3f))
        .Reverb(0.4f, 0.6f, 0.12f)
        .Loop(6f, 0.5f)
        .Peak(0.7f)
        .Build();

    // A flush: the handle, the rush swirling away, gurgles, the tank refilling.
    private static SoundRecipe Toilet() => Sound.Named("Toilet").Seed(95)
        .Click(0f, 2200f, 0.6f)
        .Layer(Waveform.WhiteNoise, l => l.Shape((0f, 0f), (0.15f, 1f), (1.5f, 0.8f), (3f, 0f))
            .Filter(Filter.BandPass(1000f, 0.9f).Lfo(3f, 0.4f)).Tremolo(7f, 0.3f).Gain(0.8f).At(0.05f))
        .Layer(Waveform.BrownNoise, l => l.Shape((0f, 0f), (0.15f, 1f), (1.5f, 0.8f), (3f, 0f)).LowPass(400f).Gain(0.6f).At(0.05f))
        .Layer(Waveform.Sine, l => l.Freq(250f, 800f, 0.05f).Decay(0.002f, 0.06f).Scatter(30, 2.5f, 0.3f, pitchJitter: 6f).Gain(0.25f))
        .Layer(Waveform.WhiteNoise, l => l.Shape((1.5f, 0f), (2f, 0.3f), (3.2f, 0f)).HighPass(4000f).Gain(0.15f))
        .Reverb(0.4f, 0.5f, 0.18f)
        .Peak(0.8f)
        .Build();
}
