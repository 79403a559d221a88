using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;

namespace ZombieRails.Game.Helpers;

/// <summary>
/// Spins an object: each time it is enabled it picks a random turn from <see cref="Angles"/> and a random
/// duration, and keeps adding that turn (past 360 degrees), endlessly by default.
/// </summary>
public sealed class RotateObjectAnimation : Behaviour
{
    private Transform? _target;
    private float _minDuration = 0.5f;
    private float _maxDuration = 1.5f;
    private Ease _ease = Ease.Linear;
    private LoopType _loopType = LoopType.Incremental;
    private int _loops = -1;
    private Vector3[] _angles = [];
    private float _duration;
    private Vector3 _angle;

    /// <summary>The spinning transform; its own when not set.</summary>
    public Transform Target { get => _target ?? Transform; set => _target = value; }

    public float MinDuration { get => _minDuration; set => _minDuration = value; }
    public float MaxDuration { get => _maxDuration; set => _maxDuration = value; }
    public Ease Ease { get => _ease; set => _ease = value; }
    public LoopType LoopType { get => _loopType; set => _loopType = value; }
    public int Loops { get => _loops; set => _loops = value; }

    /// <summary>The turns (Euler degrees) to pick from.</summary>
    public Vector3[] Angles { get => _angles; set => _angles = value ?? []; }

    /// <summary>The duration picked when last enabled.</summary>
    public float Duration => _duration;

    /// <summary>The turn picked when last enabled.</summary>
    public Vector3 Angle => _angle;

    protected override void OnEnable()
    {
        _duration = GameRandom.Range(_minDuration, _maxDuration);
        // With no turns set there is nothing to spin by.
        _angle = _angles.Length > 0 ? _angles[GameRandom.Range(0, _angles.Length)] : Vector3.Zero;
        var target = Target;
        Tweens.Kill(target);
        target.TweenLocalRotate(_angle, _duration, RotateMode.FastBeyond360)
            .SetRelative()
            .SetEase(_ease)
            .SetLoops(_loops, _loopType);
    }

    protected override void OnDisable() => Tweens.Kill(Target);
}
