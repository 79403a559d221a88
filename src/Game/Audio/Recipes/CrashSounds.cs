/*
 * Builds the one-shot recipes for breaking props and yields them from All, which GameSounds joins
 * to the other families. Each private method stacks short parts, such as a low thump, a resonant
 * body, a sharp crack and scattered fragments, and offsets their start times so that the blow
 * comes before the pieces. Effects follow the layers: Compress where used, then Reverb, Limit
 * where used, and Peak last before Build. The methods share no state, so one recipe can be retuned
 * without touching another.
 */
using ZombieRails.Engine.Audio.Synthesis;

namespace ZombieRails.Game.Audio.Recipes;

/// <summary>Props breaking: wood, cardboard, glass, porcelain, plastic and metal.</summary>
internal static class CrashSounds
{
    /// <summary>
    /// Yields recipes one by one, building each only when it is asked for, so a caller that stops
    /// early leaves the rest unbuilt. A method not listed here never reaches the game's library.
    /// </summary>
    public static IEnumerable<SoundRecipe> All()
    {
        // Two wood bodies, 160 Hz and then 260 Hz 0.01 s later, keep the panel from sounding like
        // a single knock. The debris waits until 0.15 s so the burst is heard first.
        yield return DoorCrash();
        // Avoids the wood and metal helpers, which would make it sound hard. The crumple's filter
        // sweep and its envelope both last 0.3 s, so change them together. Its 0.8 peak is the
        // lowest in this family.
        yield return CardboardCrash();
        // Reads as smaller than the door because its bodies sit higher, at 240 and 410 Hz against
        // 160 and 260. All 50 splinters come in one burst, where the door has two.
        yield return WoodBoxCrash();
        // The legs are five scattered knocks held back to 0.12 s, after the snap. Their partials,
        // 520, 822 and 1201 Hz, are not whole multiples, so they sound like wood rather than a
        // note.
        yield return ChairCrash();
        // The metal ring starts at 0.05 s and at a low level, so the wood is heard breaking first
        // and the axle stays a detail.
        yield return WoodenWheelbarrowCrash();
        // The two rings are 263 / 180 = 1.46 apart, no simple ratio, so they clash as a clang.
        // Four higher rings follow from 0.25 s as the bounces.
        yield return MetalWheelbarrowCrash();
        // The partial ratios 1, 2.76, 5.40 and 8.93 are those of a freely vibrating bar, hence the
        // sound of poles. Ten poles fall over 1.6 s, and the ticks and debris have similar spans
        // so that they keep them company.
        yield return ScaffoldingCrash();
        // The bounces are fixed hits, not a scatter, so their rhythm can be set exactly: gaps of
        // 0.18 s and then 0.12 s, with levels falling to 0.55 and 0.3, like something settling.
        yield return FloorLampFall();
        // The second, higher group of shards starts at 0.1 s and spreads over 0.7 s, so glass
        // keeps falling until about 0.8 s, past the first group's 0.5 s.
        yield return GlassBreak();
        // The chime starts at zero and the crack, knock and shards at 0.01 s; that short lead is
        // what lets the clink be heard before the burst.
        yield return BattleCrash();
        // The bowl's ring dies within about a quarter second, while the splash starts at 0.05 s
        // and runs to 0.65 s, so water is left sounding after the porcelain.
        yield return ToiletCrash();
        // The second hit is the bounce: 0.15 s later, at half level and slightly higher, 420 *
        // 1.05 = 441 Hz. The rattle starts at 0.05 s, between the two.
        yield return FlamingoCrash();
        // Uses the same 520 Hz base as the scaffolding, but its partials last 0.06 s or less
        // instead of up to 1 s; that dryness is what turns steel into plastic.
        yield return PlasticTableCrash();
        // Start times tell the story: the boom at zero, rings at 0, 0.02 and 0.05 s as panels give
        // way, glass from 0.05 s, and loose parts from 0.2 s.
        yield return CarCrash();
        // The tiles reuse the first three partial ratios of the toilet's porcelain on a 1200 Hz
        // base, giving 2760 and 4680 Hz above it. The debris runs longest, from 0.1 s to about 1.7
        // s, and so carries the end of the collapse.
        yield return RoofCrash();
    }

    // A kicked door bursting: boom of the panel, splinters, a hinge, pieces landing.
    private static SoundRecipe DoorCrash() => Sound.Named("DoorCrash").Seed(41)
        .Thump(90f, 40f, 0.05f, 0.35f, 1.1f, drive: 2f)
        .WoodBody(160f, 0.25f, 0.8f)
        .WoodBody(260f, 0.18f, 0.6f, 0.01f)
        .Crack(0.02f, 0.8f)
        .Splinters(40, 0.35f, 0.6f, 0.01f)
        .Splinters(25, 0.4f, 0.4f, 0.02f, 1200f)
        .Debris(12, 0.6f, 0.5f, 0.15f, 350f)
        .MetalRing(420f, 0.25f, 0.25f, 0.03f)
        .Compress(-18f, 4f, 0.001f, 0.1f, 5f)
        .Reverb(0.45f, 0.5f, 0.16f)
        .Limit(8f)
        .Peak(0.92f)
        .Build();

