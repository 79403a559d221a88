namespace ZombieRails.Game.Core.Signals;

/// <summary>The AK47 became the installed weapon.</summary>
public sealed class GetAK47Signal : AchievementBaseSignal
{
}
