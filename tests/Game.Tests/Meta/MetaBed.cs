using ZombieRails.Engine;
using ZombieRails.Game.Content.Meta;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Meta;

namespace ZombieRails.Game.Tests.Meta;

/// <summary>A clean host with a small list of achievements, read from JSON the way the content file is.</summary>
internal sealed class MetaBed
{
    public GameHost Host { get; } = GameHost.Reset();
    public AchievementDatabase Database { get; private set; } = new();

    /// <summary>Three kill tiers, a coin target, two completion counters and an upgrade kind nothing raises.</summary>
    public const string ACHIEVEMENTS = """
        { "achievements": [
          { "id": "kill_zombies_5", "title": "Kill 5", "icon": "kill", "eventType": "OnKillZombies", "interval": { "x": 0, "y": 5 }, "rewardGold": 50, "rewardEXP": 20 },
          { "id": "kill_zombies_15", "title": "Kill 15", "icon": "kill", "eventType": "OnKillZombies", "interval": { "x": 5, "y": 15 }, "rewardGold": 80, "rewardEXP": 30, "dependence": "kill_zombies_5" },
          { "id": "get_coins_1000", "title": "Coins", "icon": "coins", "eventType": "OnGetCoins", "interval": { "x": 0, "y": 1000 }, "rewardGold": 50, "rewardEXP": 20 },
          { "id": "complete_all", "title": "All", "icon": "trophy", "eventType": "OnAchievementCompleted", "interval": { "x": 0, "y": 3 } },
          { "id": "complete_all_2", "title": "All 2", "icon": "trophy", "eventType": "OnAchievementCompleted", "interval": { "x": 0, "y": 1 } },
          { "id": "upgrade_m4", "title": "M4", "icon": "m4", "eventType": "OnUpgradeM4", "interval": { "x": 0, "y": 1 } },
          { "id": "test", "title": "Test", "icon": "trophy", "eventType": "OnKillZombies", "interval": { "x": 0, "y": 1 }, "isTest": true }
        ] }
        """;

    public MetaBed(string json = ACHIEVEMENTS) => Start(json);

    /// <summary>A new run over the same saved keys: the list is read again and loaded.</summary>
    public AchievementDatabase Start(string json = ACHIEVEMENTS)
    {
        foreach (var old in Database.Achievements) old.UnsubscribeFromEvent();
        Database = MetaContent.ParseAchievements(json);
        App.Init(new Settings { AchievementDatabase = Database }, new PlayerState());
        Database.Load();
        return Database;
    }

    public Achievement this[string id] => Database.GetById(id) ?? throw new ArgumentException(id);
}
