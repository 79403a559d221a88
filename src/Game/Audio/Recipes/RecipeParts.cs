using ZombieRails.Engine.Audio.Synthesis;

namespace ZombieRails.Game.Audio.Recipes;

/// <summary>
/// The recurring pieces of game sounds, as layers to add to a recipe. Most sounds are a handful of
/// these: a crack and a thump make a hit, a blast and a rumble make a bang.
/// </summary>
internal static class RecipeParts
{
    /// <summary>A sine dropping fast in pitch: the weight of a shot, a kick or a body landing.</summary>
    public static SoundBuilder Thump(this SoundBuilder s, float from, float to, float sweep, float decay,
        float gain = 1f, float at = 0f, float drive = 0f) =>
        s.Layer(Waveform.Sine, l => l.Freq(from, to, sweep).Decay(0.0008f, decay, 5f).Drive(drive).Gain(gain).At(at));

    /// <summary>The first milliseconds of a shot or a snap: bright noise, gone at once.</summary>
    public static SoundBuilder Crack(this SoundBuilder s, float decay, float gain = 1f, float at = 0f, float highPass = 1500f) =>
        s.Layer(Waveform.WhiteNoise, l => l.Decay(0.0002f, decay, 8f).HighPass(highPass).Gain(gain).At(at));

    /// <summary>Noise under a closing low-pass: the blast of a shot, the body of an explosion.</summary>
    public static SoundBuilder Blast(this SoundBuilder s, Waveform colour, float decay, float cutoffFrom, float cutoffTo,
        float sweep, float gain = 1f, float at = 0f, float drive = 0f, float resonance = 0.9f) =>
        s.Layer(colour, l => l.Decay(0.0005f, decay, 5f).LowPass(Sweep.Exp(cutoffFrom, cutoffTo, sweep), resonance)
            .Drive(drive).Gain(gain).At(at));

    /// <summary>A band of noise struck once: knocks, slaps, mechanical clacks.</summary>
    public static SoundBuilder Knock(this SoundBuilder s, float centre, float resonance, float decay, float gain = 1f,
        float at = 0f, Waveform colour = Waveform.WhiteNoise) =>
        s.Layer(colour, l => l.Decay(0.0005f, decay, 6f).BandPass(centre, resonance).Gain(gain).At(at));

    /// <summary>A mechanical click: a tight knock with a little metallic tick.</summary>
    public static SoundBuilder Click(this SoundBuilder s, float at, float centre = 3000f, float gain = 1f, float ring = 2400f) =>
        s.Knock(centre, 3f, 0.022f, gain, at)
            .Layer(Waveform.Sine, l => l.Freq(ring)
                .Partials(new Partial(1f, 1f, 0.04f), new Partial(2.41f, 0.5f, 0.025f), new Partial(3.93f, 0.3f, 0.015f))
                .Decay(0.0003f, 0.05f).Gain(gain * 0.35f).At(at));

    /// <summary>A heavier metal-on-metal clack: slide, bolt, magazine seating.</summary>
    public static SoundBuilder Clack(this SoundBuilder s, float at, float centre = 1800f, float gain = 1f) =>
        s.Click(at, centre, gain, centre * 0.9f)
            .Knock(centre * 0.45f, 2f, 0.04f, gain * 0.6f, at)
            .Thump(700f, 300f, 0.01f, 0.035f, gain * 0.35f, at);

    /// <summary>Metal sliding on metal: a short scrape of band-passed noise.</summary>
    public static SoundBuilder Scrape(this SoundBuilder s, float at, float length, float from, float to, float gain = 1f) =>
        s.Layer(Waveform.WhiteNoise, l => l.Shape((0f, 0f), (length * 0.3f, 1f), (length, 0f))
            .BandPass(Sweep.Exp(from, to, length), 2.5f).Tremolo(70f, 0.4f).Gain(gain).At(at));

    /// <summary>A struck metal object: inharmonic partials fading at their own rates.</summary>
    public static SoundBuilder MetalRing(this SoundBuilder s, float fundamental, float decay, float gain = 1f, float at = 0f) =>
        s.Layer(Waveform.Sine, l => l.Freq(fundamental).Partials(
                new Partial(1f, 1f, decay), new Partial(1.51f, 0.35f, decay * 0.8f), new Partial(2.76f, 0.6f, decay * 0.7f),
                new Partial(5.40f, 0.4f, decay * 0.45f), new Partial(8.93f, 0.25f, decay * 0.3f))
            .Decay(0.0005f, decay, 4f).Gain(gain).At(at));

