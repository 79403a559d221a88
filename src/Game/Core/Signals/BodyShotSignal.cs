namespace ZombieRails.Game.Core.Signals;

/// <summary>A critical hit to a body.</summary>
public sealed class BodyShotSignal : AchievementBaseSignal
{
}
