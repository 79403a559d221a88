namespace ZombieRails.Game.Core.Signals;

/// <summary>The UZI became the installed weapon.</summary>
public sealed class GetUZISignal : AchievementBaseSignal
{
}
