namespace ZombieRails.Engine;

/// <summary>Engine help for pools that bring a parked copy back instead of building a new one.</summary>
public static class ObjectReuse
{
    private static readonly List<Behaviour> _scratch = new();

    /// <summary>
    /// Every behaviour under <paramref name="root"/> runs Start again when it next goes live, as a
    /// new copy's would. Awake does not run again: a reused copy resets what its Awake set itself.
    /// </summary>
    public static void RestartBehaviours(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        _scratch.Clear();
        root.GetComponentsInChildren(_scratch, includeInactive: true);
        for (var i = 0; i < _scratch.Count; i++) _scratch[i].Started = false;
        _scratch.Clear();
    }
}
