namespace ZombieRails.Game.Core.Signals;

/// <summary>The shotgun became the installed weapon.</summary>
public sealed class GetShotgunSignal : AchievementBaseSignal
{
}
