namespace ZombieRails.Game.Core.Signals;

/// <summary>Rounds left in the magazine, and its size.</summary>
public sealed class AmountBulletsChangedSignal
{
    public readonly int CurrentAmount;
    public readonly int MaxAmount;

    public AmountBulletsChangedSignal(int currentAmount, int maxAmount)
    {
        CurrentAmount = currentAmount;
        MaxAmount = maxAmount;
    }
}
