using ZombieRails.Game.Merge;

namespace ZombieRails.Game.Core.Signals;

/// <summary>The player let go of a board item.</summary>
public sealed class ItemReleaseSignal
{
    public readonly ItemMerge Item;

    public ItemReleaseSignal(ItemMerge item)
    {
        Item = item;
    }
}
