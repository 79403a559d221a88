using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;

namespace ZombieRails.Game.Helpers;

/// <summary>Makes an object breathe: from scale 1 it grows by <see cref="SizeEnd"/> and back, endlessly by default.</summary>
public sealed class PulseObjectAnimation : Behaviour
{
    private Transform? _target;
    private Vector3 _sizeEnd = new(0.2f, 0.2f, 0.2f);
    private float _duration = 0.5f;
    private Ease _ease = Ease.Linear;
    private LoopType _loopType = LoopType.Yoyo;
    private int _loops = -1;

    /// <summary>The pulsing transform; its own when not set.</summary>
    public Transform Target { get => _target ?? Transform; set => _target = value; }

    /// <summary>How much the scale grows at the top of a pulse.</summary>
    public Vector3 SizeEnd { get => _sizeEnd; set => _sizeEnd = value; }

    public float Duration { get => _duration; set => _duration = value; }
    public Ease Ease { get => _ease; set => _ease = value; }
    public LoopType LoopType { get => _loopType; set => _loopType = value; }
    public int Loops { get => _loops; set => _loops = value; }

    protected override void OnEnable()
    {
        var target = Target;
        Tweens.Kill(target);
        target.LocalScale = Vector3.One;
        target.TweenScale(_sizeEnd, _duration)
            .SetRelative()
            .SetEase(_ease)
            .SetLoops(_loops, _loopType);
    }

    protected override void OnDisable() => Tweens.Kill(Target);

    protected override void OnDestroy() => Tweens.Kill(Target);
}
