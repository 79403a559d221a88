/*
 * Checks the JSON sound table: the shipped one for completeness and balance, and small broken ones
 * for errors that point to the right place. SoundTable.Load and Parse need a sound library as well
 * as the JSON, because the recipe names in the table are looked up there. The broken cases are
 * made by Break, which changes one member of a valid table, and the parser must then report the
 * file and the JSON path of that member. The remaining tests cover the controller built from the
 * shipped table and the order in which a sound's takes are played.
 */
using System.Text.Json.Nodes;
using ZombieRails.Engine;
using ZombieRails.Engine.Audio.Synthesis;
using ZombieRails.Game.Audio.Recipes;
using ZombieRails.Engine.Content;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Tests.Core;

namespace ZombieRails.Game.Tests.Audio;

public sealed class SoundTableTests
{
    /// <summary>
    /// Clears the shared host state before each test, since the controller test creates scene
    /// objects.
    /// </summary>
    public SoundTableTests() => GameHost.Reset();

    [Fact]
    public void The_shipped_table_has_every_sound_kind_and_real_recipes()
    {
        var library = GameSounds.CreateLibrary();
        var table = SoundTable.Load(new ContentLoader(ContentFolder.Repository), library);

        // Undefined stands for no sound and is the one enum value that needs no entry. Any other
        // value added to the enum fails here until the shipped table has a sound for it.
        var missing = Enum.GetValues<NameSoundType>()
            .Where(k => k != NameSoundType.Undefined && table.Effects.GetByType(k) == null)
            .ToList();
        Assert.True(missing.Count == 0, "no sound for " + string.Join(", ", missing));
        Assert.All(table.Effects.Sounds, s => Assert.Equal(s.SoundType.ToString(), s.Name));

        // Shots carry the fight, the interface stays under them, the beds under everything.
        Assert.True(table.Effects.GetByType(NameSoundType.ShotShotgun)!.Volume > table.Effects.GetByType(NameSoundType.ClickButton)!.Volume);
        Assert.All(table.Backgrounds.Sounds, b => Assert.True(b.Volume <= 0.5f && b.Clips.IsLoop, b.Name));
        // The ambience volume is a range, and Y is its upper end, so this bounds the loudest clip.
        Assert.True(table.AmbienceVolume.Y <= 0.25f);
        // Loading the table looks recipes up without rendering them, so the cost is left until a
        // sound is needed.
        Assert.Equal(0, library.RenderedCount);
    }

    [Fact]
    public void The_start_up_hook_builds_the_controller_from_the_shipped_table()
    {
        var controller = AudioController.Create(null);

        Assert.Equal(8, controller.AudioSources.Count);
        Assert.NotNull(controller.BackgroundSounds);
        Assert.NotNull(controller.LevelBackgroundSounds);
        Assert.True(controller.LevelBackgroundSounds!.AudioSource!.Loop);
    }

    /// <summary>
    /// Compares the repository's table with the copy in the default content folder, so a build that
    /// leaves a stale or missing copy is noticed.
    /// </summary>
    [Fact]
    public void The_build_copies_the_table_next_to_the_assembly() =>
        Assert.Equal(ContentFolder.Read(SoundTable.FILE), File.ReadAllText(Path.Combine(ContentLoader.DefaultRoot, SoundTable.FILE)));

