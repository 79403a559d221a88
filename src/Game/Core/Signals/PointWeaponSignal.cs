namespace ZombieRails.Game.Core.Signals;

/// <summary>The player reached a weapon checkpoint.</summary>
public sealed class PointWeaponSignal
{
}
