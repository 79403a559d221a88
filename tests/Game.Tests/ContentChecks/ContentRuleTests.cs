/*
 * Changes one place in the shipped content, loads the result and checks that the error names the
 * expected file and JSON path. For a table row, Change edits the JSON text in memory, Copy puts it
 * into a fresh content folder, and StartContent.Load runs on that folder. Duplicate keys are
 * tested by editing the text directly, and the unchanged content must load without an error. The
 * folders made on the way are remembered and deleted in Dispose.
 */
using System.Text.Json.Nodes;
using ZombieRails.Desktop.Launch;
using ZombieRails.Engine;
using ZombieRails.Engine.Content;
using ZombieRails.Game.Tests.Core;

namespace ZombieRails.Game.Tests.ContentChecks;

/// <summary>Content that would crash or soft-lock a game is refused at start, naming the file and the JSON path.</summary>
public sealed class ContentRuleTests : IDisposable
{
    /// <summary>
    /// Filled by Copy and emptied from disk by Dispose, so a folder is removed even when the
    /// assertion after it fails.
    /// </summary>
    private readonly List<string> _folders = new();

    public ContentRuleTests() => GameHost.Reset();

    public void Dispose()
    {
        GameHost.Reset();
        foreach (var f in _folders) Directory.Delete(f, recursive: true);
    }

