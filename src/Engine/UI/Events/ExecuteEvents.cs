namespace ZombieRails.Engine.UI;

/// <summary>
/// Delivers one pointer event: to every live handler component on an object, or to the nearest
/// object up the parent chain that has one. A handler that throws is reported; the others still run.
/// </summary>
public static class ExecuteEvents
{
    /// <summary>Calls the handlers on <paramref name="target"/> itself; false when it has none.</summary>
    public static bool Execute<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        if (target == null || target.IsDestroyed || !target.ActiveInHierarchy) return false;
        var comps = target.Components;
        var handled = false;
        // Snapshot the count: a handler may add components.
        var count = comps.Count;
        for (var i = 0; i < count && i < comps.Count; i++)
        {
            if (comps[i] is not T handler || !comps[i].IsLive) continue;
            handled = true;
            try { call(handler, data); }
            catch (Exception e) { GameHost.ReportException(e, $"{comps[i].GetType().Name}.{typeof(T).Name} on '{target.Name}'"); }
        }
        return handled;
    }

    /// <summary>Sends to the nearest handler from <paramref name="start"/> upwards; returns the object that took it.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(start);
        if (target != null) Execute(target, data, call);
        return target;
    }

    /// <summary>The nearest object from <paramref name="start"/> upwards with a live <typeparamref name="T"/> component.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? start) where T : class, IEventSystemHandler
    {
        if (start == null || start.IsDestroyed || !start.ActiveInHierarchy) return null;
        for (var t = start.Transform; t != null; t = t.Parent)
            if (HasHandler<T>(t.SceneObject)) return t.SceneObject;
        return null;
    }

    public static bool HasHandler<T>(SceneObject obj) where T : class, IEventSystemHandler
    {
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i].IsLive) return true;
        return false;
    }
}
