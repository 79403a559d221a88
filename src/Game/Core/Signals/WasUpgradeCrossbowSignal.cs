namespace ZombieRails.Game.Core.Signals;

/// <summary>The crossbow was upgraded.</summary>
public sealed class WasUpgradeCrossbowSignal : AchievementBaseSignal
{
}
