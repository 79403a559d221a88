namespace ZombieRails.Game.Core.Signals;

/// <summary>The revolver became the installed weapon.</summary>
public sealed class GetRevolverSignal : AchievementBaseSignal
{
}
