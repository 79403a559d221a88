/*
 * Builds the recipes for menu, reward and notification sounds, each as one fluent chain from a
 * name and a seed to Build. Chime, Whoosh, Knock, Thump and Click are extension methods in
 * RecipeParts that add ready-made layers, while direct Layer calls shape the tones particular to
 * one sound. Times are in seconds from the start of the sound, so a later offset is what turns
 * layers into a sequence. Nothing is kept between calls. Because sounds.json picks recipes by name
 * and SoundTable rejects a name its library lacks, a renamed recipe must be renamed there too.
 */
using ZombieRails.Engine.Audio.Synthesis;

namespace ZombieRails.Game.Audio.Recipes;

/// <summary>Menus, buttons, rewards: clean tones, bright chimes, quick sweeps.</summary>
internal static class InterfaceSounds
{
    // Notes used below (Hz).
    private const float C5 = 523.25f, E5 = 659.26f, G5 = 783.99f, C6 = 1046.5f, E6 = 1318.5f, G6 = 1568f, A6 = 1760f;
    /// <summary>
    /// An octave doubles the frequency, so C5 at 523.25 gives C6 at 1046.5 and C7 at 2093. B6 to
    /// E7, the two strikes of Coins, is a fourth: 2637 / 1975.5 is about 1.335.
    /// </summary>
    private const float B6 = 1975.5f, C7 = 2093f, E7 = 2637f;

    /// <summary>
    /// Runs lazily: each recipe is built only when the caller reaches it, and enumerating again
    /// calls the builders again. The builders are private, so a new one is reachable from outside
    /// only once it is yielded here.
    /// </summary>
    public static IEnumerable<SoundRecipe> All()
    {
        yield return UpgradeWeapon();
        yield return Coins();
        yield return OpenMenu();
        yield return CloseMenu();
        yield return ClickButton();
        yield return Message();
        yield return Merge();
        yield return Achievement();
    }

    // A rising arpeggio with a power-up sweep and sparkles.
    private static SoundRecipe UpgradeWeapon() => Sound.Named("UpgradeWeapon").Seed(81)
        .Layer(Waveform.Pulse, l => l.Freq(C5).Width(0.25f).Decay(0.002f, 0.35f).LowPass(4000f)
            .Notes((0f, C5, 1f), (0.07f, E5, 1f), (0.14f, G5, 1f), (0.21f, C6, 1f)).Gain(0.4f))
        .Chime(C5, 0.5f, 0.5f)
        .Chime(E5, 0.5f, 0.5f, 0.07f)
        .Chime(G5, 0.5f, 0.5f, 0.14f)
        .Chime(C6, 0.9f, 0.6f, 0.21f)
        .Chime(C7, 0.8f, 0.3f, 0.21f)
        .Layer(Waveform.Saw, l => l.Freq(200f, 1600f, 0.35f).LowPass(Sweep.Exp(800f, 6000f, 0.35f), 3f)
            .Shape((0f, 0f), (0.3f, 0.5f), (0.45f, 0f)).Gain(0.25f))
        .Layer(Waveform.Sine, l => l.Freq(3000f).Decay(0.001f, 0.1f).Scatter(20, 0.6f, 0.2f, pitchJitter: 12f, fade: 0.4f).Gain(0.2f))
        .Echo(0.12f, 0.3f, 0.2f)
        .Reverb(0.55f, 0.4f, 0.22f)
        .Peak(0.85f)
        .Build();

    // Ka-ching: two bright strikes and a jingle.
    private static SoundRecipe Coins() => Sound.Named("Coins").Seed(82)
        .Click(0f, 5000f, 0.25f)
        .Chime(B6, 0.35f, 0.8f)
        .Chime(E7, 0.6f, 1f, 0.07f)
        .Layer(Waveform.Sine, l => l.Freq(4200f).Partials(new Partial(1f, 1f, 0.06f), new Partial(2.4f, 0.5f, 0.04f), new Partial(3.8f, 0.3f, 0.03f))
            .Decay(0.0003f, 0.06f).Scatter(16, 0.35f, 0.02f, pitchJitter: 4f, fade: 0.5f).Gain(0.3f))
        .Reverb(0.35f, 0.5f, 0.14f)
        .Peak(0.8f)
        .Build();

    /// <summary>
    /// The sine glides up an octave, 380 to 760 Hz in 0.08 s, and the triangle enters at 0.06 s on
    /// the pitch where the glide lands. Change the glide's end and the triangle must follow, or the
    /// two will clash. The whoosh swells until 0.6 of its length, 0.096 s, just after the glide
    /// arrives.
    /// </summary>
    private static SoundRecipe OpenMenu() => Sound.Named("OpenMenu").Seed(83)
        .Whoosh(500f, 2500f, 0.16f, 0.5f)
        .Layer(Waveform.Sine, l => l.Freq(380f, 760f, 0.08f).Decay(0.002f, 0.15f).Gain(0.6f))
        .Layer(Waveform.Triangle, l => l.Freq(760f).Decay(0.002f, 0.12f).Gain(0.3f).At(0.06f))
        .Reverb(0.3f, 0.5f, 0.1f)
        .Peak(0.7f)
        .Build();

