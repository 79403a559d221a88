namespace ZombieRails.Game.Core.Signals;

/// <summary>A critical hit to an arm.</summary>
public sealed class ArmShotSignal : AchievementBaseSignal
{
}
