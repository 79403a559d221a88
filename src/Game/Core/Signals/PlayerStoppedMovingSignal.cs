namespace ZombieRails.Game.Core.Signals;

/// <summary>The player stopped walking.</summary>
public sealed class PlayerStoppedMovingSignal
{
}
