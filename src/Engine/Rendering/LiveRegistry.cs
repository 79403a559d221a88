namespace ZombieRails.Engine.Rendering;

/// <summary>
/// The live members of one kind of drawable, so the backend never walks the scene tree.
/// Removal swaps the last member into the gap: constant time, order not kept.
/// </summary>
internal sealed class LiveRegistry<T> where T : class, ILiveSlot
{
    private readonly List<T> _items = new();

    public IReadOnlyList<T> Items => _items;
    public int Count => _items.Count;

    public void Add(T item)
    {
        if (item.LiveSlot >= 0) return;
        item.LiveSlot = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        var i = item.LiveSlot;
        if (i < 0 || i >= _items.Count || _items[i] != item) return;
        var last = _items[^1];
        _items[i] = last;
        last.LiveSlot = i;
        _items.RemoveAt(_items.Count - 1);
        item.LiveSlot = -1;
    }

    public void Clear()
    {
        foreach (var item in _items) item.LiveSlot = -1;
        _items.Clear();
    }
}
