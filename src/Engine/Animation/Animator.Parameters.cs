/*
 * Lets game code read and write an animator's parameters, jump or fade between states and ask what
 * is playing. Typed parameter calls go through Slot, which first brings the value store up to the
 * controller's revision and then turns a name into an index, or -1. Layer and state calls go
 * through Layer and FindState, which answer null in the same way. After a failed lookup a setter
 * does nothing and a getter returns an empty value. Parameters set here are tested when Evaluate
 * next steps the layers.
 */
namespace ZombieRails.Engine.Animation;

// Parameters, state control and state queries.
public sealed partial class Animator
{
    /// <summary>
    /// Asks the store directly instead of through Slot, so probing for a name logs nothing.
    /// </summary>
    public bool HasParameter(string name) => EnsureParameters() && _values.Has(name);

    public void SetBool(string name, bool value)
    {
        var i = Slot(name, AnimatorParameterType.Bool, AnimatorParameterType.Bool);
        if (i >= 0) _values.SetBool(i, value);
    }

    /// <summary>A bool's value, or whether a trigger is waiting.</summary>
    public bool GetBool(string name)
    {
        var i = Slot(name, AnimatorParameterType.Bool, AnimatorParameterType.Trigger);
        return i >= 0 && _values.GetBool(i);
    }

    public void SetFloat(string name, float value)
    {
        var i = Slot(name, AnimatorParameterType.Float, AnimatorParameterType.Float);
        if (i >= 0) _values.SetFloat(i, float.IsFinite(value) ? value : 0f);
    }

    public float GetFloat(string name)
    {
        var i = Slot(name, AnimatorParameterType.Float, AnimatorParameterType.Float);
        return i >= 0 ? _values.GetFloat(i) : 0f;
    }

    public void SetInteger(string name, int value)
    {
        var i = Slot(name, AnimatorParameterType.Int, AnimatorParameterType.Int);
        if (i >= 0) _values.SetInt(i, value);
    }

    public int GetInteger(string name)
    {
        var i = Slot(name, AnimatorParameterType.Int, AnimatorParameterType.Int);
        return i >= 0 ? _values.GetInt(i) : 0;
    }

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name)
    {
        var i = Slot(name, AnimatorParameterType.Trigger, AnimatorParameterType.Trigger);
        if (i >= 0) _values.SetBool(i, true);
    }

    public void ResetTrigger(string name)
    {
        var i = Slot(name, AnimatorParameterType.Trigger, AnimatorParameterType.Trigger);
        if (i >= 0) _values.SetBool(i, false);
    }

    /// <summary>
    /// Index of a parameter that has either type, or -1 after logging the reason. Only GetBool
    /// passes two different types; SetBool on a trigger gets -1 and logs that it is a Trigger, not
    /// a Bool.
    /// </summary>
    private int Slot(string name, AnimatorParameterType type, AnimatorParameterType alsoType)
    {
        if (!EnsureParameters())
        {
            LogOnce("has no controller");
            return -1;
        }
        var i = _values.Find(name, type, alsoType);
        if (i >= 0) return i;
        var actual = _values.TypeOf(name);
        LogOnce(actual == null
            ? $"parameter '{name}' does not exist"
            : $"parameter '{name}' is a {actual}, not a {type}");
        return -1;
    }

    public float GetLayerWeight(int layer) => Layer(layer)?.Weight ?? 0f;

    /// <summary>How much a layer above the first overrides the ones below it (0..1).</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        var p = Layer(layer);
        // Layer 0 stores a weight too, but Evaluate overlays that layer at full strength whatever
        // it holds.
        if (p != null) p.Weight = Mathf.Clamp01(float.IsFinite(weight) ? weight : 0f);
    }

    /// <summary>Jumps straight to a state, at a normalised time.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        var p = Layer(layer);
        var state = p == null ? null : FindState(p, stateName);
        // The start is used as given, without the state's cycle offset that default entry and
        // transitions add. Values above 1 are passed on unclamped.
        if (state != null) p!.Enter(state, float.IsFinite(normalizedTime) ? MathF.Max(0f, normalizedTime) : 0f);
    }

    /// <summary>Fades from what plays now to a state over the given seconds.</summary>
    public void CrossFade(string stateName, float durationSeconds, int layer = 0)
    {
        var p = Layer(layer);
        var state = p == null ? null : FindState(p, stateName);
        if (state == null) return;
        // A zero, negative or non-finite duration leaves nothing to fade over, so the state is
        // entered at once.
        if (float.IsFinite(durationSeconds) && durationSeconds > 0f) p!.BeginFade(state, 0f, durationSeconds);
        else p!.Enter(state, 0f);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0)
    {
        var p = Layer(layer);
        return p?.Current == null ? Nothing : Info(p.Current, p.CurrentNormalizedTime);
    }

    /// <summary>The state being faded to; an empty info when no cross-fade runs.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer = 0)
    {
        var p = Layer(layer);
        return p?.Next == null ? Nothing : Info(p.Next, p.NextNormalizedTime);
    }

    public bool IsInTransition(int layer = 0) => Layer(layer)?.InTransition ?? false;

    private static readonly AnimatorStateInfo Nothing = new("", 0f, 0f, 0f, false);

    /// <summary>
    /// The speed reported is the effective one: a state speed of 1.5 with a speed parameter of 2 on
    /// an animator at 0.5 gives 1.5.
    /// </summary>
    private AnimatorStateInfo Info(AnimatorState state, float normalizedTime) =>
        new(state.Name, normalizedTime, state.Length, SpeedOf(state) * _speed, state.IsLooping);

    /// <summary>
    /// EnsureLayers must run before the index check, because a changed controller revision rebuilds
    /// the list. That rebuild also puts layers back in their default states, so even a query can
    /// restart playback after the controller was edited.
    /// </summary>
    private LayerPlayback? Layer(int index)
    {
        if (!EnsureLayers())
        {
            LogOnce("has no controller");
            return null;
        }
        if (index >= 0 && index < _layers.Count) return _layers[index];
        LogOnce($"no layer {index}");
        return null;
    }

    private AnimatorState? FindState(LayerPlayback p, string name)
    {
        var state = p.Layer.FindState(name);
        if (state == null) LogOnce($"layer '{p.Layer.Name}' has no state '{name}'");
        return state;
    }
}
