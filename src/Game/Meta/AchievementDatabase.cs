using ZombieRails.Engine.Content;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Registry;

namespace ZombieRails.Game.Meta;

/// <summary>
/// Every achievement in the designer's order (achievements.json). Ids are unique and a dependence
/// names another achievement of the list; <see cref="Link"/> turns the names into references.
/// </summary>
public sealed class AchievementDatabase : IValidatable, IAchievementsProgress
{
    public List<Achievement> Achievements { get; set; } = new();

    /// <summary>Clears the badge, loads each achievement and lights the badge if one can be claimed.</summary>
    public void Load()
    {
        var notification = App.Notification;
        notification.Achievements = false;
        foreach (var achievement in Achievements)
        {
            achievement.Load();
            if (!notification.Achievements && achievement.CanGetReward) notification.Achievements = true;
        }
    }

    public void ResetProgress(bool isSubscribeToEvent)
    {
        foreach (var achievement in Achievements) achievement.ResetProgress(isSubscribeToEvent);
    }

    public List<Achievement> GetActiveAchievements() => Achievements.Where(a => !a.IsTest && a.IsActive).ToList();

    public List<Achievement> GetAllAchievements() => Achievements.Where(a => !a.IsTest).ToList();

    /// <summary>The achievements screen's exit: the badge says whether anything is left to claim.</summary>
    public void CheckAchievementsCompleted() => App.Notification.Achievements = Achievements.Any(a => a.CanGetReward);

    /// <summary>The position of the first achievement with this id; 0 when none has it.</summary>
    public int GetAchievementTypeById(string id)
    {
        var index = Achievements.FindIndex(a => a.Id == id);
        return index < 0 ? 0 : index;
    }

    public Achievement? GetById(string? id) => id == null ? null : Achievements.Find(a => a.Id == id);

    public void Validate(ContentValidator validator)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        validator.Each("achievements", Achievements, (a, v) =>
        {
            v.RequireNotEmpty(a.Id, "id");
            v.Require(seen.Add(a.Id), "id", $"'{a.Id}' is used twice");
            v.RequireNotEmpty(a.Title, "title");
            v.Require(Enum.IsDefined(a.EventType), "eventType", $"{(int)a.EventType} is not an event type");
            v.Require(a.Interval.X >= 0, "interval.x", $"must not be negative (is {a.Interval.X})");
            v.Require(a.Interval.Y >= 1, "interval.y", $"must be at least 1 (is {a.Interval.Y})");
            v.Require(a.Interval.X <= a.Interval.Y, "interval", $"x {a.Interval.X} is above y {a.Interval.Y}");
            v.Require(a.RewardGold >= 0, "rewardGold", $"must not be negative (is {a.RewardGold})");
            v.Require(a.RewardEXP >= 0, "rewardEXP", $"must not be negative (is {a.RewardEXP})");
            if (a.DependenceId == null) return;
            v.Require(Achievements.Any(o => o.Id == a.DependenceId), "dependence", $"'{a.DependenceId}' is not an achievement of the list");
            v.Require(a.DependenceId != a.Id, "dependence", "an achievement cannot depend on itself");
        });
        if (!validator.HasProblems) RequireNoCycle(validator);
    }

    /// <summary>Resolves the dependences by id; call after a successful validation.</summary>
    public AchievementDatabase Link()
    {
        foreach (var achievement in Achievements) achievement.Dependence = GetById(achievement.DependenceId);
        return this;
    }

    // A ring of dependences would hide all its members for ever.
    private void RequireNoCycle(ContentValidator validator)
    {
        for (var i = 0; i < Achievements.Count; i++)
        {
            var steps = 0;
            var id = Achievements[i].DependenceId;
            while (id != null && steps <= Achievements.Count)
            {
                id = GetById(id)?.DependenceId;
                steps++;
            }
            validator.Require(id == null, $"achievements[{i}].dependence", "the dependences run in a circle");
        }
    }
}
