using ZombieRails.Engine.Audio.Synthesis;

namespace ZombieRails.Game.Audio.Recipes;

/// <summary>Bodies hitting things: bats, flesh, bones, walls, floors, feet.</summary>
internal static class ImpactSounds
{
    public static IEnumerable<SoundRecipe> All()
    {
        yield return PunchBaseballBat();
        yield return FleshImpactLimb();
        yield return BoneCrack();
        yield return WallHeadHit();
        yield return FatmanLand();
        yield return Footstep();
        yield return Trampoline();
        yield return MetalImpact();
        yield return Whoosh();
    }

    // The swing, then wood on meat: a deep thud with the bat's own knock on top.
    private static SoundRecipe PunchBaseballBat() => Sound.Named("PunchBaseballBat").Seed(31)
        .Whoosh(700f, 2200f, 0.16f, 0.45f)
        .Thump(140f, 55f, 0.03f, 0.18f, 1f, 0.14f, drive: 2f)
        .Blast(Waveform.BrownNoise, 0.12f, 2500f, 300f, 0.1f, 0.8f, 0.14f)
        .WoodBody(340f, 0.12f, 0.5f, 0.14f)
        .Knock(900f, 2f, 0.05f, 0.5f, 0.14f)
        .Compress(-16f, 4f, 0.001f, 0.08f, 5f)
        .Reverb(0.3f, 0.6f, 0.08f)
        .Limit(6f)
        .Peak(0.9f)
        .Build();

    // Wet and meaty: a thud, a squelch that gurgles, and spatter.
    private static SoundRecipe FleshImpactLimb() => Sound.Named("FleshImpactLimb").Seed(32)
        .Thump(110f, 45f, 0.04f, 0.13f, 1f, drive: 1.5f)
        .Blast(Waveform.BrownNoise, 0.15f, 1800f, 250f, 0.12f, 0.9f)
        .Layer(Waveform.WhiteNoise, l => l.Decay(0.002f, 0.25f).BandPass(Sweep.Exp(1800f, 450f, 0.18f), 4f)
            .Tremolo(35f, 0.6f).Gain(0.6f))
        .Layer(Waveform.BrownNoise, l => l.Shape((0f, 0f), (0.03f, 1f), (0.3f, 0f)).BandPass(350f, 2f).Tremolo(22f, 0.5f).Gain(0.5f))
        .Layer(Waveform.WhiteNoise, l => l.Decay(0.0005f, 0.025f).BandPass(1300f, 2f)
            .Scatter(6, 0.12f, 0.01f, clustering: 1.5f, fade: 0.5f).Gain(0.4f))
        .Compress(-16f, 3f, 0.001f, 0.06f, 4f)
        .Limit(3f)
        .Peak(0.85f)
        .Build();

    // A dry snap with splintering crackle.
    private static SoundRecipe BoneCrack() => Sound.Named("BoneCrack").Seed(33)
        .Crack(0.006f, 1f, highPass: 2500f)
        .Layer(Waveform.WhiteNoise, l => l.Decay(0.0002f, 0.02f).BandPass(3200f, 2f)
            .Scatter(9, 0.1f, clustering: 2f, fade: 0.6f).Gain(0.6f))
        .Knock(1100f, 3f, 0.06f, 0.6f)
        .Knock(700f, 2.5f, 0.05f, 0.4f, 0.03f)
        .Thump(300f, 150f, 0.02f, 0.07f, 0.4f)
        .Limit(9f)
        .Peak(0.85f)
        .Build();

    // A head against a wall: dull, with the wall's hollow answer.
    private static SoundRecipe WallHeadHit() => Sound.Named("WallHeadHit").Seed(34)
        .Thump(120f, 60f, 0.04f, 0.15f, 1f, drive: 1.5f)
        .Blast(Waveform.BrownNoise, 0.1f, 1200f, 200f, 0.08f, 0.7f)
        .Knock(500f, 1.5f, 0.06f, 0.6f)
        .Reverb(0.3f, 0.6f, 0.1f)
        .Peak(0.85f)
        .Build();

    // A very heavy body landing: a deep boom, a slap, the floor shaking.
    private static SoundRecipe FatmanLand() => Sound.Named("FatmanLand").Seed(35)
        .Thump(75f, 30f, 0.08f, 0.42f, 1.2f, drive: 2.5f)
        .Rumble(0.6f, 200f, 0.8f)
        .Knock(700f, 1.2f, 0.08f, 0.6f)
        .Debris(8, 0.3f, 0.3f, 0.03f, 350f)
        .Compress(-18f, 4f, 0.002f, 0.12f, 6f)
        .Reverb(0.5f, 0.5f, 0.14f)
        .Peak(0.92f)
        .Build();

    // A boot on rough ground: the heel's soft thump and scuff, the toe rolling down after it, a little gravel.
    private static SoundRecipe Footstep() => Sound.Named("Footstep").Seed(36)
        .Layer(Waveform.Sine, l => l.Freq(95f, 55f, 0.03f).Decay(0.002f, 0.09f).Jitter(2f).Hit(0f).Hit(0.075f, 0.45f, 1.15f).Gain(0.8f))
        .Layer(Waveform.PinkNoise, l => l.Decay(0.003f, 0.11f, 5f).LowPass(Sweep.Exp(3000f, 700f, 0.08f))
            .Hit(0f).Hit(0.075f, 0.6f).Gain(0.6f))
        .Layer(Waveform.WhiteNoise, l => l.Decay(0.0003f, 0.014f).BandPass(2000f, 1.5f)
            .Scatter(14, 0.13f, 0.005f, clustering: 1.5f, fade: 0.5f).Gain(0.35f))
        .Peak(0.7f)
        .Build();

    // Boing: a spring stretching up and wobbling, over a soft bounce.
    private static SoundRecipe Trampoline() => Sound.Named("Trampoline").Seed(37)
        .Layer(Waveform.Triangle, l => l.Freq(180f, 420f, 0.25f).Vibrato(14f, 1.5f).Decay(0.002f, 0.5f, 4f).LowPass(2000f).Gain(0.8f))
        .Layer(Waveform.Sine, l => l.Freq(900f, 1400f, 0.3f).Vibrato(22f, 2f).Decay(0.002f, 0.5f).Gain(0.25f))
        .Thump(160f, 80f, 0.03f, 0.1f, 0.5f)
        .Whoosh(400f, 1500f, 0.25f, 0.2f)
        .Peak(0.8f)
        .Build();

    // A bullet on steel: a crack and a bright ring.
    private static SoundRecipe MetalImpact() => Sound.Named("MetalImpact").Seed(38)
        .Crack(0.008f, 0.8f, highPass: 3000f)
        .MetalRing(820f, 0.8f, 1.2f)
        .MetalRing(1370f, 0.5f, 0.6f)
        .Knock(2500f, 2f, 0.03f, 0.5f)
        .Reverb(0.3f, 0.5f, 0.12f)
        .Limit(4f)
        .Peak(0.85f)
        .Build();

    // A fast swing through the air: a thrown grenade, a missed bat.
    private static SoundRecipe Whoosh() => Sound.Named("Whoosh").Seed(39)
        .Whoosh(400f, 2400f, 0.22f, 1f, resonance: 1.5f)
        .Whoosh(900f, 3800f, 0.2f, 0.4f, 0.02f, 3f)
        .Peak(0.7f)
        .Build();
}
