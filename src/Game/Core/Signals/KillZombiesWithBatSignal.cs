namespace ZombieRails.Game.Core.Signals;

/// <summary>A zombie died from a bat in a melee level.</summary>
public sealed class KillZombiesWithBatSignal : AchievementBaseSignal
{
}
