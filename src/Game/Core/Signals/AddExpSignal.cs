/*
 * Passes the amount on as given; zero and negatives are kept.
 */
namespace ZombieRails.Game.Core.Signals;

/// <summary>Experience to add.</summary>
public sealed class AddExpSignal
{
    public readonly int Amount;

    public AddExpSignal(int amount)
    {
        Amount = amount;
    }
}
