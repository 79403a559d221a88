namespace ZombieRails.Game.Core.Signals;

/// <summary>The free-bonus ladder was reset.</summary>
public sealed class ResetFreeBonusSignal
{
}
