using ZombieRails.Game.Merge;

namespace ZombieRails.Game.Core.Signals;

/// <summary>The player picked up a board item.</summary>
public sealed class ItemCatchSignal
{
    public readonly ItemMerge Item;

    public ItemCatchSignal(ItemMerge item)
    {
        Item = item;
    }
}
