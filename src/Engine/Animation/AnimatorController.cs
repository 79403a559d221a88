namespace ZombieRails.Engine.Animation;

/// <summary>
/// The definition of a state machine: parameters and layers of states and transitions, built in code
/// and shared by every animator that plays it. Declare parameters first; the builder rejects
/// conditions on unknown parameters and duplicate names with a clear error.
/// </summary>
public sealed class AnimatorController
{
    public const string BASE_LAYER = "Base Layer";

    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorLayer> _layers = new();

    public AnimatorController(string name = "Controller")
    {
        Name = name;
        _layers.Add(new AnimatorLayer(this, BASE_LAYER, 1f));
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorLayer> Layers => _layers;
    public AnimatorLayer BaseLayer => _layers[0];

    /// <summary>Bumps on every change so animators playing this controller rebind.</summary>
    internal int Revision { get; private set; }

    internal void Touch() => Revision++;

    public AnimatorController AddFloat(string name, float value = 0f) => Add(new AnimatorParameter(name, AnimatorParameterType.Float, DefaultFloat: value));
    public AnimatorController AddInteger(string name, int value = 0) => Add(new AnimatorParameter(name, AnimatorParameterType.Int, DefaultInt: value));
    public AnimatorController AddBool(string name, bool value = false) => Add(new AnimatorParameter(name, AnimatorParameterType.Bool, DefaultBool: value));
    public AnimatorController AddTrigger(string name) => Add(new AnimatorParameter(name, AnimatorParameterType.Trigger));

    private AnimatorController Add(AnimatorParameter parameter)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter.Name);
        if (FindParameter(parameter.Name) != null) throw new ArgumentException($"Controller '{Name}' already has a parameter '{parameter.Name}'");
        _parameters.Add(parameter);
        Touch();
        return this;
    }

    public AnimatorParameter? FindParameter(string name)
    {
        foreach (var p in _parameters)
            if (p.Name == name) return p;
        return null;
    }

    internal void Require(string name, AnimatorParameterType type, string use)
    {
        var p = FindParameter(name);
        if (p == null || p.Type != type) throw new ArgumentException($"Controller '{Name}' needs a {type} parameter '{name}' for the {use}");
    }

    public AnimatorLayer AddLayer(string name, float weight = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_layers.Any(l => l.Name == name)) throw new ArgumentException($"Controller '{Name}' already has a layer '{name}'");
        var layer = new AnimatorLayer(this, name, weight);
        _layers.Add(layer);
        Touch();
        return layer;
    }

    /// <summary>Adds a state to the base layer.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null) => BaseLayer.AddState(name, clip);

    /// <summary>Adds a transition on the base layer.</summary>
    public AnimatorTransition AddTransition(string from, string to, params AnimatorCondition[] conditions) =>
        BaseLayer.AddTransition(from, to, conditions);

    /// <summary>Adds an any-state transition on the base layer.</summary>
    public AnimatorTransition AddAnyStateTransition(string to, params AnimatorCondition[] conditions) =>
        BaseLayer.AddAnyStateTransition(to, conditions);
}
