/*
 * Pairs the new health with the sender's word on its direction, which the current value alone
 * cannot show.
 */
namespace ZombieRails.Game.Core.Signals;

/// <summary>The player's health changed.</summary>
public sealed class HpPlayerChangedSignal
{
    public readonly int CurrentHp;
    public readonly bool IsHealthDecreased;

    public HpPlayerChangedSignal(int currentHp, bool isHealthDecreased)
    {
        CurrentHp = currentHp;
        IsHealthDecreased = isHealthDecreased;
    }
}
