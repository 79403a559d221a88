using ZombieRails.Engine.Audio.Synthesis;

namespace ZombieRails.Game.Audio.Recipes;

/// <summary>Bangs: a crack, a noise blast closing down to a rumble, a sub boom, debris, a big space.</summary>
internal static class ExplosionSounds
{
    public static IEnumerable<SoundRecipe> All()
    {
        yield return BombExplosion();
        yield return GasTankExplosion();
    }

    private static SoundBuilder Bang(SoundBuilder s, float at) => s
        .Crack(0.03f, 1f, at, 800f)
        .Blast(Waveform.WhiteNoise, 0.5f, 6000f, 250f, 0.45f, 1f, at, drive: 2f)
        .Blast(Waveform.BrownNoise, 1.8f, 1500f, 80f, 1.2f, 1.2f, at, drive: 3f)
        .Thump(70f, 25f, 0.25f, 1.2f, 1.3f, at, drive: 3f)
        .Rumble(2.4f, 160f, 0.8f, at + 0.05f)
        .Debris(30, 1.5f, 0.4f, at + 0.3f, 600f)
        .Debris(15, 1.8f, 0.3f, at + 0.4f, 2500f);

    private static SoundRecipe BombExplosion() => Bang(Sound.Named("BombExplosion").Seed(61), 0f)
        .Distort(2.5f, mix: 0.6f)
        .Compress(-24f, 6f, 0.002f, 0.25f, 9f)
        .Reverb(0.75f, 0.45f, 0.22f, 0.02f)
        .Limit(8f)
        .Peak(0.95f)
        .Build();

    // Gas escaping with a hiss, then the bang with the tank's steel ringing and a fire roar.
    private static SoundRecipe GasTankExplosion() => Bang(Sound.Named("GasTankExplosion").Seed(62), 0.12f)
        .Layer(Waveform.WhiteNoise, l => l.Shape((0f, 0f), (0.1f, 0.7f), (0.13f, 0f)).HighPass(3000f).Gain(0.5f))
        .MetalRing(210f, 1.5f, 0.5f, 0.12f)
        .MetalRing(340f, 1f, 0.35f, 0.13f)
        .Layer(Waveform.BrownNoise, l => l.Shape((0f, 0f), (0.3f, 1f), (2.5f, 0f)).LowPass(600f)
            .Tremolo(7f, 0.4f).Gain(0.6f).At(0.2f))
        .Distort(2.5f, mix: 0.6f)
        .Compress(-24f, 6f, 0.002f, 0.25f, 9f)
        .Reverb(0.75f, 0.45f, 0.22f, 0.02f)
        .Limit(3f)
        .Peak(0.95f)
        .Build();
}
