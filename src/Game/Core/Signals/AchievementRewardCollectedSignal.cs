namespace ZombieRails.Game.Core.Signals;

/// <summary>An achievement's reward was claimed.</summary>
public sealed class AchievementRewardCollectedSignal
{
}
