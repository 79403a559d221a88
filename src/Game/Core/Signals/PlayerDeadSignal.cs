namespace ZombieRails.Game.Core.Signals;

/// <summary>The player died.</summary>
public sealed class PlayerDeadSignal
{
}
