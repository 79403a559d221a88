namespace ZombieRails.Game.Core.Signals;

/// <summary>The game's progress was reset.</summary>
public sealed class ResetGameStateSignal
{
}
