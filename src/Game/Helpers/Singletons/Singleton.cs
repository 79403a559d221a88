using ZombieRails.Engine;
using ZombieRails.Game.Core;

namespace ZombieRails.Game.Helpers.Singletons;

/// <summary>
/// A component type with one instance that is found or made on first use. A later instance
/// destroys its own object. Subclasses that override Awake call the base.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    private static T? _instance;

    static Singleton() => GameStatics.OnReset(static () => _instance = null);

    /// <summary>Detach from the parent and survive scene loads.</summary>
    public bool DontDestroy { get; set; }

    public static T Instance
    {
        get
        {
            if (IsAlive(_instance)) return _instance!;
            var found = Objects.FindObjectOfType<T>() ?? new SceneObject(typeof(T).Name).AddComponent<T>();
            _instance = found;
            return found;
        }
    }

    protected override void Awake()
    {
        if (IsAlive(_instance) && !ReferenceEquals(_instance, this))
        {
            Objects.Destroy(SceneObject);
            return;
        }
        _instance = (T)this;
        if (DontDestroy)
        {
            Transform.SetParent(null);
            Objects.DontDestroyOnLoad(SceneObject);
        }
    }

    // A destroyed instance counts as none, so the next read finds or makes a fresh one.
    private static bool IsAlive(T? instance) => instance != null && !instance.IsDestroyed && !instance.SceneObject.IsDestroyed;
}
