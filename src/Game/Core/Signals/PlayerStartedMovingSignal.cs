namespace ZombieRails.Game.Core.Signals;

/// <summary>The player started or resumed walking.</summary>
public sealed class PlayerStartedMovingSignal
{
}
