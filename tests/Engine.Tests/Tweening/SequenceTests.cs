/*
 * Checks how a sequence lays tweens, intervals and callbacks along one timeline and drives them
 * through loops, completion, restart and kill. Make builds linear tweens that take one slot of _v
 * to 1, so the numbers in _v show how far each child has come. xUnit creates the class anew for
 * each test, and the _f initializer resets the host before any tween is made. The tests then step
 * _f and compare _v, the recorded events or callback counts with a timeline worked out by hand.
 */
using ZombieRails.Engine.Tweening;

namespace ZombieRails.Engine.Tests.Tweening;

public class SequenceTests
{
    private readonly TweenFixture _f = new();
    private readonly float[] _v = new float[4];

    private Tweener<float> Make(int index, float duration) =>
        Tweens.To(() => _v[index], x => _v[index] = x, 1f, duration).SetEase(Ease.Linear);

    [Fact]
    public void Append_join_and_insert_lay_tweens_out_in_time()
    {
        var seq = Tweens.Sequence()
            .Append(Make(0, 1f))          // 0 .. 1
            .Join(Make(1, 0.5f))          // 0 .. 0.5
            .Append(Make(2, 1f))          // 1 .. 2
            .Insert(0.5f, Make(3, 0.25f)); // 0.5 .. 0.75
        // The second Append starts at 1, the end of the sequence so far, not at 0.5 where the
        // joined tween ends.
        Assert.Equal(2f, seq.Duration);

        _f.Seconds(0.5f);
        Assert.Equal([0.5f, 1f, 0f, 0f], _v);
        _v[2] = 0.5f; // the third tween reads its start when the sequence reaches it
        _f.Seconds(0.25f);
        Assert.Equal(1f, _v[3]);
        // At 1.5 s the third tween is half-way from the 0.5 it read to 1, hence 0.75.
        _f.Seconds(0.75f);
        Assert.Equal(1f, _v[0]);
        Assert.Equal(0.75f, _v[2], 4);
        _f.Seconds(0.5f);
        Assert.Equal(1f, _v[2]);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Callbacks_intervals_and_prepends_fire_on_their_frames()
    {
        var fired = new List<string>();
        void At(string name) => fired.Add($"{name}@{Time.FrameCount}");
        Tweens.Sequence()
            .AppendCallback(() => At("first"))  // 0, then 0.25 after the prepend
            .AppendInterval(0.25f)
            .AppendCallback(() => At("second")) // 0.25 → 0.5
            .Append(_f.Record(Make(0, 0.5f), "a")) // 0.25..0.75 → 0.5..1
            .InsertCallback(0.5f, () => At("third")) // → 0.75
            .PrependInterval(0.25f)
            .OnComplete(() => At("done"));
        _f.Seconds(1.5f);
        // At 16 frames a second the shifted times 0.25, 0.5, 0.75 and 1 s fall on frames 4, 8, 12
        // and 16. PrependInterval moves everything already placed, the inserted callback included.
        Assert.Equal(["first@4", "second@8", "third@12", "done@16"], fired);
        Assert.Equal(["a.start", "a.step", "a.complete", "a.kill"], _f.Events);
    }

    [Fact]
    public void Prepend_puts_a_tween_before_everything()
    {
        // The prepended tween takes 0 to 0.5 and pushes the other to 0.5 to 1.
        Tweens.Sequence().Append(Make(0, 0.5f)).Prepend(Make(1, 0.5f));
        _f.Seconds(0.25f);
        Assert.Equal(0.5f, _v[1], 4);
        Assert.Equal(0f, _v[0]);
        _f.Seconds(0.5f);
        Assert.Equal(0.5f, _v[0], 4);
    }

    [Fact]
    public void Restart_loops_rewind_the_children_and_replay_callbacks()
    {
        var calls = 0;
        var seq = Tweens.Sequence()
            .AppendCallback(() => calls++)
            .Append(_f.Record(Make(0, 1f), "a"))
            .SetLoops(2);
        _f.Seconds(1.5f);
        Assert.Equal(0.5f, _v[0], 4);
        Assert.Equal(2, calls);
        _f.Seconds(0.5f);
        Assert.Equal(1f, _v[0]);
        Assert.False(seq.IsActive);
        Assert.Equal(2, _f.Events.Count(e => e == "a.complete"));
        // A rewind does not make the child new: OnStart fires once, while OnComplete fires in both
        // loops.
        Assert.Equal(1, _f.Events.Count(e => e == "a.start"));
    }

    [Fact]
    public void Yoyo_loops_play_the_timeline_backwards()
    {
        var seq = Tweens.Sequence().Append(Make(0, 0.5f)).Append(Make(1, 0.5f)).SetLoops(2, LoopType.Yoyo);
        // The timeline is 1 s long, so 1.25 s stands at 0.75 on the way back: slot 1 is half
        // undone and slot 0 still full. At 1.75 s it stands at 0.25.
        _f.Seconds(1.25f);
        Assert.Equal([1f, 0.5f, 0f, 0f], _v);
        _f.Seconds(0.5f);
        Assert.Equal([0.5f, 0f, 0f, 0f], _v);
        _f.Seconds(0.25f);
        Assert.Equal(0f, _v[0]);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void Completing_a_sequence_runs_its_children_and_callbacks_in_timeline_order()
    {
        var seq = _f.Record(Tweens.Sequence()
            .Append(_f.Record(Make(0, 1f), "a"))
            .Append(_f.Record(Make(1, 1f), "b"))
            .InsertCallback(0.5f, () => _f.Events.Add("callback")), "seq");
        _f.Seconds(0.25f);
        seq.Complete();
        Assert.Equal([1f, 1f, 0f, 0f], _v);
        // Order follows where things begin: a, which starts at 0, runs to its end before the
        // callback at 0.5. The kills wait until the sequence itself has completed, children first.
        Assert.Equal(
            ["seq.start", "a.start", "a.step", "a.complete", "callback", "b.start", "b.step", "b.complete",
             "seq.step", "seq.complete", "a.kill", "b.kill", "seq.kill"],
            _f.Events.ToArray());
    }

    [Fact]
    public void Killing_a_sequence_stops_its_children_where_they_are()
    {
        var first = Make(0, 1f);
        var second = Make(1, 1f);
        var seq = Tweens.Sequence().Append(first).Append(second);
        _f.Seconds(0.5f);
        Assert.Equal(1, Tweens.KillAll()); // nested tweens are the sequence's, not counted apart
        _f.Seconds(1f);
        Assert.Equal([0.5f, 0f, 0f, 0f], _v);
        Assert.False(first.IsActive || second.IsActive || seq.IsActive);
    }

    [Fact]
    public void Tweens_that_cannot_nest_are_refused_and_keep_running_alone()
    {
        Log.EchoToConsole = false;
        var running = Make(0, 0.5f);
        var nested = Make(1, 0.5f);
        var seq = Tweens.Sequence().Append(nested);
        // Two of the refusals below depend on this frame: it starts seq, which closes it to late,
        // and it starts running, which may then no longer be nested.
        _f.Frames(1);
        var late = Make(2, 0.5f);
        seq.Append(late);                                 // sequence already started
        Tweens.Sequence().Append(running).Append(nested); // already running; already in a sequence
        Log.EchoToConsole = true;
        Assert.Equal(3, Log.ErrorCount);
        Assert.False(late.IsNested);
        _f.Seconds(0.5f);
        Assert.Equal([1f, 1f, 1f, 0f], _v);
    }

    [Fact]
    public void Nested_sequences_follow_the_outer_clock()
    {
        var inner = Tweens.Sequence().Append(Make(0, 0.5f)).Append(Make(1, 0.5f));
        Tweens.Sequence().AppendInterval(0.5f).Append(inner).SetUpdate(true);
        // Only the outer sequence is set to unscaled time, yet the inner one moves too: at 1.25 s
        // it is 0.75 s in, so slot 0 is done and slot 1 half-way.
        Time.TimeScale = 0f;
        _f.Seconds(1.25f);
        Assert.Equal([1f, 0.5f, 0f, 0f], _v);
    }

    [Fact]
    public void Delay_of_a_nested_tween_is_part_of_its_span()
    {
        var seq = Tweens.Sequence().Append(Make(0, 0.5f).SetDelay(0.5f)).Append(Make(1, 0.5f));
        // 0.5 of delay and 0.5 of run for the first tween, then 0.5 for the second.
        Assert.Equal(1.5f, seq.Duration);
        _f.Seconds(0.75f);
        Assert.Equal(0.5f, _v[0], 4);
        _f.Seconds(0.5f);
        Assert.Equal(0.5f, _v[1], 4);
    }

    [Fact]
    public void A_kept_sequence_restarts_from_the_beginning()
    {
        var calls = 0;
        var seq = Tweens.Sequence()
            .AppendCallback(() => calls++)
            .Append(Make(0, 0.5f))
            .Append(Make(1, 0.5f))
            .SetAutoKill(false);
        _f.Seconds(1.5f);
        Assert.True(seq.IsComplete && seq.IsActive);
        // Puts the children's values back at once, before another frame runs.
        seq.Restart();
        Assert.Equal([0f, 0f, 0f, 0f], _v);
        _f.Seconds(0.75f);
        Assert.Equal([1f, 0.5f, 0f, 0f], _v);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void From_tweens_in_a_sequence_show_their_start_when_the_sequence_starts()
    {
        _v[1] = 1f;
        Tweens.Sequence().Append(Make(0, 0.5f)).Append(Make(1, 0.5f).SetEase(Ease.Linear).From().SetRelative());
        _f.Frames(1);
        Assert.Equal(2f, _v[1]); // 1 + 1, waiting for its turn
        // One frame has run already, so this brings the clock to exactly 0.75 s, half-way through
        // the second tween on its way from 2 to 1.
        _f.Seconds(0.75f - TweenFixture.FRAME);
        Assert.Equal(1.5f, _v[1], 4);
    }
}