    /// <summary>A hollow wooden body: low partials that die quickly, with a knock on top.</summary>
    public static SoundBuilder WoodBody(this SoundBuilder s, float fundamental, float decay, float gain = 1f, float at = 0f) =>
        s.Layer(Waveform.Sine, l => l.Freq(fundamental).Partials(
                new Partial(1f, 1f, decay), new Partial(1.58f, 0.6f, decay * 0.7f),
                new Partial(2.31f, 0.4f, decay * 0.5f), new Partial(3.1f, 0.25f, decay * 0.35f))
            .Decay(0.0008f, decay, 5f).Gain(gain).At(at))
            .Knock(fundamental * 2.2f, 4f, decay * 0.6f, gain * 0.5f, at);

    /// <summary>Wood tearing: a scatter of tiny bright bursts, thinning out.</summary>
    public static SoundBuilder Splinters(this SoundBuilder s, int count, float window, float gain = 1f, float at = 0f, float centre = 2500f) =>
        s.Layer(Waveform.WhiteNoise, l => l.Decay(0.0003f, 0.018f, 6f).BandPass(centre, 1.6f)
            .Scatter(count, window, at, clustering: 1.8f, gainJitter: 0.7f, fade: 0.6f).Gain(gain));

    /// <summary>Glass pieces: high, inharmonic pings scattered after the break.</summary>
    public static SoundBuilder Shards(this SoundBuilder s, int count, float window, float gain = 1f, float at = 0f, float pitch = 3200f) =>
        s.Layer(Waveform.Sine, l => l.Freq(pitch).Partials(
                new Partial(1f, 1f, 0.18f), new Partial(2.32f, 0.6f, 0.12f), new Partial(4.25f, 0.4f, 0.08f), new Partial(6.63f, 0.25f, 0.05f))
            .Decay(0.0002f, 0.18f).HighPass(1500f)
            .Scatter(count, window, at, clustering: 1.6f, gainJitter: 0.6f, pitchJitter: 7f, fade: 0.5f).Gain(gain));

    /// <summary>Pieces landing: low knocks scattered over a while.</summary>
    public static SoundBuilder Debris(this SoundBuilder s, int count, float window, float gain = 1f, float at = 0f, float centre = 400f) =>
        s.Layer(Waveform.WhiteNoise, l => l.Decay(0.0005f, 0.05f, 6f).BandPass(centre, 1.4f)
            .Scatter(count, window, at, clustering: 1.3f, gainJitter: 0.7f, fade: 0.5f).Gain(gain));

    /// <summary>Air moving: a band of noise sweeping while it swells and fades.</summary>
    public static SoundBuilder Whoosh(this SoundBuilder s, float from, float to, float time, float gain = 1f, float at = 0f, float resonance = 2f) =>
        s.Layer(Waveform.PinkNoise, l => l.Shape((0f, 0f), (time * 0.6f, 1f), (time, 0f))
            .BandPass(Sweep.Exp(from, to, time), resonance).Gain(gain).At(at));

    /// <summary>The ground shaking: low-passed brown noise with a slow fall.</summary>
    public static SoundBuilder Rumble(this SoundBuilder s, float decay, float cutoff, float gain = 1f, float at = 0f) =>
        s.Layer(Waveform.BrownNoise, l => l.Decay(0.02f, decay, 4f).LowPass(cutoff, 0.8f).Gain(gain).At(at));

    /// <summary>A bell-like chime: a bright strike that mellows as the upper partials fade.</summary>
    public static SoundBuilder Chime(this SoundBuilder s, float frequency, float decay, float gain = 1f, float at = 0f) =>
        s.Layer(Waveform.Sine, l => l.Freq(frequency).Partials(
                new Partial(1f, 1f, decay), new Partial(2f, 0.45f, decay * 0.6f), new Partial(3f, 0.25f, decay * 0.4f),
                new Partial(4.16f, 0.2f, decay * 0.3f), new Partial(5.43f, 0.12f, decay * 0.2f))
            .Decay(0.001f, decay, 5f).Gain(gain).At(at));

    /// <summary>The air after a shot: dull noise fading, like the street answering.</summary>
    public static SoundBuilder ShotTail(this SoundBuilder s, float decay, float brightness, float gain = 1f, float at = 0.015f) =>
        s.Layer(Waveform.PinkNoise, l => l.Decay(0.004f, decay, 5f).LowPass(Sweep.Exp(brightness, 250f, decay)).Gain(gain).At(at));
}