    // Soft and papery: a hollow box thump and a crumple.
    private static SoundRecipe CardboardCrash() => Sound.Named("CardboardCrash").Seed(42)
        .Thump(130f, 70f, 0.03f, 0.1f, 0.5f)
        .Knock(250f, 2f, 0.12f, 0.7f, colour: Waveform.PinkNoise)
        .Layer(Waveform.WhiteNoise, l => l.Decay(0.001f, 0.03f).BandPass(1500f, 1.2f)
            .Scatter(30, 0.4f, clustering: 1.4f, fade: 0.6f).Gain(0.5f))
        .Layer(Waveform.WhiteNoise, l => l.Shape((0f, 0f), (0.03f, 1f), (0.3f, 0f)).BandPass(Sweep.Exp(2500f, 1200f, 0.3f), 1.2f)
            .Tremolo(40f, 0.7f).Gain(0.3f))
        .Reverb(0.3f, 0.6f, 0.08f)
        .Limit(3f)
        .Peak(0.8f)
        .Build();

    // A crate smashed: smaller and brighter than a door, more splinters.
    private static SoundRecipe WoodBoxCrash() => Sound.Named("WoodBoxCrash").Seed(43)
        .Thump(130f, 60f, 0.04f, 0.2f, 1f, drive: 1.5f)
        .WoodBody(240f, 0.15f, 0.8f)
        .WoodBody(410f, 0.12f, 0.5f, 0.015f)
        .Crack(0.015f, 0.8f, highPass: 2000f)
        .Splinters(50, 0.3f, 0.7f)
        .Debris(16, 0.6f, 0.5f, 0.1f, 500f)
        .Compress(-18f, 4f, 0.001f, 0.08f, 5f)
        .Reverb(0.4f, 0.5f, 0.14f)
        .Limit(8f)
        .Peak(0.9f)
        .Build();

    // A chair breaking: a snap, then its legs clattering.
    private static SoundRecipe ChairCrash() => Sound.Named("ChairCrash").Seed(44)
        .Thump(150f, 70f, 0.03f, 0.12f, 0.7f)
        .WoodBody(380f, 0.1f, 0.8f)
        .Crack(0.012f, 0.6f, highPass: 2200f)
        .Splinters(20, 0.25f, 0.6f)
        .Layer(Waveform.Sine, l => l.Freq(520f).Partials(new Partial(1f, 1f, 0.08f), new Partial(1.58f, 0.6f, 0.06f), new Partial(2.31f, 0.4f, 0.04f))
            .Decay(0.0005f, 0.09f).Scatter(5, 0.5f, 0.12f, clustering: 1.3f, pitchJitter: 4f, fade: 0.5f).Gain(0.5f))
        .Reverb(0.35f, 0.5f, 0.12f)
        .Limit(4f)
        .Peak(0.88f)
        .Build();

    // Wood breaking with an iron axle clanking in it.
    private static SoundRecipe WoodenWheelbarrowCrash() => Sound.Named("WoodenWheelbarrowCrash").Seed(45)
        .Thump(100f, 45f, 0.05f, 0.25f, 1f, drive: 1.5f)
        .WoodBody(200f, 0.2f, 0.8f)
        .Splinters(30, 0.35f, 0.6f)
        .Debris(10, 0.6f, 0.5f, 0.1f, 450f)
        .MetalRing(300f, 0.4f, 0.3f, 0.05f)
        .Reverb(0.4f, 0.5f, 0.14f)
        .Peak(0.9f)
        .Build();

    // A steel tub: a big clang that rings, rattles, and bounces.
    private static SoundRecipe MetalWheelbarrowCrash() => Sound.Named("MetalWheelbarrowCrash").Seed(46)
        .Crack(0.01f, 0.7f, highPass: 2500f)
        .Thump(110f, 50f, 0.04f, 0.2f, 0.9f)
        .MetalRing(180f, 1.2f, 1f)
        .MetalRing(263f, 0.9f, 0.6f, 0.01f)
        .Layer(Waveform.WhiteNoise, l => l.Decay(0.0003f, 0.01f).BandPass(3000f, 3f).Scatter(15, 0.5f, 0.02f, fade: 0.6f).Gain(0.4f))
        .Layer(Waveform.Sine, l => l.Freq(900f).Partials(new Partial(1f, 1f, 0.3f), new Partial(2.76f, 0.5f, 0.2f), new Partial(5.4f, 0.3f, 0.1f))
            .Decay(0.0005f, 0.3f).Scatter(4, 0.8f, 0.25f, pitchJitter: 3f, fade: 0.5f).Gain(0.35f))
        .Reverb(0.5f, 0.4f, 0.18f)
        .Peak(0.9f)
        .Build();

