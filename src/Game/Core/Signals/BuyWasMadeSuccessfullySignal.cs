using ZombieRails.Game.Merge;

namespace ZombieRails.Game.Core.Signals;

/// <summary>The workshop sold an item (the bought entry).</summary>
public sealed class BuyWasMadeSuccessfullySignal
{
    public readonly ItemData ItemData;

    public BuyWasMadeSuccessfullySignal(ItemData itemData)
    {
        ItemData = itemData;
    }
}
