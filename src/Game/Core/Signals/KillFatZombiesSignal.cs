namespace ZombieRails.Game.Core.Signals;

/// <summary>A fat zombie died.</summary>
public sealed class KillFatZombiesSignal : AchievementBaseSignal
{
}
