/*
 * Collapses a roof once, when DestroyRoof is called. It raises the sound and broken signals, then
 * either enables the animator or releases the bodies to physics. In both modes each board shrinks
 * over DelayEffect seconds and is destroyed when its tween completes, while a routine turns the
 * colliders off early in the collapse.
 */
using System.Collections;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Animation;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Tweening;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Props;

/// <summary>A roof that caves in on request: its boards fall (or play their collapse) and shrink away.</summary>
public sealed class RoofDestroy : Behaviour
{
    /// <summary>Colliders go this soon after an animated collapse starts.</summary>
    public const float ANIMATED_COLLIDER_DELAY = 0.1f;

    public Animator? AnimRoofDestroy { get; set; }
    public Rigidbody[] Rigidbodies { get; set; } = [];
    public Collider[] Colliders { get; set; } = [];
    public bool UseAnimator { get; set; }
    public float DelayEffect { get; set; } = 4f;
    public bool IsCavedIn { get; private set; }

    public void DestroyRoof()
    {
        if (IsCavedIn) return;
        IsCavedIn = true;
        SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.RoofCrash, PlaySoundSignal.DEFAULT_PITCH, 1f));
        SignalBus.Default.Raise(new PropBrokenSignal(SceneObject));
        // With the default DelayEffect of 4, falling boards lose their colliders after 1 second, a
        // quarter of the shrink; an animated collapse waits 0.1 seconds.
        float colliderDelay;
        if (UseAnimator)
        {
            if (AnimRoofDestroy != null) AnimRoofDestroy.Enabled = true;
            colliderDelay = ANIMATED_COLLIDER_DELAY;
        }
        else colliderDelay = DelayEffect * 0.25f;
        foreach (var body in Rigidbodies)
        {
            if (body == null || body.IsDestroyed) continue;
            // In animator mode the bodies keep their kinematic setting, and only the shrinking
            // applies to them.
            if (!UseAnimator)
            {
                body.IsKinematic = false;
                body.WakeUp();
            }
            // Declared inside the loop so that each completion callback destroys its own board.
            var t = body.Transform;
            t.TweenScale(Vector3.Zero, DelayEffect).OnComplete(() => Objects.Destroy(t.SceneObject));
        }
        StartRoutine(CollidersOffAfter(colliderDelay));
    }

    private IEnumerator CollidersOffAfter(float delay)
    {
        yield return Wait.Seconds(delay);
        foreach (var collider in Colliders)
            if (collider != null && !collider.IsDestroyed) collider.Enabled = false;
    }

    protected override void OnDestroy()
    {
        foreach (var body in Rigidbodies)
            if (body != null && !body.IsDestroyed) Tweens.Kill(body.Transform);
    }
}
