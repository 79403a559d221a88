namespace ZombieRails.Game.Core.Signals;

/// <summary>The wallet's coins changed or were loaded.</summary>
public sealed class AmountCoinsChangedSignal
{
}
