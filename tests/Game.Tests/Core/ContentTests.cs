/*
 * Checks that the game's JSON content loads from a folder into typed records and that bad content
 * stops the load with an exact error. Good values are read straight from the repository's folder.
 * For failures, ContentFolder makes a temporary copy with one file altered, GameContent.Load runs
 * on that copy, and the ContentException must name the file and the JSON path. Each such test
 * deletes its copy in a finally block, so the committed files stay untouched.
 */
using System.Text.Json.Nodes;
using ZombieRails.Engine;
using ZombieRails.Engine.Content;
using ZombieRails.Engine.Services;
using ZombieRails.Game.Content;

namespace ZombieRails.Game.Tests.Core;

public sealed class ContentTests
{
    public ContentTests() => GameHost.Reset();

    [Fact]
    public void The_shipped_files_load_with_the_desktop_values()
    {
        var content = GameContent.Load(ContentFolder.Repository);
        var settings = content.Settings;

        Assert.False(settings.IsDevelopmentMode);
        Assert.Equal("1.0.0", settings.System.Version);
        Assert.Equal(60, settings.System.TargetFrameRate);
        Assert.False(settings.System.NeedNetwork);
        Assert.True(settings.System.IsReportAnalytics);
        Assert.True(settings.System.IsDebug);
        Assert.False(settings.Cheats.IsEnabled);
        Assert.Equal(HapticType.LightImpact, settings.Vibrations.ShootPlayer);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), settings.Visual.ColorOfDeadPartsBone);
        Assert.Equal(70, settings.Game.LevelRewards);
        Assert.Equal(15f, settings.Game.DelayShowInterstitialAd);
        Assert.Equal(170f, content.PlayerState.StartCoins);
        Assert.Equal(1, content.PlayerState.StartHandGrenade);
        Assert.Equal(5, content.PlayerState.StageLength);
        Assert.Empty(content.Network.InternetUrls); // the desktop needs no network
    }

    /// <summary>
    /// Compares the text of both copies, so a content file left out of the build output, or a stale
    /// one, fails here.
    /// </summary>
    [Theory]
    [InlineData(GameContent.SETTINGS_FILE)]
    [InlineData(GameContent.PLAYER_STATE_FILE)]
    [InlineData(GameContent.NETWORK_FILE)]
    public void The_build_copies_the_content_next_to_the_assembly(string file) =>
        Assert.Equal(ContentFolder.Read(file), File.ReadAllText(Path.Combine(ContentLoader.DefaultRoot, file)));

    /// <summary>
    /// Covers wrong types, values out of range, a missing section, an empty version, unknown enum
    /// names and an unknown member, which is rejected rather than ignored. The list is built anew
    /// on each read; a JsonNode can have only one parent, and Break attaches the value to a
    /// document.
    /// </summary>
    public static TheoryData<string, string, JsonNode?, string> BrokenFiles => new()
    {
        // file, member path (last part is set, or removed when the value is null), expected JSON path
        { GameContent.SETTINGS_FILE, "system.targetFrameRate", "sixty", "$.system.targetFrameRate" },
        { GameContent.SETTINGS_FILE, "system.targetFrameRate", 5000, "$.system.targetFrameRate" },
        { GameContent.SETTINGS_FILE, "game", null, "$.game" },
        { GameContent.SETTINGS_FILE, "system.version", "", "$.system.version" },
        { GameContent.SETTINGS_FILE, "vibrations.buttonClick", "Buzz", "$.vibrations.buttonClick" },
        { GameContent.SETTINGS_FILE, "vibrations.moveWeapon", 42, "$.vibrations.moveWeapon" },
        { GameContent.SETTINGS_FILE, "visual.colorOfDeadPartsSkin.r", 2, "$.visual.colorOfDeadPartsSkin.r" },
        { GameContent.SETTINGS_FILE, "game.delayShowInterstitialAd", -1, "$.game.delayShowInterstitialAd" },
        { GameContent.SETTINGS_FILE, "system.isDebugg", true, "$.system.isDebugg" },
        { GameContent.PLAYER_STATE_FILE, "startCoins", -5, "$.startCoins" },
        { GameContent.PLAYER_STATE_FILE, "stageLength", 0, "$.stageLength" },
        { GameContent.PLAYER_STATE_FILE, "startHandGrenade", 1.5, "$.startHandGrenade" },
        { GameContent.NETWORK_FILE, "internetUrls", new JsonArray("https://example.org", "ftp://example.org"), "$.internetUrls[1]" },
        { GameContent.NETWORK_FILE, "internetUrls", "https://example.org", "$.internetUrls" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_bad_value_fails_the_load_naming_the_file_and_the_json_path(string file, string member, JsonNode? value, string expectedPath)
    {
        var folder = ContentFolder.CopyWith(file, Break(ContentFolder.Read(file), member, value));
        try
        {
            var error = Assert.Throws<ContentException>(() => GameContent.Load(folder));
            Assert.Equal(file, error.File);
            Assert.Equal(expectedPath, error.JsonPath);
            // The message itself carries file and path, so a log line alone is enough to find the
            // bad value.
            Assert.StartsWith($"{file}: {expectedPath}: ", error.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_missing_file_fails_the_whole_load()
    {
        // Writes the settings back unchanged, which leaves a complete valid copy, so the deletion
        // below is the only possible cause of the failure.
        var folder = ContentFolder.CopyWith(GameContent.SETTINGS_FILE, ContentFolder.Read(GameContent.SETTINGS_FILE));
        try
        {
            File.Delete(Path.Combine(folder, GameContent.PLAYER_STATE_FILE));
            var error = Assert.Throws<ContentException>(() => GameContent.Load(folder));
            Assert.Equal(GameContent.PLAYER_STATE_FILE, error.File);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Returns the JSON text with one member changed. For "visual.colorOfDeadPartsSkin.r" it walks
    /// to visual, then to colorOfDeadPartsSkin, and sets r there; a single name such as
    /// "startCoins" skips the walk and is set on the root.
    /// </summary>
    private static string Break(string json, string member, JsonNode? value)
    {
        var root = JsonNode.Parse(json)!.AsObject();
        var parts = member.Split('.');
        var parent = root;
        // Each part before the last must already exist as an object, otherwise the test itself
        // fails here and not in the loader.
        foreach (var part in parts[..^1]) parent = parent[part]!.AsObject();
        // Removing the member tests absence; assigning null would instead leave the member in the
        // file with a JSON null.
        if (value == null) parent.Remove(parts[^1]);
        else parent[parts[^1]] = value;
        return root.ToJsonString();
    }
}
