namespace ZombieRails.Game.Core.Signals;

/// <summary>The player finished raising the weapon.</summary>
public sealed class PlayerCompleteAimSignal
{
}
