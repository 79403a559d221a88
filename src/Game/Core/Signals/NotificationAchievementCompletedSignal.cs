namespace ZombieRails.Game.Core.Signals;

/// <summary>The achievement pop-up finished showing.</summary>
public sealed class NotificationAchievementCompletedSignal
{
}
