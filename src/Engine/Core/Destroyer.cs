namespace ZombieRails.Engine;

/// <summary>Holds destroy requests until the end of the frame (or until their delay of game time is over).</summary>
internal sealed class Destroyer
{
    private readonly List<(object Target, float At)> _delayed = new();
    private readonly List<object> _now = new();

    public void Schedule(object target, float delay)
    {
        if (delay > 0f) _delayed.Add((target, Time.GameTime + delay));
        else if (target is SceneObject o)
        {
            if (o.DestroyPending) return;
            o.DestroyPending = true;
            _now.Add(o);
        }
        else _now.Add(target);
    }

    public void Flush()
    {
        for (var i = _delayed.Count - 1; i >= 0; i--)
        {
            if (_delayed[i].At > Time.GameTime) continue;
            Schedule(_delayed[i].Target, 0f);
            _delayed.RemoveAt(i);
        }
        // Destroy callbacks may ask for more destroys; those run in this same flush.
        for (var i = 0; i < _now.Count; i++)
        {
            switch (_now[i])
            {
                case SceneObject o:
                    o.DestroyNow();
                    break;
                case Component c when !c.IsDestroyed:
                    var owner = c.SceneObject;
                    c.DestroyNow();
                    owner.RemoveComponent(c);
                    break;
            }
        }
        _now.Clear();
    }

    public void Clear()
    {
        _delayed.Clear();
        _now.Clear();
    }
}
