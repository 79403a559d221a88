using ZombieRails.Engine;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Meta;

namespace ZombieRails.Game.Content.Meta;

/// <summary>The achievement controller's template and the hand-over of the long game's data at boot.</summary>
internal static class MetaTemplates
{
    public static readonly Template<AchievementController> Controller = new(nameof(AchievementController),
        static root => root.AddComponent<AchievementController>());

    /// <summary>The settings load and reset the achievements; the hub keeps the ranks.</summary>
    public static void Install(Settings settings, MetaContent meta)
    {
        settings.AchievementDatabase = meta.Achievements;
        App.InitRankDatabase(meta.Ranks);
    }
}
