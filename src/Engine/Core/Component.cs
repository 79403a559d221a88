namespace ZombieRails.Engine;

/// <summary>
/// Something attached to a scene object. The engine calls <see cref="Awake"/> once when the object
/// is first active, <see cref="OnEnable"/>/<see cref="OnDisable"/> as it goes live or not, and
/// <see cref="OnDestroy"/> once when it is destroyed (only if it ever woke).
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _sceneObject;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("Component is not attached");
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;

    public bool IsAwake { get; private set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>Whether the component's callbacks run; a disabled component keeps its state.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsAwake || IsDestroyed || !SceneObject.ActiveInHierarchy) return;
            if (value) GoLive();
            else GoDead();
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and callbacks have run.</summary>
    public bool IsLive { get; private set; }

    public bool IsActiveAndEnabled => IsLive;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    internal void Bind(SceneObject owner)
    {
        if (_sceneObject != null) throw new InvalidOperationException("Component already attached");
        _sceneObject = owner;
    }

    internal void Activate()
    {
        if (IsDestroyed) return;
        if (!IsAwake)
        {
            IsAwake = true;
            OnAttached();
            Call(Lifecycle.Awake);
            if (IsDestroyed || !SceneObject.ActiveInHierarchy) return;
        }
        if (_enabled) GoLive();
    }

    internal void Deactivate()
    {
        if (IsLive) GoDead();
    }

    private void GoLive()
    {
        if (IsLive) return;
        IsLive = true;
        Call(Lifecycle.OnEnable);
        OnWentLive();
    }

    private void GoDead()
    {
        if (!IsLive) return;
        IsLive = false;
        Call(Lifecycle.OnDisable);
        OnWentDead();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        if (IsLive) GoDead();
        if (IsAwake) Call(Lifecycle.OnDestroy);
        IsDestroyed = true;
        GameHost.Current.NoteDestroyed();
        OnDetached();
    }

    private enum Lifecycle { Awake, OnEnable, OnDisable, OnDestroy }

    // A direct call, not a delegate: a spawned zombie's hundreds of components would otherwise
    // allocate one per callback.
    private void Call(Lifecycle callback)
    {
        try
        {
            switch (callback)
            {
                case Lifecycle.Awake: Awake(); break;
                case Lifecycle.OnEnable: OnEnable(); break;
                case Lifecycle.OnDisable: OnDisable(); break;
                default: OnDestroy(); break;
            }
        }
        catch (Exception e) { GameHost.ReportException(e, $"{GetType().Name}.{callback} on '{_sceneObject?.Name}'"); }
    }

    /// <summary>Engine hook: the component woke (before Awake). Physics and rendering register here.</summary>
    internal virtual void OnAttached() { }

    /// <summary>Engine hook: after OnEnable.</summary>
    internal virtual void OnWentLive() { }

    /// <summary>Engine hook: after OnDisable.</summary>
    internal virtual void OnWentDead() { }

    /// <summary>Engine hook: after OnDestroy.</summary>
    internal virtual void OnDetached() { }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public override string ToString() => $"{GetType().Name} on {_sceneObject?.Name}";
}
