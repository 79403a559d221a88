namespace ZombieRails.Game.Core.Signals;

/// <summary>The M4 was upgraded.</summary>
public sealed class WasUpgradeM4Signal : AchievementBaseSignal
{
}
