namespace ZombieRails.Game.Core.Signals;

/// <summary>The fight is on: the player may leave the start checkpoint.</summary>
public sealed class GameStartedSignal
{
}
