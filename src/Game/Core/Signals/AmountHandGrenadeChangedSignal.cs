namespace ZombieRails.Game.Core.Signals;

/// <summary>The wallet's hand grenades changed or were loaded.</summary>
public sealed class AmountHandGrenadeChangedSignal
{
}
