/*
 * Checks the synthesized sound recipes without playing them. One test compares the library with a
 * fixed list of the names the game uses, another renders the recipes and measures level, peak,
 * offset and ending of the samples, and the last checks which recipes loop. The rendered library
 * is built once, on first use, and shared by the measuring cases, while the other tests create
 * libraries they do not render.
 */
using ZombieRails.Engine.Audio.Synthesis;
using ZombieRails.Game.Audio.Recipes;

namespace ZombieRails.Game.Tests.Audio;

public class GameSoundsTests
{
    // Rendered once for every case below; rendering is deterministic, so sharing hides nothing.
    private static readonly Lazy<SoundLibrary> RENDERED = new(() =>
    {
        var library = GameSounds.CreateLibrary();
        library.RenderAll();
        return library;
    });

    // Every sound kind the game asks for by name.
    private static readonly string[] GAME_KINDS =
    {
        "ShotShotgun", "ShotPistol", "ShotAK", "ShotCrossbow", "ShotUzi", "ShotM4A4", "ReloadShotgun", "ReloadPistol",
        "ReloadAK", "ReloadCrossbow", "ReloadUzi", "ReloadM4A4", "PunchBaseballBat", "FleshImpactLimb", "DoorCrash",
        "CardboardCrash", "WoodBoxCrash", "BombExplosion", "GasTankExplosion", "FloorLampFall", "ZombieDeath", "Footstep",
        "UpgradeWeapon", "Coins", "OpenMenu", "CloseMenu", "ClickButton", "ZombieGrowl", "Toilet", "WallHeadHit",
        "MusicSpeaker", "ZombieSleep", "Trampoline", "BurningForest", "ForestAmbience", "UrbanAmbience", "CarCrash",
        "BattleCrash", "ChairCrash", "FlamingoCrash", "MetalWheelbarrowCrash", "ScaffoldingCrash", "ToiletCrash",
        "WoodenWheelbarrowCrash", "PlasticTableCrash", "FatmanLand", "RoofCrash", "Message",
    };

    /// <summary>
    /// The names come from the library itself, so a new recipe is measured without any change here.
    /// Sorting keeps the order of the cases stable.
    /// </summary>
    public static TheoryData<string> AllNames
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var name in GameSounds.CreateLibrary().Names.OrderBy(n => n)) data.Add(name);
            return data;
        }
    }

    [Fact]
    public void Every_game_sound_kind_has_a_recipe()
    {
        var library = GameSounds.CreateLibrary();
        // Collects the missing names first, so that one failure reports them together.
        var missing = GAME_KINDS.Where(k => !library.Contains(k)).ToList();
        Assert.True(missing.Count == 0, "no recipe for " + string.Join(", ", missing));
        Assert.True(library.Contains("shotak"), "names match without regard to case");
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_recipe_renders_a_clean_audible_clip(string name)
    {
        var library = RENDERED.Value;
        var clip = library.Get(name)!;
        var samples = clip.Samples;
        var recipe = library.GetRecipe(name)!;

        // The sum gives the average offset from zero and the sum of squares gives the loudness.
        // Both are doubles because a clip can add up a very large number of small values.
        double sum = 0, squares = 0;
        var peak = 0f;
        var clipped = 0;
        foreach (var s in samples)
        {
            Assert.True(float.IsFinite(s));
            sum += s;
            squares += s * s;
            peak = MathF.Max(peak, MathF.Abs(s));
            if (MathF.Abs(s) >= 0.99f) clipped++;
        }
        // Ten times the logarithm of the mean square is the RMS level in decibels against a full
        // scale of 1. The accepted -36 to -6 dB is an RMS of about 0.016 to 0.5.
        var rmsDb = 10 * Math.Log10(squares / samples.Length);

        Assert.InRange(clip.Length, 0.04f, 10f);
        // The loudest sample has to match the peak the recipe declares, to three decimals, so the
        // level set in a recipe can be relied on.
        Assert.Equal(recipe.Peak, peak, 3);
        Assert.Equal(0, clipped);
        Assert.InRange(rmsDb, -36, -6);
        // A mean away from zero is a constant offset, which wastes headroom and can click when the
        // clip starts or stops.
        Assert.InRange(Math.Abs(sum / samples.Length), 0, 0.002);
        // A one-shot must end on exactly zero, because a jump from a higher value to silence is
        // heard as a click. A loop is exempt, since its end runs on into its start.
        if (!recipe.Loop) Assert.Equal(0f, samples[^1]);
    }

    [Fact]
    public void Ambience_and_music_beds_are_loops()
    {
        var library = GameSounds.CreateLibrary();
        Assert.All(new[] { "ForestAmbience", "UrbanAmbience", "BurningForest", "MusicSpeaker" }, n => Assert.True(library.IsLoop(n)));
        Assert.False(library.IsLoop("ShotAK"));
    }
}
