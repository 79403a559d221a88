namespace ZombieRails.Game.Core.Signals;

/// <summary>The UZI was upgraded.</summary>
public sealed class WasUpgradeUziSignal : AchievementBaseSignal
{
}
