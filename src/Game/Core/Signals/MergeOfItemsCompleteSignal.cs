using ZombieRails.Game.Merge;

namespace ZombieRails.Game.Core.Signals;

/// <summary>Two items merged (the resulting entry).</summary>
public sealed class MergeOfItemsCompleteSignal
{
    public readonly ItemData ItemData;

    public MergeOfItemsCompleteSignal(ItemData itemData)
    {
        ItemData = itemData;
    }
}
