/*
 * Builds the state graph of one layer: states are found by name, and transitions join states that
 * already exist. Every change is validated before anything is stored, so a rejected call leaves
 * the layer as it was, and a successful one ends with the controller's Touch. Parameters must be
 * declared first, then states, then the transitions that name both.
 */
namespace ZombieRails.Engine.Animation;

/// <summary>
/// One state machine of a controller. Layers play at once; each layer above the first overrides the
/// bones its clips drive, by its weight.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private AnimatorState? _defaultState;

    internal AnimatorLayer(AnimatorController controller, string name, float weight)
    {
        Controller = controller;
        Name = name;
        DefaultWeight = Mathf.Clamp01(weight);
    }

    public AnimatorController Controller { get; }
    public string Name { get; }
    public float DefaultWeight { get; }
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>The state the layer starts in: the first one added unless set.</summary>
    public AnimatorState? DefaultState
    {
        // The fallback is worked out on each read, so assigning null returns to the first state
        // added; the result is null only while the layer is empty.
        get => _defaultState ?? (_states.Count > 0 ? _states[0] : null);
        set
        {
            // Contains compares references here, so a state of another layer is refused even if
            // its name matches.
            if (value != null && !_states.Contains(value)) throw new ArgumentException($"State '{value.Name}' is not on layer '{Name}'");
            _defaultState = value;
            Controller.Touch();
        }
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states)
            if (s.Name == name) return s;
        return null;
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // FindState returns the first exact, case-sensitive match, so a second state of the same
        // name could never be reached by name.
        if (FindState(name) != null) throw new ArgumentException($"Layer '{Name}' already has a state '{name}'");
        var state = new AnimatorState(this, name, clip);
        _states.Add(state);
        Controller.Touch();
        return state;
    }

    public AnimatorTransition AddTransition(string from, string to, params AnimatorCondition[] conditions)
    {
        var source = Existing(from);
        var transition = new AnimatorTransition(source, Existing(to), Checked(conditions));
        // Stored on the source state rather than the layer, in the order added.
        source.Add(transition);
        Controller.Touch();
        return transition;
    }

    /// <summary>A transition checked from whatever state the layer is in, before that state's own ones.</summary>
    public AnimatorTransition AddAnyStateTransition(string to, params AnimatorCondition[] conditions)
    {
        // The null source marks an any-state transition, which has no owning state and so is kept
        // in the layer's own list.
        var transition = new AnimatorTransition(null, Existing(to), Checked(conditions));
        _anyState.Add(transition);
        Controller.Touch();
        return transition;
    }

    private AnimatorState Existing(string name) =>
        FindState(name) ?? throw new ArgumentException($"Layer '{Name}' has no state '{name}'");

    private AnimatorCondition[] Checked(AnimatorCondition[] conditions)
    {
        ArgumentNullException.ThrowIfNull(conditions);
        foreach (var c in conditions)
        {
            // Checked while building because mistakes are silent during play:
            // AnimatorParameterValues.Holds treats an unknown parameter as false and picks the
            // field to read from the mode, not the type.
            var p = Controller.FindParameter(c.Parameter)
                ?? throw new ArgumentException($"Controller '{Controller.Name}' has no parameter '{c.Parameter}'; add parameters before transitions");
            if (!c.Accepts(p.Type)) throw new ArgumentException($"Condition {c.Mode} does not apply to {p.Type} parameter '{p.Name}'");
        }
        return conditions;
    }
}
