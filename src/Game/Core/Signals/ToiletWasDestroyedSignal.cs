namespace ZombieRails.Game.Core.Signals;

/// <summary>A toilet was smashed.</summary>
public sealed class ToiletWasDestroyedSignal : AchievementBaseSignal
{
}
