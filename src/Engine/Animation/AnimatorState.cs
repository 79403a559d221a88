namespace ZombieRails.Engine.Animation;

/// <summary>A state of a layer: a clip (or none), its speed, and the transitions that leave it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly AnimatorLayer _layer;

    internal AnimatorState(AnimatorLayer layer, string name, AnimationClip? clip)
    {
        _layer = layer;
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    /// <summary>The clip played; a state without one drives no bone.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Playback speed; multiplied by <see cref="SpeedParameter"/> when one is set.</summary>
    public float Speed { get; private set; } = 1f;

    /// <summary>A float parameter the speed is multiplied by, or null.</summary>
    public string? SpeedParameter { get; private set; }

    /// <summary>A float parameter (0..1) that shifts where the cycle starts, or null.</summary>
    public string? CycleOffsetParameter { get; private set; }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Seconds of one pass at speed 1 (one second for a state without a clip).</summary>
    public float Length => Clip?.Length ?? 1f;

    public bool IsLooping => Clip?.IsLooping ?? false;

    public AnimatorState WithSpeed(float speed)
    {
        Speed = float.IsFinite(speed) ? speed : 1f;
        return this;
    }

    public AnimatorState WithSpeedParameter(string parameter)
    {
        _layer.Controller.Require(parameter, AnimatorParameterType.Float, $"speed of state '{Name}'");
        SpeedParameter = parameter;
        return this;
    }

    public AnimatorState WithCycleOffsetParameter(string parameter)
    {
        _layer.Controller.Require(parameter, AnimatorParameterType.Float, $"cycle offset of state '{Name}'");
        CycleOffsetParameter = parameter;
        return this;
    }

    internal void Add(AnimatorTransition transition) => _transitions.Add(transition);
}
