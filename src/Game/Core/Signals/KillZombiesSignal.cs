namespace ZombieRails.Game.Core.Signals;

/// <summary>A zombie died.</summary>
public sealed class KillZombiesSignal : AchievementBaseSignal
{
}
