/*
 * Checks how an Animator delivers a clip's timed events to the receivers on its scene object. Each
 * test starts from a reset GameHost and advances the animator by hand with Evaluate, so the step
 * sizes alone decide when an event falls due. The results are read from an EventRecorder's list,
 * from the call count of a receiver that throws, or from the log lines gathered in _log.
 */
using ZombieRails.Engine.Animation;

namespace ZombieRails.Engine.Tests.Animation;

public class AnimatorEventTests
{
    private readonly List<string> _log = new();

    public AnimatorEventTests()
    {
        GameHost.Reset();
        Log.Written += (_, line) => _log.Add(line);
    }

    private static (Animator animator, EventRecorder recorder) Build(AnimationClip clip)
    {
        var controller = new AnimatorController();
        controller.AddState("Only", clip);
        var obj = new SceneObject("Thrower");
        var recorder = obj.AddComponent<EventRecorder>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, recorder);
    }

    /// <summary>
    /// One step of 2.6 s over the 1 s loop passes 0.5, 1.5 and 2.5, hence 3 calls. Nine steps of
    /// 0.25 s reach 2.25 s: an event at time 0 fires at 0, 1 and 2, and one at time 1 must give the
    /// same count.
    /// </summary>
    [Theory]
    // looping, event time, step, steps, expected calls
    [InlineData(false, 0.5f, 0.1f, 20, 1)]
    [InlineData(false, 0.5f, 0.9f, 1, 1)]
    [InlineData(false, 1f, 0.3f, 5, 1)]
    [InlineData(false, 0f, 0.3f, 5, 1)]
    [InlineData(true, 0.5f, 0.3f, 10, 3)]
    [InlineData(true, 0.5f, 2.6f, 1, 3)]
    [InlineData(true, 0.5f, 0.25f, 8, 2)]
    [InlineData(true, 0f, 0.25f, 9, 3)]
    [InlineData(true, 1f, 0.25f, 9, 3)]
    public void An_event_fires_once_per_pass_whatever_the_frame_steps(bool looping, float time, float step, int steps, int expected)
    {
        var (animator, recorder) = Build(new AnimationClip("Throw", 1f, looping).AddEvent(time, "ThrowHandGrenade"));
        for (var i = 0; i < steps; i++) animator.Evaluate(step);
        Assert.Equal(expected, recorder.Events.Count);
    }

    [Fact]
    public void Events_reach_every_enabled_receiver_in_time_order_and_a_failing_one_stops_nobody()
    {
        // The later event is added first, so the expected order can only come from the event
        // times.
        var clip = new AnimationClip("Throw", 1f).AddEvent(0.6f, "ThrowHandGrenade").AddEvent(0.2f, "PulledPin");
        var (animator, first) = Build(clip);
        // Added between two recorders, and throws on both events: the second recorder must still
        // fill, and the host must count 2 exceptions.
        var failing = first.SceneObject.AddComponent<FailingReceiver>();
        var second = first.SceneObject.AddComponent<EventRecorder>();
        var disabled = first.SceneObject.AddComponent<EventRecorder>();
        disabled.Enabled = false;

        animator.Evaluate(1f);
        Assert.Equal(new[] { "PulledPin", "ThrowHandGrenade" }, first.Events);
        Assert.Equal(first.Events, second.Events);
        Assert.Empty(disabled.Events);
        Assert.Equal(2, failing.Calls);
        Assert.Equal(2, GameHost.Current.ExceptionCount);
    }

    [Fact]
    public void An_event_nobody_receives_is_logged_once()
    {
        var controller = new AnimatorController();
        controller.AddState("Loop", new AnimationClip("Loop", 0.5f, isLooping: true).AddEvent(0.25f, "PlayEvent"));
        var animator = new SceneObject("Prop").AddComponent<Animator>();
        animator.Controller = controller;
        // Ten steps cover 2 s, four passes of the 0.5 s loop, so the event falls due four times
        // for one log line.
        for (var i = 0; i < 10; i++) animator.Evaluate(0.2f);
        Assert.Single(_log, l => l.Contains("'PlayEvent' has no receiver"));
    }

    private sealed class FailingReceiver : Behaviour, IAnimationEventReceiver
    {
        public int Calls { get; private set; }

        public void OnAnimationEvent(string name)
        {
            Calls++;
            throw new InvalidOperationException("receiver broke");
        }
    }
}
