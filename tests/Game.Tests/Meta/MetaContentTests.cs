/*
 * Checks how the achievement and rank files are parsed, both as shipped and with one member
 * damaged. Shipped turns a file into an editable JSON tree, Entry finds one entry in it, and a
 * test overwrites a member and hands the text back to the parser or, through a copied folder, to
 * the whole content load. Failures must surface as a ContentException that names the file. The
 * last two tests read the files unchanged and hold rules about their data, so a content edit can
 * break them.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using ZombieRails.Engine.Content;
using ZombieRails.Game.Content;
using ZombieRails.Game.Content.Meta;
using ZombieRails.Game.Meta;
using ZombieRails.Game.Tests.Core;

namespace ZombieRails.Game.Tests.Meta;

public sealed class MetaContentTests
{
    /// <summary>
    /// JsonNode.Parse throws on comments by default, so they are skipped when a content file is
    /// read.
    /// </summary>
    private static readonly JsonDocumentOptions COMMENTS = new() { CommentHandling = JsonCommentHandling.Skip };

    private static JsonNode Shipped(string file) => JsonNode.Parse(ContentFolder.Read(file), documentOptions: COMMENTS)!;

    /// <summary>
    /// Returns the node inside the tree, not a copy, so assigning a member changes root. The index
    /// is handed out for the expected JSON path; an id that is not in the list throws.
    /// </summary>
    private static JsonObject Entry(JsonNode root, string list, string id, out int index)
    {
        var array = root[list]!.AsArray();
        index = array.Select((n, i) => (n, i)).First(p => (string?)p.n!["id"] == id).i;
        return array[index]!.AsObject();
    }

    /// <summary>
    /// The values are JSON text, so strings carry their own quotes. The last row closes a ring, as
    /// kill_zombies_15 already depends on kill_zombies_5.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenAchievements => new()
    {
        // entry, member, new value (JSON), the path named
        { "kill_zombies_15", "id", "\"kill_zombies_5\"", "id" },
        { "kill_zombies_15", "dependence", "\"kill_zombies_4\"", "dependence" },
        { "kill_zombies_15", "interval", "{ \"x\": 20, \"y\": 15 }", "interval" },
        { "kill_zombies_15", "icon", "\"skull\"", "icon" },
        { "kill_zombies_15", "eventType", "\"OnKillAliens\"", "eventType" },
        { "kill_zombies_5", "dependence", "\"kill_zombies_15\"", "dependence" },
    };

    [Theory]
    [MemberData(nameof(BrokenAchievements))]
    public void A_broken_achievement_fails_the_file_at_its_json_path(string id, string member, string value, string path)
    {
        var root = Shipped(MetaContent.ACHIEVEMENTS_FILE);
        Entry(root, "achievements", id, out var index)[member] = JsonNode.Parse(value);

        var error = Assert.Throws<ContentException>(() => MetaContent.ParseAchievements(root.ToJsonString()));

        Assert.Equal(MetaContent.ACHIEVEMENTS_FILE, error.File);
        Assert.StartsWith($"$.achievements[{index}]", error.JsonPath);
        // A ring of two dependences is reported at the first of them.
        if (member != "dependence" || id != "kill_zombies_5") Assert.Equal($"$.achievements[{index}].{path}", error.JsonPath);
    }

    [Fact]
    public void The_game_does_not_start_on_a_broken_achievements_or_ranks_file()
    {
        foreach (var (file, list, id, member) in new[]
                 {
                     (MetaContent.ACHIEVEMENTS_FILE, "achievements", "kill_zombies_15", "dependence"),
                     (MetaContent.RANKS_FILE, "ranks", "scout", "intervalExp"),
                 })
        {
            var root = Shipped(file);
            Entry(root, list, id, out _)[member] = member == "dependence" ? "nobody" : JsonNode.Parse("{ \"x\": 0, \"y\": 10 }");
            // The damaged file goes into a copy of the content folder, which the finally block
            // deletes even when the assertion fails.
            var folder = ContentFolder.CopyWith(file, root.ToJsonString());
            try
            {
                Assert.Equal(file, Assert.Throws<ContentException>(() => GameContent.Load(folder)).File);
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    [Fact]
    public void The_shipped_achievements_name_their_targets_and_chain_their_tiers_with_growing_rewards()
    {
        var database = MetaContent.ParseAchievements(ContentFolder.Read(MetaContent.ACHIEVEMENTS_FILE));
        var all = database.Achievements;

        // An exact count, to be changed together with the file. The completion target below
        // follows it: 119 entries give 117.
        Assert.Equal(119, all.Count);
        Assert.True(database.GetById("test_achievement")!.IsTest);
        Assert.Equal(all.Count - 2, database.GetById("complete_achievments_all")!.Interval.Y);
        foreach (var achievement in all.Where(a => a.EventType is not (EventType.None or EventType.OnAchievementCompleted)))
        {
            // The target is read from the id's tail: "kill_zombies_15" gives 15, while a tail that
            // is not a number, such as "m4", gives 1.
            var number = achievement.Id[(achievement.Id.LastIndexOf('_') + 1)..];
            var target = int.TryParse(number, out var n) ? n : 1;
            Assert.True(target == achievement.Interval.Y, $"{achievement.Id} aims at {achievement.Interval.Y}");
            Assert.False(string.IsNullOrWhiteSpace(achievement.Description), achievement.Id);
        }
        // Kinds with a single entry have no chain to check, and test entries would break the order
        // of tiers.
        foreach (var kind in all.Where(a => !a.IsTest).GroupBy(a => a.EventType).Where(g => g.Count() > 1 && g.Key != EventType.OnAchievementCompleted))
        {
            var tiers = kind.OrderBy(a => a.Interval.Y).ToList();
            Assert.Null(tiers[0].Dependence);
            for (var i = 1; i < tiers.Count; i++)
            {
                // Compares references: the parser must resolve a dependence to the achievement
                // object in the same list. Each tier also begins where the one before ends, as 0
                // to 5 is followed by 5 to 15.
                Assert.Same(tiers[i - 1], tiers[i].Dependence);
                Assert.Equal(tiers[i - 1].Interval.Y, tiers[i].Interval.X);
                Assert.True(tiers[i].RewardGold > tiers[i - 1].RewardGold && tiers[i].RewardEXP > tiers[i - 1].RewardEXP, tiers[i].Id);
            }
            // Just the highest tier is a chest, so three tiers must give false, false, true.
            Assert.Equal(tiers.Select((t, i) => i == tiers.Count - 1), tiers.Select(t => t.IsChest));
        }
    }

    [Fact]
    public void The_shipped_ladder_has_at_least_ten_climbing_ranks()
    {
        var ranks = MetaContent.ParseRanks(ContentFolder.Read(MetaContent.RANKS_FILE)).Ranks;

        Assert.True(ranks.Count >= 10);
        // The last rank is its own Next, so a caller at the top gets a rank and not null.
        Assert.Same(ranks[^1], ranks[^1].Next);
        // The chain is compared from the third rank on; the starts of the first two are not
        // checked here.
        Assert.All(ranks.Skip(2), r => Assert.Equal(ranks[ranks.IndexOf(r) - 1].IntervalExp.Y, r.IntervalExp.X));
    }
}
