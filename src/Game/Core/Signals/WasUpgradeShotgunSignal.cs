namespace ZombieRails.Game.Core.Signals;

/// <summary>The shotgun was upgraded.</summary>
public sealed class WasUpgradeShotgunSignal : AchievementBaseSignal
{
}
