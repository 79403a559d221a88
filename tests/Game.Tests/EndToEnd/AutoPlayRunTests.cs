using System.Text.Json;
using System.Text.RegularExpressions;
using ZombieRails.Game.Core.Configuration;

namespace ZombieRails.Game.Tests.EndToEnd;

/// <summary>
/// The built game played by its own autoplay player, as a separate process from a fresh data
/// folder: headless through three levels with the saves checked afterwards, and once in a window
/// with a picture of the workshop and one of a fight.
/// </summary>
public sealed class AutoPlayRunTests
{
    private static readonly Regex LevelLine = new(
        @"^level (?<number>\d+) ""(?<name>[^""]+)"": (?<result>won|lost) in (?<seconds>[\d.]+) s, (?<kills>\d+) kills?, \d+ critical hits?, (?<coins>\d+) coins?; with (?<weapon>\w+), (?<pieces>\d+) pieces? torn off, \d+ kills? with a critical hit \(critical hits: \d+ head, \d+ body, \d+ arm, \d+ leg\), \d+ health lost, (?<props>\d+) props? broken, (?<explosions>\d+) explosions?$",
        RegexOptions.Multiline);

    private static readonly Regex SummaryLine = new(@"^autoplay: 3 of 3 levels, (?<won>\d+) won, (?<lost>\d+) lost, .* 0 errors$", RegexOptions.Multiline);

    private static string FreshFolder() => Path.Combine(Path.GetTempPath(), $"zombierails-autoplay-{Guid.NewGuid():N}");

    [ExecutableFact("--autoplay")]
    public void Three_headless_levels_from_a_fresh_save_end_and_leave_matching_saves()
    {
        var data = FreshFolder();
        try
        {
            var (exit, output) = GameExecutable.RunHeadless(["--autoplay", "3", "--headless", "--data-dir", data, "--seed", "11"],
                TimeSpan.FromMinutes(4));

            Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
            var lines = LevelLine.Matches(output);
            Assert.True(lines.Count == 3, $"expected three level lines:\n{output}");
            var summary = SummaryLine.Match(output);
            Assert.True(summary.Success, $"no summary line:\n{output}");
            Assert.Equal("1", lines[0].Groups["number"].Value);
            Assert.Equal("Level 01 Backyard", lines[0].Groups["name"].Value);
            // Zombies come apart in every fight, not only at the end.
            Assert.All(lines, l => Assert.True(int.Parse(l.Groups["pieces"].Value) >= int.Parse(l.Groups["kills"].Value), l.Value));
            // The rooftops hold a gas barrel by their first group: the player shoots it.
            Assert.Contains(lines, static l => l.Groups["name"].Value == "Level 03 Rooftops" && int.Parse(l.Groups["explosions"].Value) >= 1);
            var won = lines.Count(l => l.Groups["result"].Value == "won");
            Assert.Equal(won.ToString(), summary.Groups["won"].Value);

            using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
            var ints = prefs.RootElement.GetProperty("ints");
            var floats = prefs.RootElement.GetProperty("floats");
            Assert.Equal(3, ints.GetProperty("level_count").GetInt32());
            Assert.Equal(won, ints.GetProperty("level_number").GetInt32());
            Assert.Equal(int.Parse(lines[2].Groups["coins"].Value), (int)Math.Floor(floats.GetProperty("Coins").GetDouble()));
            Assert.Equal(1, ints.GetProperty("cons").GetInt32());
            // Two wins before the last level open the free-bonus ladder and the level-2 offer at the next visit.
            if (lines[0].Groups["result"].Value == "won" && lines[1].Groups["result"].Value == "won")
            {
                Assert.Contains("2 free-bonus rows claimed, 1 offer taken", summary.Value);
                Assert.Equal(2, ints.GetProperty("CurrentRowFreeBonus").GetInt32());
                Assert.Equal(3, ints.GetProperty("offer_shotgun_early").GetInt32());
            }

            // The board: at least the weapon in hand, every cell empty or a known item, and the
            // weapon in use one of them.
            using var content = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentDirectory, "items.json")),
                new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var items = content.RootElement.GetProperty("items").GetArrayLength();
            var cells = Enumerable.Range(0, 8).Select(i => ints.GetProperty($"index_for_cell_{i}").GetInt32()).ToList();
            Assert.All(cells, c => Assert.InRange(c, -1, items - 1));
            Assert.Contains(ints.GetProperty("index_use_item_data").GetInt32(), cells);
            Assert.True(ints.GetProperty("number_purchases").GetInt32() >= 2, "the workshop never bought its second item");
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    [WindowFact]
    public void A_windowed_run_shows_the_workshop_and_a_fight()
    {
        var data = FreshFolder();
        var shots = Path.Combine(data, "shots");
        try
        {
            var recording = Path.Combine(data, "level.zrr");
            var (exit, output) = GameExecutable.Run(["--autoplay", "1", "--data-dir", data, "--seed", "3", "--autoplay-screenshots", shots,
                "--record", recording], TimeSpan.FromMinutes(4));

            Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
            foreach (var name in new[] { "workshop.png", "fight.png" })
            {
                var file = Path.Combine(shots, name);
                Assert.True(File.Exists(file), $"no {name}:\n{output}");
                var image = PngImage.Read(file);
                Assert.Equal((1280, 720), (image.Width, image.Height));
                // The shaded board or street, the HUD and the sky give thousands of colours; a
                // blank or cleared frame a handful.
                var (distinct, commonest) = image.ColourSpread();
                Assert.True(distinct >= 500, $"{name}: only {distinct} distinct colours");
                Assert.True(commonest < 0.5, $"{name}: one colour covers {commonest:P0} of the frame");
            }

            // The session played in the window replays headless to the same save.
            var replayed = Path.Combine(data, "replayed");
            var (replayExit, replayOutput) = GameExecutable.RunHeadless(["--replay", recording, "--headless", "--data-dir", replayed],
                TimeSpan.FromMinutes(2));
            Assert.True(replayExit == 0 && replayOutput.Contains("replay: the recording ends at frame"), replayOutput);
            // The window's own choices (anti-aliasing, frame cap, size and place) belong to the machine, not the game.
            Assert.Equal(GameState(Path.Combine(data, "prefs.json")), GameState(Path.Combine(replayed, "prefs.json")));
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    private static string ContentDirectory => Path.Combine(Path.GetDirectoryName(GameExecutable.Path!)!, "content");

    private static string GameState(string prefsFile)
    {
        var store = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(prefsFile))!.AsObject();
        foreach (var (_, section) in store)
            if (section is System.Text.Json.Nodes.JsonObject values)
                foreach (var key in PrefsKeys.MACHINE_LOCAL) values.Remove(key);
        return store.ToJsonString();
    }
}
