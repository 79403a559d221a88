namespace ZombieRails.Game.Core.Signals;

/// <summary>The crossbow became the installed weapon.</summary>
public sealed class GetCrossbowSignal : AchievementBaseSignal
{
}
