namespace ZombieRails.Game.Core.Signals;

/// <summary>The player began to aim.</summary>
public sealed class PlayerBeganAimSignal
{
}
