namespace ZombieRails.Game.Core.Signals;

/// <summary>A weapon reached its last level.</summary>
public sealed class WeaponHasReceivedMaxLevelSignal
{
}
