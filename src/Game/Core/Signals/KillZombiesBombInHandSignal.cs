namespace ZombieRails.Game.Core.Signals;

/// <summary>A zombie carrying a bomb died.</summary>
public sealed class KillZombiesBombInHandSignal : AchievementBaseSignal
{
}
