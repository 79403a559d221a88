/*
 * Keeps the values in an array of slots, with a dictionary from name to slot index, so a caller
 * can resolve a name once through Find and then use the index overloads. Reset lays the slots out
 * in the controller's parameter order, so an index from before a Reset must be looked up again.
 * Holds tests a transition's conditions one at a time, and ConsumeTriggers clears the triggers
 * once it is taken.
 */
namespace ZombieRails.Engine.Animation;

/// <summary>One animator's current parameter values, by name.</summary>
internal sealed class AnimatorParameterValues
{
    /// <summary>
    /// Type tells which field counts; a Trigger uses Bool.
    /// </summary>
    private struct Slot
    {
        public AnimatorParameterType Type;
        public float Float;
        public int Int;
        public bool Bool;
    }

    private readonly Dictionary<string, int> _index = new();
    private Slot[] _slots = Array.Empty<Slot>();

    /// <summary>Starts from the controller's defaults, keeping the values of parameters that survive by name and type.</summary>
    public void Reset(AnimatorController? controller)
    {
        var old = _slots;
        // Copied because the index is cleared and refilled in place, while old positions are still
        // needed. A Float that moves from slot 0 to slot 2 keeps its value; one redeclared as Int
        // takes its default.
        var oldIndex = new Dictionary<string, int>(_index);
        _index.Clear();
        if (controller == null)
        {
            _slots = Array.Empty<Slot>();
            return;
        }
        _slots = new Slot[controller.Parameters.Count];
        for (var i = 0; i < _slots.Length; i++)
        {
            var p = controller.Parameters[i];
            _index[p.Name] = i;
            _slots[i] = oldIndex.TryGetValue(p.Name, out var j) && old[j].Type == p.Type
                ? old[j]
                : new Slot { Type = p.Type, Float = p.DefaultFloat, Int = p.DefaultInt, Bool = p.DefaultBool };
        }
    }

    public bool Has(string name) => _index.ContainsKey(name);

    /// <summary>The slot of a parameter of one of the given types, or -1.</summary>
    public int Find(string name, AnimatorParameterType type, AnimatorParameterType alsoType)
    {
        if (!_index.TryGetValue(name, out var i)) return -1;
        var t = _slots[i].Type;
        // Pass the same type twice to accept just one.
        return t == type || t == alsoType ? i : -1;
    }

    public AnimatorParameterType? TypeOf(string name) => _index.TryGetValue(name, out var i) ? _slots[i].Type : null;

    /// <summary>
    /// Index overloads do no lookup, so Find's -1 must be filtered out first or the array access
    /// throws.
    /// </summary>
    public float GetFloat(int i) => _slots[i].Type == AnimatorParameterType.Int ? _slots[i].Int : _slots[i].Float;
    /// <summary>
    /// The cast drops the fraction: 2.9 reads as 2.
    /// </summary>
    public int GetInt(int i) => _slots[i].Type == AnimatorParameterType.Float ? (int)_slots[i].Float : _slots[i].Int;
    public bool GetBool(int i) => _slots[i].Bool;

    /// <summary>
    /// Setters write their own field without checking or converting, so the slot's type must match.
    /// </summary>
    public void SetFloat(int i, float value) => _slots[i].Float = value;
    public void SetInt(int i, int value) => _slots[i].Int = value;
    public void SetBool(int i, bool value) => _slots[i].Bool = value;

    public float GetFloat(string name) => _index.TryGetValue(name, out var i) ? GetFloat(i) : 0f;

    public bool Holds(AnimatorCondition c)
    {
        // An unknown parameter fails every mode, IfNot and NotEqual included.
        if (!_index.TryGetValue(c.Parameter, out var i)) return false;
        // Equality works on whole numbers: the threshold is rounded, halves going to even (2.5
        // gives 2), while a Float value is truncated by GetInt.
        return c.Mode switch
        {
            AnimatorConditionMode.If => _slots[i].Bool,
            AnimatorConditionMode.IfNot => !_slots[i].Bool,
            AnimatorConditionMode.Greater => GetFloat(i) > c.Threshold,
            AnimatorConditionMode.Less => GetFloat(i) < c.Threshold,
            AnimatorConditionMode.Equals => GetInt(i) == (int)MathF.Round(c.Threshold),
            AnimatorConditionMode.NotEqual => GetInt(i) != (int)MathF.Round(c.Threshold),
            _ => false,
        };
    }

    /// <summary>Clears the triggers a taken transition used.</summary>
    public void ConsumeTriggers(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var k = 0; k < conditions.Count; k++)
            if (_index.TryGetValue(conditions[k].Parameter, out var i) && _slots[i].Type == AnimatorParameterType.Trigger)
                _slots[i].Bool = false;
    }
}
