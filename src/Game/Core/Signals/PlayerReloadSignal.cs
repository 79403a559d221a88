namespace ZombieRails.Game.Core.Signals;

/// <summary>The player reloads.</summary>
public sealed class PlayerReloadSignal
{
}
