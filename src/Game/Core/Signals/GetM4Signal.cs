namespace ZombieRails.Game.Core.Signals;

/// <summary>The M4 became the installed weapon.</summary>
public sealed class GetM4Signal : AchievementBaseSignal
{
}
