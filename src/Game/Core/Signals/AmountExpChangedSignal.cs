namespace ZombieRails.Game.Core.Signals;

/// <summary>The player's experience changed.</summary>
public sealed class AmountExpChangedSignal
{
}
