namespace ZombieRails.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another: taken when every condition holds and, if
/// set, the source has reached its exit time. The poses cross-fade over <see cref="Duration"/> seconds.
/// A transition with neither conditions nor exit time leaves when the source clip ends.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions;

    internal AnimatorTransition(AnimatorState? source, AnimatorState destination, IEnumerable<AnimatorCondition> conditions)
    {
        Source = source;
        Destination = destination;
        _conditions = conditions.ToList();
    }

    /// <summary>The state this leaves; null for an any-state transition.</summary>
    public AnimatorState? Source { get; }

    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Normalised time of the source from which the transition may be taken; null for none.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>Cross-fade length in seconds.</summary>
    public float Duration { get; private set; } = 0.1f;

    /// <summary>Normalised time the destination starts at.</summary>
    public float Offset { get; private set; }

    /// <summary>Whether an any-state transition may restart the state it leads to. Off by default, so a held bool does not restart it every frame.</summary>
    public bool CanTransitionToSelf { get; private set; }

    /// <summary>The exit time actually used.</summary>
    internal float? EffectiveExitTime => ExitTime ?? (_conditions.Count == 0 ? 1f : null);

    public AnimatorTransition WithExitTime(float normalizedTime)
    {
        ExitTime = float.IsFinite(normalizedTime) ? MathF.Max(0f, normalizedTime) : null;
        return this;
    }

    public AnimatorTransition WithoutExitTime()
    {
        ExitTime = null;
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f;
        return this;
    }

    public AnimatorTransition WithOffset(float normalizedTime)
    {
        Offset = float.IsFinite(normalizedTime) ? MathF.Max(0f, normalizedTime) : 0f;
        return this;
    }

    public AnimatorTransition AllowTransitionToSelf(bool allow = true)
    {
        CanTransitionToSelf = allow;
        return this;
    }
}
