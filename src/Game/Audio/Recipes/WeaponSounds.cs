using ZombieRails.Engine.Audio.Synthesis;

namespace ZombieRails.Game.Audio.Recipes;

/// <summary>Shots and reloads. A shot is a crack, a noise blast, a pitched thump and the air after it.</summary>
internal static class WeaponSounds
{
    public static IEnumerable<SoundRecipe> All()
    {
        yield return ShotPistol();
        yield return ShotShotgun();
        yield return ShotAK();
        yield return ShotUzi();
        yield return ShotM4A4();
        yield return ShotCrossbow();
        yield return ReloadPistol();
        yield return ReloadShotgun();
        yield return ReloadAK();
        yield return ReloadUzi();
        yield return ReloadM4A4();
        yield return ReloadCrossbow();
    }

    // The revolver: a hammer tick, a sharp bark and a round low thump.
    private static SoundRecipe ShotPistol() => Sound.Named("ShotPistol").Seed(11)
        .Click(0f, 4200f, 0.25f)
        .Crack(0.012f, 1f, highPass: 2000f)
        .Blast(Waveform.WhiteNoise, 0.15f, 9000f, 700f, 0.12f, 0.9f)
        .Knock(1100f, 1.4f, 0.07f, 0.45f)
        .Thump(170f, 50f, 0.05f, 0.17f, 1f, drive: 1.6f)
        .ShotTail(0.5f, 2200f, 0.35f)
        .Distort(1.6f, mix: 0.7f)
        .Compress(-18f, 4f, 0.0008f, 0.06f, 6f)
        .Reverb(0.45f, 0.5f, 0.16f)
        .Limit(9f)
        .Peak(0.9f)
        .Build();

    // Heavier and wider: more blast, a deeper boom and a long street echo.
    private static SoundRecipe ShotShotgun() => Sound.Named("ShotShotgun").Seed(12)
        .Crack(0.02f, 1f, highPass: 1500f)
        .Blast(Waveform.WhiteNoise, 0.28f, 7000f, 400f, 0.25f, 1f)
        .Blast(Waveform.BrownNoise, 0.35f, 1200f, 150f, 0.3f, 0.9f, drive: 1.5f)
        .Thump(125f, 38f, 0.07f, 0.32f, 1.1f, drive: 2f)
        .ShotTail(0.9f, 1800f, 0.45f, 0.03f)
        .Distort(2.2f, mix: 0.8f)
        .Compress(-20f, 5f, 0.001f, 0.1f, 8f)
        .Echo(0.19f, 0.25f, 0.16f, 0.85f)
        .Reverb(0.55f, 0.5f, 0.18f)
        .Limit(8f)
        .Peak(0.93f)
        .Build();

    // A rifle bark: a sharp crack, a mid-range punch and the bolt cycling just after.
    private static SoundRecipe ShotAK() => Sound.Named("ShotAK").Seed(13)
        .Crack(0.01f, 1f, highPass: 2500f)
        .Blast(Waveform.WhiteNoise, 0.12f, 8000f, 900f, 0.1f, 0.9f)
        .Knock(1300f, 1.2f, 0.08f, 0.5f)
        .Thump(145f, 55f, 0.04f, 0.13f, 0.9f, drive: 2f)
        .ShotTail(0.38f, 2600f, 0.32f)
        .Click(0.035f, 5000f, 0.2f)
        .Distort(2f, mix: 0.7f)
        .Compress(-18f, 4f, 0.0008f, 0.05f, 6f)
        .Reverb(0.4f, 0.5f, 0.14f)
        .Limit(9f)
        .Peak(0.9f)
        .Build();

    // Small and snappy, made to repeat fast.
    private static SoundRecipe ShotUzi() => Sound.Named("ShotUzi").Seed(14)
        .Crack(0.008f, 1f, highPass: 2500f)
        .Blast(Waveform.WhiteNoise, 0.075f, 10000f, 1500f, 0.06f, 0.85f)
        .Knock(1700f, 1.3f, 0.05f, 0.4f)
        .Thump(230f, 90f, 0.03f, 0.07f, 0.7f, drive: 1.5f)
        .ShotTail(0.22f, 3000f, 0.25f)
        .Click(0.022f, 5500f, 0.2f)
        .Distort(1.8f, mix: 0.6f)
        .Compress(-16f, 4f, 0.0008f, 0.04f, 5f)
        .Reverb(0.3f, 0.5f, 0.1f)
        .Limit(12f)
        .Peak(0.85f)
        .Build();

    // Crisper and brighter than the AK, a tighter low end.
    private static SoundRecipe ShotM4A4() => Sound.Named("ShotM4A4").Seed(15)
        .Crack(0.009f, 1f, highPass: 3000f)
        .Blast(Waveform.WhiteNoise, 0.1f, 11000f, 1100f, 0.09f, 0.9f)
        .Knock(1800f, 1.5f, 0.06f, 0.45f)
        .Thump(155f, 62f, 0.035f, 0.1f, 0.85f, drive: 1.8f)
        .ShotTail(0.32f, 3200f, 0.3f)
        .Click(0.03f, 6000f, 0.18f)
        .Distort(1.8f, mix: 0.6f)
        .Compress(-18f, 4f, 0.0008f, 0.05f, 6f)
        .Reverb(0.4f, 0.45f, 0.14f)
        .Limit(12f)
        .Peak(0.9f)
        .Build();

