namespace ZombieRails.Engine;

/// <summary>
/// Scenes by name. A scene is a builder registered under a name; loading runs the builder at the
/// start of the next frame, then wakes the new objects. Objects marked to survive scene loads live
/// in a scene of their own.
/// </summary>
public static class SceneManager
{
    public const string DEFAULT_SCENE = "Untitled";
    public const string PERSISTENT_SCENE = "DontDestroyOnLoad";

    private static readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private static readonly List<Scene> _loaded = new();
    private static readonly Queue<SceneLoadOperation> _pending = new();
    private static Scene? _building;
    private static Scene _active = null!;
    private static Scene _persistent = null!;

    public static Scene ActiveScene => _active;
    public static IReadOnlyList<Scene> LoadedScenes => _loaded;

    public static event Action<Scene, LoadSceneMode>? SceneLoaded;

    internal static Scene SceneForNewObjects => _building ?? _active;

    static SceneManager() => Reset();

    public static void Register(string name, Action<Scene> build) => _builders[name] = build;

    public static bool IsRegistered(string name) => _builders.ContainsKey(name);

    public static Scene? GetSceneByName(string name) => _loaded.Find(s => s.Name == name);

    public static void SetActiveScene(Scene scene)
    {
        if (scene.IsLoaded) _active = scene;
    }

    /// <summary>Loads at the start of the next frame.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => LoadSceneAsync(name, mode);

    public static SceneLoadOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new SceneLoadOperation(name, mode);
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered");
            return op;
        }
        _pending.Enqueue(op);
        return op;
    }

    /// <summary>Completes the loads asked for before this frame.</summary>
    internal static void ProcessPendingLoads()
    {
        var count = _pending.Count;
        for (var i = 0; i < count; i++)
        {
            var op = _pending.Dequeue();
            var scene = LoadNow(op.SceneName, op.Mode);
            op.Finish(scene);
        }
    }

    internal static Scene LoadNow(string name, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            for (var i = _loaded.Count - 1; i >= 0; i--)
            {
                if (_loaded[i] == _persistent) continue;
                var old = _loaded[i];
                _loaded.RemoveAt(i);
                old.Unload();
            }
        }
        var scene = new Scene(name);
        _loaded.Add(scene);
        var previous = _building;
        _building = scene;
        try
        {
            _builders[name](scene);
        }
        catch (Exception e)
        {
            GameHost.ReportException(e, $"Building scene '{name}'");
        }
        finally
        {
            _building = previous;
        }
        if (mode == LoadSceneMode.Single || _active == null || !_active.IsLoaded) _active = scene;
        scene.MarkLoaded();
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    internal static void MoveToPersistent(SceneObject root)
    {
        if (root.Scene == _persistent) return;
        root.Scene.RemoveRoot(root);
        root.SetSceneRecursive(_persistent);
        _persistent.AddRoot(root);
    }

    internal static void Reset()
    {
        // A new run drops the old objects without callbacks: nothing of the last run may leak into this one.
        _loaded.Clear();
        _pending.Clear();
        _builders.Clear();
        _building = null;
        SceneLoaded = null;
        _persistent = new Scene(PERSISTENT_SCENE);
        _persistent.MarkLoaded();
        _loaded.Add(_persistent);
        _active = new Scene(DEFAULT_SCENE);
        _active.MarkLoaded();
        _loaded.Add(_active);
    }
}
