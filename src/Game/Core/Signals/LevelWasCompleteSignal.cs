namespace ZombieRails.Game.Core.Signals;

/// <summary>A level was won.</summary>
public sealed class LevelWasCompleteSignal : AchievementBaseSignal
{
}
