namespace ZombieRails.Game.Core.Signals;

/// <summary>A zombie died from a crossbow bolt.</summary>
public sealed class KillZombiesWithCrossbowSignal : AchievementBaseSignal
{
}
