using ZombieRails.Engine.Audio.Synthesis;

namespace ZombieRails.Engine.Tests.Audio;

public class SoundLibraryTests
{
    // Rendered once for every case below; rendering is deterministic, so sharing hides nothing.
    private static readonly Lazy<SoundLibrary> RENDERED = new(() =>
    {
        var library = new SoundLibrary();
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

    public static TheoryData<string> AllNames
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var name in new SoundLibrary().Names.OrderBy(n => n)) data.Add(name);
            return data;
        }
    }

    [Fact]
    public void Every_game_sound_kind_has_a_recipe()
    {
        var library = new SoundLibrary();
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
        var rmsDb = 10 * Math.Log10(squares / samples.Length);

        Assert.InRange(clip.Length, 0.04f, 10f);
        Assert.Equal(recipe.Peak, peak, 3);
        Assert.Equal(0, clipped);
        Assert.InRange(rmsDb, -36, -6);
        Assert.InRange(Math.Abs(sum / samples.Length), 0, 0.002);
        if (!recipe.Loop) Assert.Equal(0f, samples[^1]);
    }

    [Fact]
    public void Clips_render_once_and_are_kept()
    {
        var library = new SoundLibrary();
        Assert.Equal(0, library.RenderedCount);

        var first = library.Get("Coins");
        var again = library.Get("coins");

        Assert.Same(first, again);
        Assert.Equal(1, library.RenderedCount);
    }

    [Fact]
    public void Variants_are_different_takes_of_the_same_sound()
    {
        var library = new SoundLibrary();
        var takes = library.GetVariants("Footstep", 3);

        Assert.Equal(3, takes.Count);
        Assert.NotEqual(takes[0].Samples.ToArray(), takes[1].Samples.ToArray());
        Assert.InRange(takes[1].Length / takes[0].Length, 0.7f, 1.4f);
    }

    [Fact]
    public void Unknown_names_give_nothing_and_added_recipes_replace_built_ins()
    {
        var library = new SoundLibrary();
        Assert.Null(library.Get("NoSuchSound"));
        Assert.Empty(library.GetVariants("NoSuchSound", 2));
        var old = library.Get("Coins");

        library.Add(Sound.Named("Coins").Layer(Waveform.Sine, l => l.Freq(1000f).Decay(0.001f, 0.1f)).Build());

        Assert.NotSame(old, library.Get("Coins"));
        Assert.InRange(library.Get("Coins")!.Length, 0.05f, 0.2f);
    }

    [Fact]
    public void Ambience_and_music_beds_are_loops()
    {
        var library = new SoundLibrary();
        Assert.All(new[] { "ForestAmbience", "UrbanAmbience", "BurningForest", "MusicSpeaker" }, n => Assert.True(library.IsLoop(n)));
        Assert.False(library.IsLoop("ShotAK"));
    }
}
