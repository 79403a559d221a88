/*
 * Builds the zombie voice recipes and yields them from All for GameSounds to collect. A voice is
 * several layers that must move as one, so the saw and the pulse below it share an envelope in the
 * growl and the death, and the breath noise there pulses at the saw's tremolo rate. Change such
 * paired values together, or the voice splits into separate sounds.
 */
using ZombieRails.Engine.Audio.Synthesis;

namespace ZombieRails.Game.Audio.Recipes;

/// <summary>
/// Zombie voices: a low buzz (saw or pulse) with an unsteady pitch, shaped by gliding vowel
/// formants, roughened by tremolo and saturation, with breath noise alongside.
/// </summary>
internal static class CreatureSounds
{
    /// <summary>
    /// Each recipe is built on demand during enumeration, and a second enumeration builds fresh
    /// ones.
    /// </summary>
    public static IEnumerable<SoundRecipe> All()
    {
        // The pulse glides from 48 to 40 Hz, about an octave under the saw's 95 to 75, adding
        // weight without a second voice.
        yield return ZombieGrowl();
        // The body's thump and blast both start at 1.35 s, just after the 1.3 s pitch fall; a
        // longer groan means moving both.
        yield return ZombieDeath();
        // The snore ends at 1.5 s and the breath out runs from 1.6 to 2.8 s, which leaves 0.4 s of
        // rest before the 3.2 s loop joins.
        yield return ZombieSleep();
    }

    private static SoundRecipe ZombieGrowl() => Sound.Named("ZombieGrowl").Seed(71)
        .Layer(Waveform.Saw, l => l.Freq(95f, 75f, 1.1f).Wobble(7f, 2.5f).Vibrato(5f, 0.5f)
            .Formant(Vowel.U, Vowel.A, 0.6f, 0.8f, 6f).Adsr(0.08f, 0.2f, 0.8f, 0.6f, 0.35f)
            .Tremolo(13f, 0.55f).Drive(2.5f).Gain(1f))
        .Layer(Waveform.Pulse, l => l.Freq(48f, 40f, 1.1f).Width(0.3f).Wobble(5f, 2f)
            .Adsr(0.08f, 0.2f, 0.8f, 0.6f, 0.35f).LowPass(300f).Gain(0.5f))
        .Layer(Waveform.WhiteNoise, l => l.Adsr(0.1f, 0.2f, 0.6f, 0.6f, 0.3f).BandPass(Sweep.Exp(1200f, 800f, 1f), 1.5f)
            .Tremolo(13f, 0.7f).Gain(0.25f))
        .Distort(1.8f, mix: 0.5f)
        .Reverb(0.35f, 0.6f, 0.12f)
        .Peak(0.9f)
        .Build();

    // A groan sinking and choking into gurgles, then the body dropping.
    private static SoundRecipe ZombieDeath() => Sound.Named("ZombieDeath").Seed(72)
        .Layer(Waveform.Saw, l => l.Freq(130f, 55f, 1.3f).Wobble(9f, 3f).Formant(Vowel.A, Vowel.U, 1.3f, 0.85f, 6f)
            .Adsr(0.03f, 0.25f, 0.7f, 0.8f, 0.5f).Tremolo(16f, 0.5f).Drive(3f).Gain(1f))
        .Layer(Waveform.Pulse, l => l.Freq(65f, 35f, 1.3f).Width(0.35f).Wobble(6f, 3f)
            .Adsr(0.03f, 0.25f, 0.7f, 0.8f, 0.5f).LowPass(350f).Gain(0.5f))
        .Layer(Waveform.Sine, l => l.Freq(300f, 700f, 0.04f).Decay(0.002f, 0.05f)
            .Scatter(14, 0.8f, 0.5f, pitchJitter: 5f).Gain(0.2f))
        .Layer(Waveform.PinkNoise, l => l.Shape((0f, 0f), (0.1f, 0.5f), (1.2f, 0.4f), (1.8f, 0f)).BandPass(900f, 1.2f)
            .Tremolo(16f, 0.6f).Gain(0.3f))
        .Thump(90f, 40f, 0.05f, 0.25f, 0.8f, 1.35f)
        .Blast(Waveform.BrownNoise, 0.2f, 1000f, 150f, 0.15f, 0.6f, 1.35f)
        .Distort(2f, mix: 0.5f)
        .Reverb(0.4f, 0.6f, 0.14f)
        .Peak(0.9f)
        .Build();

    // A rattling snore in, a breath out; loops for as long as the zombie sleeps.
    private static SoundRecipe ZombieSleep() => Sound.Named("ZombieSleep").Seed(73)
        .Layer(Waveform.Saw, l => l.Freq(36f, 41f, 1.2f).Wobble(4f, 1f)
            .Shape((0f, 0f), (0.3f, 0.6f), (1.2f, 1f), (1.5f, 0f)).BandPass(600f, 1.2f).LowPass(1500f).Drive(1.5f).Gain(1f))
        .Layer(Waveform.PinkNoise, l => l.Shape((0f, 0f), (0.4f, 0.3f), (1.2f, 0.5f), (1.5f, 0f)).BandPass(500f, 1.5f).Gain(0.4f))
        .Layer(Waveform.PinkNoise, l => l.Shape((1.6f, 0f), (1.9f, 0.4f), (2.8f, 0f)).BandPass(700f, 1.3f).Gain(0.35f))
        .Reverb(0.3f, 0.6f, 0.1f)
        .Loop(3.2f, 0.2f)
        .Peak(0.7f)
        .Build();
}
