namespace ZombieRails.Game.Core.Signals;

/// <summary>The number of owned weapons changed.</summary>
public sealed class CountWeaponsChangedSignal
{
}
