namespace ZombieRails.Game.Core.Signals;

/// <summary>The player stopped aiming.</summary>
public sealed class PlayerExitAimSignal
{
}
