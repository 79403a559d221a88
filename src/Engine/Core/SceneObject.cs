/*
 * Holds one node's components and keeps its effective active state in step with its own flag, its
 * ancestors, its scene and any build in progress. Changes of flag, parent or suspend count end in
 * RefreshActiveInHierarchy, which compares the new state with the cached one, calls Activate or
 * Deactivate on the components and passes down to the children. Transform owns the parent links
 * and reports moves through OnParentChanged, which updates the scene and its root list. DestroyNow
 * takes the subtree apart from the leaves up.
 */
namespace ZombieRails.Engine;

/// <summary>
/// A named node of the scene: active flag, layer, tag, components and a transform.
/// Created objects join the scene being built, or else the active scene, as roots.
/// </summary>
public sealed class SceneObject
{
    public const string UNTAGGED = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    /// <summary>
    /// Cached result of the last refresh. Children read their parent's value, so a parent must be
    /// refreshed before them.
    /// </summary>
    private bool _activeInHierarchy;
    /// <summary>
    /// A count, not a flag, so nested suspends hold until the last Resume.
    /// </summary>
    private int _suspendDepth;

    public string Name { get; set; }
    public string Tag { get; set; } = UNTAGGED;
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public bool IsDestroyed { get; private set; }
    internal bool DestroyPending { get; set; }

    /// <summary>A stable identity for pools and maps; unique within a host run.</summary>
    public int Id { get; }

    public IReadOnlyList<Component> Components => _components;
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;

    public SceneObject(string name = "SceneObject", Transform? transform = null, Transform? parent = null)
    {
        Name = name;
        Id = SceneRegistry.NextId();
        Transform = transform ?? new Transform();
        Transform.Attach(this);
        // Set before SetParent, which calls back into OnParentChanged and reads Scene there.
        Scene = SceneManager.SceneForNewObjects;
        if (parent != null)
        {
            Transform.SetParent(parent, worldPositionStays: false);
        }
        else
        {
            Scene.AddRoot(this);
            RefreshActiveInHierarchy();
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Sets only this object's own flag: a child switched on under an inactive parent stays
    /// inactive until the parent comes on.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    /// <summary>Adds a component made elsewhere (for components that need constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"AddComponent on destroyed object '{Name}'");
        component.Bind(this);
        // Listed before activation, so a callback run by Activate can already find it. On an
        // inactive object, activation waits for the refresh that turns the object on.
        _components.Add(component);
        if (_activeInHierarchy) component.Activate();
        return component;
    }

    /// <summary>
    /// Tests by type, so T may be a base class or an interface; the earliest added match wins.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>
    /// Appends without clearing, which lets CollectInChildren gather a whole subtree in one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) results.Add(t);
    }

    /// <summary>The first component on this object or a descendant, depth-first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        CollectInChildren(results, includeInactive);

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(list);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first component on this object or an ancestor, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var o = t.SceneObject;
            // Skips rather than stops: an inactive object can still have an active ancestor whose
            // component counts.
            if (!includeInactive && !o._activeInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal int RootIndex() => Scene.IndexOfRoot(this);

    internal void OnParentChanged(bool wasRoot)
    {
        var isRoot = Transform.Parent == null;
        // The old scene must lose the root before Scene is overwritten with the new parent's. An
        // object that becomes a root stays in the scene it was in and joins that scene's roots.
        if (wasRoot && !isRoot) Scene.RemoveRoot(this);
        if (!isRoot) Scene = Transform.Parent!.SceneObject.Scene;
        if (isRoot && !wasRoot) Scene.AddRoot(this);
        if (!isRoot) SetSceneRecursive(Scene);
    }

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.SetSceneRecursive(scene);
    }

    /// <summary>While suspended (being built from a template) a subtree stays inactive, so Awake runs once it is whole.</summary>
    internal void Suspend()
    {
        _suspendDepth++;
        RefreshActiveInHierarchy();
    }

    internal void Resume()
    {
        _suspendDepth--;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent?.SceneObject;
        // A root has no parent to ask, so its scene must be loaded instead. During a template
        // build the depth is 1 and this is false; Resume takes it to 0, and an enabled root in a
        // loaded scene turns true.
        var shouldBe = _activeSelf && _suspendDepth == 0 && !IsDestroyed && (parent?._activeInHierarchy ?? Scene.IsLoaded);
        // Children depend on this object only through this value, so no change here means nothing
        // to pass down.
        if (shouldBe == _activeInHierarchy) return;
        _activeInHierarchy = shouldBe;
        // Parent first, then children, for both activation and deactivation.
        for (var i = 0; i < _components.Count; i++)
        {
            if (_activeInHierarchy != shouldBe) return; // a callback flipped us back
            var c = _components[i];
            if (shouldBe) c.Activate();
            else c.Deactivate();
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.RefreshActiveInHierarchy();
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>Runs disable and destroy callbacks for this subtree, children first, and unlinks it.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        // This is the live child list, and each child's DestroyNow unlinks it, so the loop ends
        // when the list is empty. Taking the last one avoids shifting the rest.
        var children = Transform.Children;
        while (children.Count > 0) children[^1].SceneObject.DestroyNow();
        if (_activeInHierarchy)
        {
            _activeInHierarchy = false;
            for (var i = 0; i < _components.Count; i++) _components[i].Deactivate();
        }
        for (var i = 0; i < _components.Count; i++) _components[i].DestroyNow();
        IsDestroyed = true;
        // Checked before the unlink below, which clears Parent and would make a child look like a
        // root.
        if (Transform.Parent == null) Scene.RemoveRoot(this);
        Transform.RemoveFromParentForDestroy();
        _components.Clear();
    }

    public override string ToString() => Name;
}
