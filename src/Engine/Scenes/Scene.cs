namespace ZombieRails.Engine;

/// <summary>A loaded set of root objects with a name.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    public string Name { get; }
    public bool IsLoaded { get; private set; }
    public IReadOnlyList<SceneObject> RootObjects => _roots;

    internal Scene(string name) => Name = name;

    internal void AddRoot(SceneObject obj)
    {
        if (!_roots.Contains(obj)) _roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal int IndexOfRoot(SceneObject obj) => _roots.IndexOf(obj);

    internal void MarkLoaded()
    {
        IsLoaded = true;
        // A root that wakes may move itself to the persistent scene: walk a copy so the next one is not skipped.
        foreach (var root in _roots.ToArray()) root.RefreshActiveInHierarchy();
    }

    internal void Unload()
    {
        IsLoaded = false;
        while (_roots.Count > 0) _roots[^1].DestroyNow();
    }

    public override string ToString() => $"Scene {Name}";
}
