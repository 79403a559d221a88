namespace ZombieRails.Game.Core.Signals;

/// <summary>The player shot, struck or threw for the first time this fight.</summary>
public sealed class FirstShotSignal
{
}
