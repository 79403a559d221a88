/*
 * Runs a looping scale tween on Root, or on its own transform when Root is null, from enable until
 * disable or destroy.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;

namespace ZombieRails.Game.Merge;

/// <summary>A tutorial's pointing hand: pulses for as long as it is shown.</summary>
public sealed class HandTutorial : Behaviour
{
    public Transform? Root { get; set; }
    public Vector3 SizePress { get; set; } = new(0.15f, 0.15f, 1f);
    public float Duration { get; set; } = 0.4f;
    public Ease EaseCurve { get; set; } = Ease.InOutSine;
    public LoopType LoopType { get; set; } = LoopType.Yoyo;
    public int Loops { get; set; } = -1;

    private Transform Target => Root ?? Transform;

    protected override void OnEnable()
    {
        Tweens.Kill(Target);
        // The last pulse may have been killed halfway, so each show starts again from scale one;
        // the default SizePress then peaks at 1.15 in X and Y.
        Target.LocalScale = Vector3.One;
        Target.TweenScale(Vector3.One + new Vector3(SizePress.X, SizePress.Y, 0f), Duration).SetEase(EaseCurve).SetLoops(Loops, LoopType);
    }

    protected override void OnDisable() => Tweens.Kill(Target);

    protected override void OnDestroy() => Tweens.Kill(Target);
}
