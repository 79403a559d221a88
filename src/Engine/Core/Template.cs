namespace ZombieRails.Engine;

/// <summary>
/// A named factory that builds a hierarchy under a fresh root object. Instantiating it names the
/// root "Name(Clone)"; Awake and OnEnable run only once the whole hierarchy is built.
/// </summary>
public class Template
{
    private readonly Action<SceneObject> _build;

    public string Name { get; }

    /// <summary>Makes the copy's root transform; a plain transform when not set (UI templates give a rectangle).</summary>
    public Func<Transform>? RootTransform { get; init; }

    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    internal void Build(SceneObject root) => _build(root);

    public override string ToString() => $"Template {Name}";
}

/// <summary>A template whose root carries the component <typeparamref name="T"/>, which instantiation returns.</summary>
public sealed class Template<T> : Template where T : Component
{
    public Template(string name, Action<SceneObject> build) : base(name, build) { }
}
