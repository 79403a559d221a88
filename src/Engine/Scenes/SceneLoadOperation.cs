namespace ZombieRails.Engine;

/// <summary>A scene load in flight; it completes at the start of a later frame.</summary>
public sealed class SceneLoadOperation : IAsyncOperation
{
    public string SceneName { get; }
    public LoadSceneMode Mode { get; }
    public bool IsDone { get; private set; }
    public float Progress => IsDone ? 1f : 0f;
    public Scene? Scene { get; private set; }

    /// <summary>Runs after the scene is built and awake.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal SceneLoadOperation(string sceneName, LoadSceneMode mode)
    {
        SceneName = sceneName;
        Mode = mode;
    }

    internal void Finish(Scene scene)
    {
        Scene = scene;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