    /// <summary>
    /// The expected place is where the load notices the problem, which can differ from the place
    /// changed. Renaming variants[6] is reported at the level enemy that refers to it, and a
    /// maxLevel of 4 at the levels list that no longer fits. Indices and ids refer to the shipped
    /// content, so reordering a list there can mean updating rows here.
    /// </summary>
    public static TheoryData<string, string, string, string> Broken => new()
    {
        // file, JSON path to change (the last part set, or removed for "-"), new value, expected file:path
        { "weapons.json", "$", "{}", "weapons.json:$.weapons" },
        { "items.json", "$", "{}", "items.json:$.items" },
        { "weapons.json", "$.weapons[0].shootingSettings", "-", "weapons.json:$.weapons[0].shootingSettings" },
        { "weapons.json", "$.weapons[0].shootingSettings.damage", "0", "weapons.json:$.weapons[0].shootingSettings.damage" },
        { "weapons.json", "$.weapons[0].pitchReload[1]", "0", "weapons.json:$.weapons[0].pitchReload[1]" },
        { "weapons.json", "$.weapons[0].type", "99", "weapons.json:$.weapons[0].type" },
        { "levels/level_01_backyard.json", "$.checkpoints[1].enemies", "[]", "levels/level_01_backyard.json:$.checkpoints[1].enemies" },
        { "levels/level_01_backyard.json", "$.checkpoints[4].at", "0", "levels/level_01_backyard.json:$.checkpoints[4].at" },
        { "levels/level_01_backyard.json", "$.checkpoints[1].size", "[0.1, 0.1, 0.1]", "levels/level_01_backyard.json:$.checkpoints[1].size" },
        { "levels/level_01_backyard.json", "$.checkpoints[1].enemies[0].id", "\"ghost\"", "levels/level_01_backyard.json:$.checkpoints[1].enemies[0].id" },
        { "zombies/variants.json", "$.variants[6].id", "\"renamed\"", "levels/level_01_backyard.json:$.checkpoints[3].enemies[1].id" },
        { "player_state.json", "$.startCoins", "10", "player_state.json:$.startCoins" },
        { "player_state.json", "$.stageLength", "1000000000", "player_state.json:$.stageLength" }, // a bar cell per level ran out of memory
        { "zombies/body.json", "$.pieces[0]", "null", "zombies/body.json:$.pieces[0]" },
        { "zombies/body.json", "$.pieces[0].shapes[0]", "null", "zombies/body.json:$.pieces[0].shapes[0]" },
        { "zombies/body.json", "$.organs[0].retention[0][0]", "null", "zombies/body.json:$.organs[0].retention[0][0]" },
        { "zombies/body.json", "$.limbPresets[1].type", "\"Hips\"", "zombies/body.json:$.limbPresets[1].type" },
        { "zombies/body.json", "$.hitPuppetSetting.pinWeight", "2", "zombies/body.json:$.hitPuppetSetting.pinWeight" },
        { "zombies/body.json", "$.limbPresets[0].forcePush", "1e9", "zombies/body.json:$.limbPresets[0].forcePush" },
        { "zombies/body.json", "$.pieces[0].shapes[0].size", "[0, 0.2, 0.2]", "zombies/body.json:$.pieces[0].shapes[0].size[0]" },
        { "zombies/skins.json", "$.skins[1].type", "\"Default\"", "zombies/skins.json:$.skins[1].type" },
        { "settings.json", "$.criticalHitDatabase.presets[1].id", "\"crit_head\"", "settings.json:$.criticalHitDatabase.presets[1].id" },
        { "settings.json", "$.logic.paramsShortDistance.multiplier", "500", "settings.json:$.logic.paramsShortDistance.multiplier" },
        { "weapon_presets.json", "$.presets[5].type", "\"Revolver\"", "weapon_presets.json:$.presets[5].type" },
        { "weapon_presets.json", "$.presets[0].icon", "\"tank\"", "weapon_presets.json:$.presets[0].icon" },
        { "weapon_presets.json", "$.presets[0].maxLevel", "4", "weapon_presets.json:$.presets[0].params[0].levels" },
        { "weapon_presets.json", "$.presets[0].params[1].type", "\"DAMAGE\"", "weapon_presets.json:$.presets[0].params[1].type" },
        { "weapon_presets.json", "$.presets[0].params[0].levels[0].price", "[]", "weapon_presets.json:$.presets[0].params[0].levels[0].price" },
        { "weapon_presets.json", "$.presets[0].params[0].increments[0].damage", "1e9", "weapon_presets.json:$.presets[0].params[0].increments[0].damage" },
        { "consent/UserConsentLocalization.json", "$.languages[0].header", "\"\"", "consent/UserConsentLocalization.json:$.languages[0].header" },
        { "consent/UserConsentSettings.json", "$.linkTerms", "\"file:///etc/passwd\"", "consent/UserConsentSettings.json:$.linkTerms" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Content_that_would_crash_or_soft_lock_is_refused_at_start(string file, string path, string value, string expected)
    {
        // Change and Copy run inside the lambda, so a mistyped path in the table surfaces as an
        // ArgumentException where a ContentException is expected, and the row fails.
        var error = Assert.Throws<ContentException>(() => StartContent.Load(new ContentLoader(Copy(file, Change(ContentFolder.Read(file), path, value)))));

        // File and path are joined into one string, so a mismatch in either shows both in the
        // failure text.
        Assert.Equal(expected, $"{error.File}:{error.JsonPath}");
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void A_key_given_twice_is_refused_with_the_path_of_its_object()
    {
        // Edited as text because a JsonObject holds a key once and could not express the
        // duplicate. The replacement depends on the exact spelling and value in the shipped file;
        // if those change, nothing is replaced, the load succeeds and the test fails at Throws.
        var text = ContentFolder.Read("player_state.json").Replace("\"startCoins\": 170,", "\"startCoins\": 170, \"startCoins\": 900,");

        var error = Assert.Throws<ContentException>(() => StartContent.Load(new ContentLoader(Copy("player_state.json", text))));

        Assert.Equal("player_state.json", error.File);
        // The path points to the object that holds the repeated key, here the root; the key itself
        // is named in the message.
        Assert.Equal("$", error.JsonPath);
        Assert.Contains("\"startCoins\" is given twice", error.Message);
    }

    [Fact]
    public void The_shipped_content_loads_whole()
    {
        // Reads the repository's content folder directly, since nothing is changed and no copy is
        // needed.
        var content = StartContent.Load(new ContentLoader(ContentFolder.Repository));
        Assert.NotEmpty(content.ConsentTexts.Languages);
    }

    /// <summary>
    /// Writes the text in place of one file in a new content folder and registers that folder for
    /// deletion before returning its path.
    /// </summary>
    private string Copy(string file, string text)
    {
        var folder = ContentFolder.CopyWith(file, text);
        _folders.Add(folder);
        return folder;
    }

    /// <summary>
    /// Splits the path into parent and last step, finds the parent node and sets or removes the
    /// last step there. "$.weapons[0].pitchReload[1]" gives the parent "$.weapons[0].pitchReload"
    /// and the step "[1]"; "$.weapons[0].type" gives "$.weapons[0]" and ".type".
    /// </summary>
    private static string Change(string json, string path, string value)
    {
        // The root has no parent: "$" holds neither a dot nor a bracket, so the cut below would be
        // -1 and the slice would throw.
        if (path == "$") return value;
        // Comments and trailing commas are accepted on reading; the text written back has neither.
        var root = JsonNode.Parse(json, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        // The later of the last dot and the last bracket starts the final step, so the last key in
        // a path must contain neither character.
        var cut = Math.Max(path.LastIndexOf('.'), path.LastIndexOf('['));
        var parent = Find(root, path[..cut]);
        var last = path[cut..];
        // Parsing "null" also yields a C# null, which is written as a JSON null. That is why
        // removal is decided by the "-" text below and not by the node being null.
        var node = value == "-" ? null : JsonNode.Parse(value);
        if (last.StartsWith('[')) ((JsonArray)parent)[int.Parse(last.Trim('[', ']'), System.Globalization.CultureInfo.InvariantCulture)] = node;
        else if (value == "-") ((JsonObject)parent).Remove(last[1..]);
        else ((JsonObject)parent)[last[1..]] = node;
        return root.ToJsonString();
    }

    /// <summary>
    /// Walks the tree and compares whole path strings, so the path must be spelled exactly as
    /// ContentMutator.Walk builds it, starting from "$".
    /// </summary>
    private static JsonNode Find(JsonNode root, string path)
    {
        foreach (var (p, node) in ZombieRails.ContentMutations.ContentMutator.Walk(root, "$"))
            if (p == path) return node;
        throw new ArgumentException($"no node at {path}");
    }
}
