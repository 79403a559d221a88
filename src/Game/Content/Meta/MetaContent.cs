/*
 * Loads the two data files and hands them out once they are checked. Load and the two Parse
 * methods meet in CheckAchievements and CheckRanks, which test each icon name against MetaIcons
 * and then call Link on the database. The constructor is private, so an instance comes from Load
 * and holds both databases.
 */
using ZombieRails.Engine.Content;
using ZombieRails.Game.Meta;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Content.Meta;

/// <summary>
/// The long game's data: the achievements (achievements.json) and the rank ladder (ranks.json).
/// Beyond each file's own checks, every icon must be one the interface can draw.
/// </summary>
public sealed class MetaContent
{
    public const string ACHIEVEMENTS_FILE = "achievements.json";
    public const string RANKS_FILE = "ranks.json";

    public AchievementDatabase Achievements { get; }
    public RanksDatabase Ranks { get; }

    private MetaContent(AchievementDatabase achievements, RanksDatabase ranks)
    {
        Achievements = achievements;
        Ranks = ranks;
    }

    public static MetaContent Load(ContentLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        // Achievements are read and checked first; if that throws, ranks.json is not read and no
        // half-filled instance exists.
        return new MetaContent(
            CheckAchievements(loader.Load(ACHIEVEMENTS_FILE, MetaJsonContext.Default.AchievementDatabase)),
            CheckRanks(loader.Load(RANKS_FILE, MetaJsonContext.Default.RanksDatabase)));
    }

    /// <summary>
    /// Takes the JSON as text but runs the same icon check and Link as Load.
    /// </summary>
    public static AchievementDatabase ParseAchievements(string json) =>
        CheckAchievements(ContentLoader.Parse(ACHIEVEMENTS_FILE, json, MetaJsonContext.Default.AchievementDatabase));

    public static RanksDatabase ParseRanks(string json) =>
        CheckRanks(ContentLoader.Parse(RANKS_FILE, json, MetaJsonContext.Default.RanksDatabase));

    private static AchievementDatabase CheckAchievements(AchievementDatabase database)
    {
        // Stops at the first unknown icon, before Link; for the third entry the error points to
        // $.achievements[2].icon. An empty list passes.
        for (var i = 0; i < database.Achievements.Count; i++)
            RequireIcon(ACHIEVEMENTS_FILE, $"$.achievements[{i}].icon", database.Achievements[i].Icon);
        return database.Link();
    }

    private static RanksDatabase CheckRanks(RanksDatabase database)
    {
        for (var i = 0; i < database.Ranks.Count; i++)
            RequireIcon(RANKS_FILE, $"$.ranks[{i}].icon", database.Ranks[i].Icon);
        return database.Link();
    }

    private static void RequireIcon(string file, string path, string icon)
    {
        if (!MetaIcons.Exists(icon))
            throw new ContentException(file, path, $"'{icon}' is not an icon (one of {string.Join(", ", MetaIcons.Names)})");
    }
}