    /// <summary>
    /// Mirrors OpenMenu: the sweep ends are swapped and the triangle sits on the new landing pitch,
    /// 380 Hz, while times, gains, reverb and peak match. Tune both together to keep them a pair.
    /// </summary>
    private static SoundRecipe CloseMenu() => Sound.Named("CloseMenu").Seed(84)
        .Whoosh(2500f, 500f, 0.16f, 0.5f)
        .Layer(Waveform.Sine, l => l.Freq(760f, 380f, 0.08f).Decay(0.002f, 0.15f).Gain(0.6f))
        .Layer(Waveform.Triangle, l => l.Freq(380f).Decay(0.002f, 0.12f).Gain(0.3f).At(0.06f))
        .Reverb(0.3f, 0.5f, 0.1f)
        .Peak(0.7f)
        .Build();

    /// <summary>
    /// All three layers start at zero and die within hundredths of a second. The sine finishes its
    /// fall from 1800 to 1200 Hz in 0.02 s, inside its 0.045 s decay, so the drop is heard as part
    /// of the tap. It has no reverb, which would leave a tail after each press, and the lowest peak
    /// here, 0.6.
    /// </summary>
    private static SoundRecipe ClickButton() => Sound.Named("ClickButton").Seed(85)
        .Knock(3500f, 2f, 0.006f, 0.5f)
        .Layer(Waveform.Sine, l => l.Freq(1800f, 1200f, 0.02f).Decay(0.0005f, 0.045f).Gain(0.8f))
        .Layer(Waveform.Triangle, l => l.Freq(2400f).Decay(0.0005f, 0.02f).Gain(0.2f))
        .Peak(0.6f)
        .Build();

    // A two-note notification ping.
    private static SoundRecipe Message() => Sound.Named("Message").Seed(86)
        .Chime(E6, 0.45f, 0.8f)
        .Chime(A6, 0.6f, 1f, 0.12f)
        .Layer(Waveform.Sine, l => l.Freq(E6 / 2f).Adsr(0.01f, 0.1f, 0.4f, 0.2f, 0.3f).Gain(0.2f))
        .Reverb(0.4f, 0.5f, 0.16f)
        .Peak(0.7f)
        .Build();

    // Two tones pulled together, a pop, and a chime of the new tier.
    private static SoundRecipe Merge() => Sound.Named("Merge").Seed(87)
        .Layer(Waveform.Sine, l => l.Freq(440f, 660f, 0.12f).Decay(0.005f, 0.16f).Gain(0.5f))
        .Layer(Waveform.Sine, l => l.Freq(880f, 660f, 0.12f).Decay(0.005f, 0.16f).Gain(0.5f))
        .Thump(300f, 150f, 0.02f, 0.08f, 0.5f, 0.12f)
        .Chime(E6, 0.5f, 0.6f, 0.12f)
        .Chime(G6, 0.6f, 0.4f, 0.16f)
        .Whoosh(800f, 3000f, 0.12f, 0.25f)
        .Layer(Waveform.Sine, l => l.Freq(3500f).Decay(0.001f, 0.08f).Scatter(10, 0.35f, 0.13f, pitchJitter: 10f, fade: 0.5f).Gain(0.2f))
        .Reverb(0.45f, 0.45f, 0.18f)
        .Peak(0.8f)
        .Build();

    // A short fanfare: brassy notes climbing, then a held chord with bells.
    private static SoundRecipe Achievement() => Sound.Named("Achievement").Seed(88)
        .Layer(Waveform.Saw, l => l.Freq(G5).Adsr(0.01f, 0.08f, 0.7f, 0.06f, 0.12f).LowPass(Sweep.Exp(1500f, 4000f, 0.1f), 1.2f)
            .Notes((0f, G5, 1f), (0.1f, C6, 1f), (0.2f, E6, 1f)).Gain(0.35f))
        .Layer(Waveform.Saw, l => l.Freq(G6).Adsr(0.01f, 0.1f, 0.7f, 0.45f, 0.4f).LowPass(Sweep.Exp(1500f, 5000f, 0.15f), 1.2f)
            .Vibrato(5.5f, 0.25f).Gain(0.35f).At(0.3f))
        .Layer(Waveform.Triangle, l => l.Freq(C6).Adsr(0.02f, 0.1f, 0.6f, 0.5f, 0.5f)
            .Notes((0.3f, C6, 1f), (0.3f, E6, 0.8f), (0.3f, G5, 0.8f)).Gain(0.3f))
        .Chime(G5, 0.4f, 0.4f)
        .Chime(C6, 0.4f, 0.4f, 0.1f)
        .Chime(E6, 0.4f, 0.4f, 0.2f)
        .Chime(G6, 1f, 0.6f, 0.3f)
        .Layer(Waveform.Sine, l => l.Freq(4000f).Decay(0.001f, 0.12f).Scatter(24, 0.9f, 0.3f, pitchJitter: 12f, fade: 0.6f).Gain(0.15f))
        .Reverb(0.6f, 0.4f, 0.25f)
        .Peak(0.85f)
        .Build();
}
