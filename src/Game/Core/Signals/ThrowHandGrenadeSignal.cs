namespace ZombieRails.Game.Core.Signals;

/// <summary>The player throws a hand grenade.</summary>
public sealed class ThrowHandGrenadeSignal
{
}
