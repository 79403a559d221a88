namespace ZombieRails.Game.Core.Signals;

/// <summary>The player fired one shot.</summary>
public sealed class PlayerShotSignal
{
}