    // Poles coming down one after another, clanging and rolling.
    private static SoundRecipe ScaffoldingCrash() => Sound.Named("ScaffoldingCrash").Seed(47)
        .Thump(90f, 40f, 0.05f, 0.3f, 0.9f)
        .Layer(Waveform.Sine, l => l.Freq(520f).Partials(new Partial(1f, 1f, 1f), new Partial(2.76f, 0.6f, 0.6f),
                new Partial(5.40f, 0.4f, 0.35f), new Partial(8.93f, 0.2f, 0.2f))
            .Decay(0.0005f, 1f, 5f).Scatter(10, 1.6f, clustering: 1.3f, pitchJitter: 5f, fade: 0.6f).Gain(0.8f))
        .Layer(Waveform.WhiteNoise, l => l.Decay(0.0003f, 0.015f).BandPass(2800f, 2.5f).Scatter(25, 1.4f, fade: 0.7f).Gain(0.3f))
        .Debris(12, 1.5f, 0.4f, 0.1f, 600f)
        .Reverb(0.6f, 0.4f, 0.22f)
        .Peak(0.9f)
        .Build();

    // A lamp toppling: the pole clanks and bounces, the bulb pops and tinkles.
    private static SoundRecipe FloorLampFall() => Sound.Named("FloorLampFall").Seed(48)
        .Layer(Waveform.Sine, l => l.Freq(650f).Partials(new Partial(1f, 1f, 0.4f), new Partial(2.76f, 0.6f, 0.25f), new Partial(5.4f, 0.35f, 0.15f))
            .Decay(0.0005f, 0.4f).Hit(0f).Hit(0.18f, 0.55f, 1.02f).Hit(0.3f, 0.3f, 0.99f).Gain(0.7f))
        .Knock(600f, 2f, 0.06f, 0.5f)
        .Crack(0.01f, 0.5f, 0.02f, 3000f)
        .Shards(14, 0.4f, 0.5f, 0.02f, 4000f)
        .Reverb(0.4f, 0.5f, 0.14f)
        .Peak(0.85f)
        .Build();

    // A window smashing: the crack, the burst, shards raining.
    private static SoundRecipe GlassBreak() => Sound.Named("GlassBreak").Seed(49)
        .Crack(0.008f, 1f, highPass: 3000f)
        .Layer(Waveform.WhiteNoise, l => l.Decay(0.001f, 0.25f).HighPass(2500f).Gain(0.6f))
        .Thump(220f, 100f, 0.02f, 0.05f, 0.3f)
        .Shards(40, 0.5f, 0.8f, 0f, 3000f)
        .Shards(20, 0.7f, 0.4f, 0.1f, 5200f)
        .Reverb(0.4f, 0.4f, 0.14f)
        .Limit(3f)
        .Peak(0.88f)
        .Build();

    // A bottle: a clink, then it bursts.
    private static SoundRecipe BattleCrash() => Sound.Named("BattleCrash").Seed(50)
        .Chime(1850f, 0.08f, 0.5f)
        .Crack(0.006f, 0.9f, 0.01f, 3000f)
        .Knock(1200f, 4f, 0.05f, 0.5f, 0.01f)
        .Shards(25, 0.35f, 0.8f, 0.01f, 3500f)
        .Reverb(0.35f, 0.4f, 0.12f)
        .Limit(3f)
        .Peak(0.85f)
        .Build();

    // Porcelain: a hard crack, the bowl's ring, chunks, and a splash.
    private static SoundRecipe ToiletCrash() => Sound.Named("ToiletCrash").Seed(51)
        .Crack(0.012f, 1f, highPass: 2000f)
        .Layer(Waveform.Sine, l => l.Freq(850f).Partials(new Partial(1f, 1f, 0.25f), new Partial(2.3f, 0.6f, 0.18f),
                new Partial(3.9f, 0.4f, 0.12f), new Partial(5.6f, 0.25f, 0.08f))
            .Decay(0.0005f, 0.25f).Gain(0.7f))
        .Shards(30, 0.5f, 0.6f, 0.01f, 2400f)
        .Debris(14, 0.6f, 0.5f, 0.08f, 800f)
        .Layer(Waveform.WhiteNoise, l => l.Shape((0f, 0f), (0.05f, 1f), (0.6f, 0f)).BandPass(Sweep.Exp(1200f, 600f, 0.5f), 1f)
            .Tremolo(18f, 0.5f).Gain(0.35f).At(0.05f))
        .Reverb(0.45f, 0.5f, 0.16f)
        .Limit(3f)
        .Peak(0.9f)
        .Build();

