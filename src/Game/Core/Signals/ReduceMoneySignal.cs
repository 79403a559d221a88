namespace ZombieRails.Game.Core.Signals;

/// <summary>Coins to take from the wallet.</summary>
public sealed class ReduceMoneySignal
{
    public readonly int Amount;

    public ReduceMoneySignal(int amount)
    {
        Amount = amount;
    }
}