    /// <summary>
    /// The rows cover unknown names, a number outside the enum, a duplicate kind, an empty list,
    /// values out of range, an unknown member, reversed or empty ranges and missing members. For a
    /// duplicate the path names the second entry, and for a missing member it names the place where
    /// the member should be.
    /// </summary>
    public static TheoryData<string, JsonNode?, string> BrokenTables => new()
    {
        // member path (last part is set, or removed when the value is null), expected JSON path
        { "sounds[1].sound", "ZombieRoar", "$.sounds[1].sound" },
        { "sounds[1].sound", "Undefined", "$.sounds[1].sound" },
        { "sounds[1].sound", 99, "$.sounds[1].sound" },
        { "sounds[2].sound", "ShotAK", "$.sounds[2].sound" },
        { "sounds[0].recipes[1]", "Kaboom", "$.sounds[0].recipes[1]" },
        { "sounds[0].recipes", new JsonArray(), "$.sounds[0].recipes" },
        { "sounds[0].volume", 1.5, "$.sounds[0].volume" },
        { "sounds[0].pitch", 0, "$.sounds[0].pitch" },
        { "sounds[0].variants", 0, "$.sounds[0].variants" },
        { "sounds[0].loudness", 1, "$.sounds[0].loudness" },
        { "backgrounds[1].recipes[0]", "Rain", "$.backgrounds[1].recipes[0]" },
        { "ambience.recipes[0]", "Crow", "$.ambience.recipes[0]" },
        { "ambience.volume", new JsonArray(0.5, 0.1), "$.ambience.volume" },
        { "distanceRange", new JsonArray(10, 10), "$.distanceRange" },
        { "poolSize", 0, "$.poolSize" },
        { "maxLayeredSounds", null, "$.maxLayeredSounds" },
        { "ambience", null, "$.ambience" },
        { "sounds", null, "$.sounds" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_bad_table_fails_naming_the_file_and_the_json_path(string member, JsonNode? value, string expectedPath)
    {
        var json = Break(AudioBed.TABLE, member, value);
        var error = Assert.Throws<ContentException>(() => SoundTable.Parse("sounds.json", json, AudioBed.TestLibrary()));
        Assert.Equal("sounds.json", error.File);
        Assert.Equal(expectedPath, error.JsonPath);
    }

    [Fact]
    public void Takes_of_several_recipes_alternate_and_sequential_play_wraps()
    {
        var table = SoundTable.Parse("t.json", AudioBed.TABLE, AudioBed.TestLibrary());
        // The test table gives this sound two recipes with two variants each, which makes the four
        // takes.
        var shot = table.Effects.GetByType(NameSoundType.ShotAK)!;

        var names = Enumerable.Range(0, 5).Select(_ => shot.GetClip()!.Name).ToList();

        Assert.Equal(4, shot.Clips.Count);
        Assert.Equal(new[] { "Tone", "Buzz", "Tone 2", "Buzz 2", "Tone" }, names);
        // Index points to the take that comes next. Five calls use 0, 1, 2, 3 and 0 again, so it
        // stands at 1.
        Assert.Equal(1, shot.Index);
    }

    /// <summary>
    /// Returns the JSON with one member changed. For "sounds[0].recipes[1]" the loop walks to the
    /// first sound, and the last part then replaces element 1 of its recipes.
    /// </summary>
    private static string Break(string json, string member, JsonNode? value)
    {
        var root = JsonNode.Parse(json)!;
        var parts = member.Split('.');
        JsonNode node = root;
        // The last part is left out because its parent is needed for setting or removing it. For a
        // path of one part, such as "sounds", the loop does nothing and the parent is the root.
        foreach (var part in parts[..^1]) node = Step(node, part);
        var last = parts[^1];
        var bracket = last.IndexOf('[');
        if (bracket >= 0)
        {
            // An indexed last part is replaced in its array and keeps the length, so a null value
            // here would become a JSON null and not a removal.
            var array = node[last[..bracket]]!.AsArray();
            array[int.Parse(last[(bracket + 1)..^1])] = value;
        }
        else if (value == null) node.AsObject().Remove(last);
        else node[last] = value;
        return root.ToJsonString();
    }

    /// <summary>
    /// Moves one part down: "ambience" reads a member, while "sounds[1]" reads the member and then
    /// its element. The path has to exist in the valid table, otherwise the walk fails before the
    /// parser is tested.
    /// </summary>
    private static JsonNode Step(JsonNode node, string part)
    {
        var bracket = part.IndexOf('[');
        if (bracket < 0) return node[part]!;
        return node[part[..bracket]]![int.Parse(part[(bracket + 1)..^1])]!;
    }
}
