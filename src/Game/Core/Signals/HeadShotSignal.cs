namespace ZombieRails.Game.Core.Signals;

/// <summary>A critical hit to a head.</summary>
public sealed class HeadShotSignal : AchievementBaseSignal
{
}
