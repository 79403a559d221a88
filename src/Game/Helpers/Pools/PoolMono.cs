using ZombieRails.Engine;

namespace ZombieRails.Game.Helpers.Pools;

/// <summary>
/// A plain pool of components of one type. An element is free while its object is inactive;
/// handing it out activates it, and the user deactivates it to give it back.
/// </summary>
public sealed class PoolMono<T> where T : Component
{
    private readonly Template<T> _template;
    private readonly List<T> _pool = new();

    public PoolMono(Template<T> template, int count) : this(template, count, null) { }

    public PoolMono(Template<T> template, int count, Transform? container)
    {
        ArgumentNullException.ThrowIfNull(template);
        _template = template;
        Container = container;
        for (var i = 0; i < count; i++) CreateObject(false);
    }

    /// <summary>Grow by one element when every element is in use, instead of failing.</summary>
    public bool AutoExpand { get; set; }

    public Transform? Container { get; }

    public int Count => _pool.Count;

    public T CreateObject(bool isActiveByDefault)
    {
        var element = Objects.Instantiate(_template, Container);
        element.SceneObject.SetActive(isActiveByDefault);
        _pool.Add(element);
        return element;
    }

    public bool HasFreeElement(out T? element)
    {
        foreach (var candidate in _pool)
        {
            var obj = candidate.SceneObject;
            if (obj.IsDestroyed || obj.ActiveSelf) continue;
            obj.SetActive(true);
            element = candidate;
            return true;
        }
        element = null;
        return false;
    }

    public T GetFreeElement()
    {
        if (HasFreeElement(out var element)) return element!;
        if (AutoExpand) return CreateObject(true);
        throw new InvalidOperationException(string.Format("There is no free elements in pool of type {0}", typeof(T).Name));
    }
}