    // No bang: a trigger release, a twanging string and the bolt hissing away.
    private static SoundRecipe ShotCrossbow() => Sound.Named("ShotCrossbow").Seed(16)
        .Click(0f, 3500f, 0.5f)
        .Layer(Waveform.Saw, l => l.Freq(185f, 150f, 0.2f).Vibrato(9f, 0.4f).Decay(0.001f, 0.28f, 5f)
            .LowPass(Sweep.Exp(3500f, 400f, 0.16f), 2f).Gain(0.6f))
        .Layer(Waveform.Triangle, l => l.Freq(370f, 300f, 0.15f).Decay(0.001f, 0.18f).Gain(0.25f))
        .Thump(320f, 120f, 0.02f, 0.06f, 0.6f)
        .Whoosh(2600f, 700f, 0.3f, 0.45f, 0.01f)
        .Reverb(0.3f, 0.5f, 0.1f)
        .Limit(4f)
        .Peak(0.85f)
        .Build();

    // Cylinder out, shells drop, spin the cylinder, snap it shut.
    private static SoundRecipe ReloadPistol() => Sound.Named("ReloadPistol").Seed(21)
        .Click(0f, 2500f, 0.8f)
        .Layer(Waveform.Sine, l => l.Freq(3600f).Partials(new Partial(1f, 1f, 0.1f), new Partial(2.7f, 0.5f, 0.06f), new Partial(5.1f, 0.3f, 0.04f))
            .Decay(0.0003f, 0.1f).Scatter(4, 0.15f, 0.2f, pitchJitter: 3f).Gain(0.45f))
        .Layer(Waveform.WhiteNoise, l => l.Decay(0.0002f, 0.008f).BandPass(4500f, 4f).Scatter(9, 0.25f, 0.55f, gainJitter: 0.3f).Gain(0.5f))
        .Clack(0.88f, 1800f, 1f)
        .Reverb(0.2f, 0.6f, 0.08f)
        .Limit(8f)
        .Peak(0.8f)
        .Build();

    // A shell pushed in, then the pump: back, forward.
    private static SoundRecipe ReloadShotgun() => Sound.Named("ReloadShotgun").Seed(22)
        .Knock(1200f, 2f, 0.04f, 0.6f)
        .Click(0.05f, 2800f, 0.5f)
        .Scrape(0.3f, 0.1f, 1800f, 2600f, 0.5f)
        .Clack(0.4f, 1600f, 1f)
        .Scrape(0.56f, 0.09f, 2600f, 1800f, 0.5f)
        .Clack(0.66f, 2100f, 1f)
        .Reverb(0.2f, 0.6f, 0.08f)
        .Limit(9f)
        .Peak(0.85f)
        .Build();

    // Magazine out, magazine in, the bolt pulled and let go.
    private static SoundRecipe ReloadAK() => Sound.Named("ReloadAK").Seed(23)
        .Click(0f, 2200f, 0.7f)
        .Knock(600f, 1.5f, 0.06f, 0.4f, 0.05f)
        .Clack(0.45f, 1500f, 1f)
        .Scrape(0.78f, 0.1f, 1500f, 2500f, 0.5f)
        .Click(0.86f, 2200f, 0.7f)
        .Clack(1.0f, 2400f, 1f)
        .MetalRing(1200f, 0.15f, 0.25f, 1.0f)
        .Reverb(0.2f, 0.6f, 0.08f)
        .Limit(8f)
        .Peak(0.85f)
        .Build();

    // The same steps, quicker and lighter.
    private static SoundRecipe ReloadUzi() => Sound.Named("ReloadUzi").Seed(24)
        .Click(0f, 2800f, 0.7f)
        .Clack(0.3f, 1900f, 0.9f)
        .Scrape(0.5f, 0.07f, 2000f, 3000f, 0.45f)
        .Clack(0.62f, 2700f, 0.9f)
        .Reverb(0.2f, 0.6f, 0.08f)
        .Limit(8f)
        .Peak(0.85f)
        .Build();

    // Release button, fresh magazine seated, bolt catch slapped home with a ring.
    private static SoundRecipe ReloadM4A4() => Sound.Named("ReloadM4A4").Seed(25)
        .Click(0f, 3200f, 0.6f)
        .Knock(500f, 1.5f, 0.07f, 0.35f, 0.06f)
        .Clack(0.4f, 1700f, 1f)
        .Clack(0.72f, 2300f, 1f)
        .MetalRing(1800f, 0.2f, 0.3f, 0.72f)
        .Reverb(0.2f, 0.6f, 0.08f)
        .Limit(8f)
        .Peak(0.85f)
        .Build();

    // The string drawn back with a creak, locked with a click, the bolt slid in.
    private static SoundRecipe ReloadCrossbow() => Sound.Named("ReloadCrossbow").Seed(26)
        .Layer(Waveform.Saw, l => l.Freq(90f, 150f, 0.6f).Wobble(30f, 0.8f).Shape((0f, 0f), (0.1f, 0.6f), (0.55f, 1f), (0.65f, 0f))
            .BandPass(900f, 3f).LowPass(2000f).Gain(0.4f))
        .Layer(Waveform.WhiteNoise, l => l.Shape((0f, 0f), (0.2f, 0.5f), (0.6f, 0.7f), (0.66f, 0f)).BandPass(1800f, 2f)
            .Tremolo(45f, 0.5f).Gain(0.25f))
        .Click(0.68f, 2500f, 1f)
        .Thump(500f, 250f, 0.015f, 0.05f, 0.5f, 0.68f)
        .Scrape(0.85f, 0.15f, 1200f, 2200f, 0.35f)
        .Reverb(0.2f, 0.6f, 0.08f)
        .Limit(8f)
        .Peak(0.8f)
        .Build();
}
