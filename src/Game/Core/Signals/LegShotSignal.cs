namespace ZombieRails.Game.Core.Signals;

/// <summary>A critical hit to a leg.</summary>
public sealed class LegShotSignal : AchievementBaseSignal
{
}
