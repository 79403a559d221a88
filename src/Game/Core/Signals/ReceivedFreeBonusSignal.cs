/*
 * Names only the kind of reward; it carries no quantity, so listeners cannot total amounts from
 * it.
 */
using ZombieRails.Game.Meta;

namespace ZombieRails.Game.Core.Signals;

/// <summary>A free-bonus row was collected.</summary>
public sealed class ReceivedFreeBonusSignal
{
    public readonly RewardItemType ItemType;

    public ReceivedFreeBonusSignal(RewardItemType itemType)
    {
        ItemType = itemType;
    }
}
