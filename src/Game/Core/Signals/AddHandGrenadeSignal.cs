/*
 * Declares its own amount because, unlike the coin signal, it has no achievement base.
 */
namespace ZombieRails.Game.Core.Signals;

/// <summary>Hand grenades to add.</summary>
public sealed class AddHandGrenadeSignal
{
    public readonly int Amount;

    public AddHandGrenadeSignal(int amount)
    {
        Amount = amount;
    }
}
