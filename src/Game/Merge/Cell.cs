using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;

namespace ZombieRails.Game.Merge;

/// <summary>
/// One place of the board: holds at most one item, remembers its entry's index (what is saved)
/// and sinks its model while an item hovers over it as the drop target.
/// </summary>
public sealed class Cell : Behaviour
{
    public const string TAG = "Cell";

    private ItemData? _itemData;
    private ItemMerge? _itemMerge;

    /// <summary>The visible model that sinks.</summary>
    public Transform? RootModel { get; set; }

    public float SizeDown { get; set; } = -0.1f;
    public float DurationDown { get; set; } = 0.2f;

    public int IndexItemData { get; private set; } = -1;
    public int Index { get; set; }

    public Transform Root => Transform;
    public bool IsFree => _itemData == null;
    public ItemData? ItemData => _itemData;
    public ItemMerge? ItemMerge => _itemMerge is { IsDestroyed: false } item ? item : null;

    public void SetItem(ItemData item, ItemMerge itemMerge)
    {
        ArgumentNullException.ThrowIfNull(item);
        IndexItemData = item.Index;
        _itemData = item;
        _itemMerge = itemMerge;
    }

    public void Clear()
    {
        IndexItemData = -1;
        _itemData = null;
        _itemMerge = null;
        Up();
    }

    public void Down() => MoveModel(SizeDown);

    public void Up() => MoveModel(0f);

    protected override void OnDestroy()
    {
        if (RootModel != null) Tweens.Kill(RootModel);
    }

    private void MoveModel(float y)
    {
        if (RootModel == null) return;
        Tweens.Kill(RootModel);
        RootModel.TweenLocalMoveY(y, DurationDown);
    }
}