    // A hollow plastic bird: a tock, a bounce, a rattle.
    private static SoundRecipe FlamingoCrash() => Sound.Named("FlamingoCrash").Seed(52)
        .Layer(Waveform.Sine, l => l.Freq(420f).Partials(new Partial(1f, 1f, 0.12f), new Partial(1.7f, 0.5f, 0.08f), new Partial(2.9f, 0.3f, 0.05f))
            .Decay(0.0005f, 0.12f).Hit(0f).Hit(0.15f, 0.5f, 1.05f).Gain(0.8f))
        .Knock(700f, 5f, 0.08f, 0.6f)
        .Layer(Waveform.WhiteNoise, l => l.Decay(0.0005f, 0.02f).BandPass(1500f, 2f).Scatter(6, 0.3f, 0.05f, fade: 0.5f).Gain(0.4f))
        .Thump(160f, 90f, 0.02f, 0.06f, 0.4f)
        .Reverb(0.3f, 0.5f, 0.1f)
        .Limit(4f)
        .Peak(0.85f)
        .Build();

    // Plastic furniture clattering over.
    private static SoundRecipe PlasticTableCrash() => Sound.Named("PlasticTableCrash").Seed(53)
        .Thump(150f, 80f, 0.03f, 0.1f, 0.6f)
        .Layer(Waveform.Sine, l => l.Freq(520f).Partials(new Partial(1f, 1f, 0.06f), new Partial(1.6f, 0.6f, 0.05f), new Partial(2.5f, 0.4f, 0.03f))
            .Decay(0.0005f, 0.07f).Scatter(8, 0.7f, clustering: 1.5f, pitchJitter: 4f, fade: 0.5f).Gain(0.8f))
        .Layer(Waveform.WhiteNoise, l => l.Decay(0.0005f, 0.04f).BandPass(1100f, 2f).Scatter(12, 0.7f, clustering: 1.5f, fade: 0.5f).Gain(0.4f))
        .Reverb(0.35f, 0.5f, 0.12f)
        .Peak(0.85f)
        .Build();

    // A car hit hard: a boom, crumpling panels, glass, and parts falling.
    private static SoundRecipe CarCrash() => Sound.Named("CarCrash").Seed(54)
        .Thump(70f, 30f, 0.1f, 0.6f, 1.2f, drive: 3f)
        .Blast(Waveform.BrownNoise, 0.8f, 2500f, 200f, 0.6f, 0.8f)
        .MetalRing(140f, 1f, 0.8f)
        .MetalRing(231f, 0.8f, 0.6f, 0.02f)
        .MetalRing(377f, 0.6f, 0.4f, 0.05f)
        .Layer(Waveform.WhiteNoise, l => l.Shape((0f, 0f), (0.02f, 1f), (0.9f, 0f)).BandPass(Sweep.Exp(3000f, 900f, 0.8f), 1.5f)
            .Tremolo(25f, 0.6f).Gain(0.5f))
        .Shards(35, 0.6f, 0.6f, 0.05f, 3500f)
        .Debris(20, 1f, 0.5f, 0.2f, 500f)
        .Compress(-20f, 4f, 0.002f, 0.15f, 6f)
        .Reverb(0.6f, 0.5f, 0.18f)
        .Limit(6f)
        .Peak(0.93f)
        .Build();

    // A roof caving in: beams, tiles sliding and shattering, a long rumble.
    private static SoundRecipe RoofCrash() => Sound.Named("RoofCrash").Seed(55)
        .Thump(60f, 28f, 0.1f, 0.7f, 1.2f, drive: 2f)
        .Rumble(1.4f, 300f, 0.8f)
        .WoodBody(140f, 0.4f, 0.7f)
        .Splinters(60, 1f, 0.5f)
        .Layer(Waveform.Sine, l => l.Freq(1200f).Partials(new Partial(1f, 1f, 0.08f), new Partial(2.3f, 0.6f, 0.06f), new Partial(3.9f, 0.4f, 0.04f))
            .Decay(0.0003f, 0.08f).Scatter(30, 1.3f, 0.05f, clustering: 1.2f, pitchJitter: 6f, fade: 0.5f).Gain(0.5f))
        .Debris(30, 1.6f, 0.6f, 0.1f, 400f)
        .MetalRing(190f, 0.8f, 0.3f, 0.1f)
        .Compress(-20f, 4f, 0.002f, 0.15f, 6f)
        .Reverb(0.7f, 0.5f, 0.2f)
        .Limit(6f)
        .Peak(0.93f)
        .Build();
}
