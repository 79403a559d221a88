/*
 * Builds the scene objects, clips and state machine that the animator tests share, and exposes
 * each piece so that a test can change or inspect it. The constructor makes the bones first, then
 * the clips, then the controller, and attaches the Animator last. Tests set parameters on the
 * Animator, advance it with Run or Evaluate, and read State or the bones' local transforms.
 */
using System.Numerics;
using ZombieRails.Engine.Animation;

namespace ZombieRails.Engine.Tests.Animation;

/// <summary>
/// A small character: "Hero" with an "Arm" holding a "Hand". Idle keeps the arm at x 0, Walk
/// at x 1 (looping), Fire swings it to x 2 over 0.5 s; parameters as the hands use them.
/// </summary>
public sealed class AnimatorRig
{
    public AnimatorRig(Action<AnimatorController>? extend = null)
    {
        Hero = new SceneObject("Hero");
        Arm = new SceneObject("Arm", parent: Hero.Transform).Transform;
        Hand = new SceneObject("Hand", parent: Arm).Transform;
        Hand.LocalPosition = new Vector3(0, 0, 0.5f);

        Idle = new AnimationClip("Idle", 1f, isLooping: true).AddPositionKey("Arm", 0f, Vector3.Zero);
        Walk = new AnimationClip("Walk", 1f, isLooping: true).AddPositionKey("Arm", 0f, Vector3.UnitX);
        Fire = new AnimationClip("Fire", 0.5f)
            .AddPositionKey("Arm", 0f, Vector3.Zero)
            .AddPositionKey("Arm", 0.5f, 2f * Vector3.UnitX)
            .AddRotationKey("Arm/Hand", 0.5f, Rotations.Euler(0, 90, 0));

        Controller = new AnimatorController("Hands")
            .AddBool("IsWalk").AddBool("IsDeath").AddTrigger("Fire").AddFloat("SpeedAnimReload", 1f).AddInteger("NumberDeath");
        Controller.AddState("Idle", Idle);
        Controller.AddState("Walk", Walk);
        Controller.AddState("Fire", Fire);
        Controller.AddState("Death");
        // Zero durations make state changes immediate, so tests can check State without waiting
        // out a blend.
        Controller.AddTransition("Idle", "Walk", AnimatorCondition.If("IsWalk")).WithDuration(0f);
        Controller.AddTransition("Walk", "Idle", AnimatorCondition.IfNot("IsWalk")).WithDuration(0f);
        Controller.AddTransition("Idle", "Fire", AnimatorCondition.Trigger("Fire")).WithDuration(0f);
        // Has no condition: Fire leaves for Idle when its clip ends.
        Controller.AddTransition("Fire", "Idle").WithDuration(0f);
        Controller.AddAnyStateTransition("Death", AnimatorCondition.If("IsDeath")).WithDuration(0f);
        // Runs before the Animator receives the controller, so added states, layers and parameters
        // are there from its first evaluation.
        extend?.Invoke(Controller);

        Animator = Hero.AddComponent<Animator>();
        Animator.Controller = Controller;
    }

    public SceneObject Hero { get; }
    public Transform Arm { get; }
    public Transform Hand { get; }
    public AnimationClip Idle { get; }
    public AnimationClip Walk { get; }
    public AnimationClip Fire { get; }
    public AnimatorController Controller { get; }
    public Animator Animator { get; }

    public string State => Animator.GetCurrentAnimatorStateInfo().Name;

    /// <summary>Advances in frame-sized steps.</summary>
    public void Run(float seconds, float step = 1f / 60f)
    {
        // The small tolerance keeps float rounding from adding a step: 0.1 s at 1/60 s gives 6
        // steps, not 7. Steps are whole, so a length that is no multiple of the step is overshot.
        for (var t = 0f; t < seconds - 1e-5f; t += step) Animator.Evaluate(step);
    }
}
