namespace ZombieRails.Game.Core.Signals;

/// <summary>The AK47 was upgraded.</summary>
public sealed class WasUpgradeAk47Signal : AchievementBaseSignal
{
}
