namespace ZombieRails.Engine.Animation;

// Starting over without letting go of the bound bones and pose buffers.
public sealed partial class Animator
{
    /// <summary>
    /// Every parameter back to its default and every layer back in its default state, as a newly
    /// assigned controller would start; the bone binding and its buffers are kept, so nothing is allocated.
    /// </summary>
    public void Rewind()
    {
        _pendingEvents.Clear();
        if (_controller == null || _parameterRevision != _controller.Revision) return;
        var parameters = _controller.Parameters;
        for (var p = 0; p < parameters.Count; p++)
        {
            var parameter = parameters[p];
            var i = _values.Find(parameter.Name, parameter.Type, parameter.Type);
            if (i < 0) continue;
            switch (parameter.Type)
            {
                case AnimatorParameterType.Float: _values.SetFloat(i, parameter.DefaultFloat); break;
                case AnimatorParameterType.Int: _values.SetInt(i, parameter.DefaultInt); break;
                default: _values.SetBool(i, parameter.DefaultBool); break;
            }
        }
        if (_layerRevision != _controller.Revision) return;
        for (var i = 0; i < _layers.Count; i++)
        {
            var p = _layers[i];
            p.Weight = p.Layer.DefaultWeight;
            if (p.Layer.DefaultState is { } state) p.Enter(state, CycleOffset(state));
        }
    }
}
