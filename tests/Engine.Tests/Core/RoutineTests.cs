/*
 * Exercises routines, the iterator methods a Behaviour starts and the host resumes as frames are
 * stepped. Setup resets the host with a fixed 0.1 s frame and returns it with a Runner, so a wait
 * can be counted in frames. Tests start a routine on the runner, step the host by hand and then
 * look at flags, logs or tick counts that the routine body changed through its closure. Time and
 * Log hold static settings, so Setup has to run before a test starts its routines.
 */
using System.Collections;
using ZombieRails.Engine;

namespace ZombieRails.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Runner : Behaviour
    {
        /// <summary>
        /// Leaves a mark in every late update, so a test can tell whether a routine resumed before
        /// or after it.
        /// </summary>
        protected internal override void LateUpdate() => Marks.Add("late");
        public readonly List<string> Marks = new();
    }

    private static (GameHost Host, Runner Runner) Setup(float timeScale = 1f)
    {
        var host = GameHost.Reset(new HostOptions { FrameDelta = 0.1f });
        // The frame clamp is put above the 0.1 s frame, so it cannot shorten the steps the tests
        // count on.
        Time.MaximumDeltaTime = 1f;
        Time.TimeScale = timeScale;
        var runner = new SceneObject("runner").AddComponent<Runner>();
        return (host, runner);
    }

    /// <summary>
    /// At scale 1 a frame adds 0.1 game seconds, so 1 s takes 10 frames; at 0.5 it adds 0.05 and
    /// takes 20.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0f, 10)]
    [InlineData(0.5f, 1.0f, 20)]
    public void Game_seconds_follow_the_time_scale(float scale, float seconds, int expectedFrames)
    {
        var (host, runner) = Setup(scale);
        var done = false;
        runner.StartRoutine(WaitThen(Wait.Seconds(seconds), () => done = true));

        var frames = 0;
        // The cap of 100 turns a wait that never ends into a failed assert instead of a hanging
        // test.
        while (!done && frames < 100) { host.Step(); frames++; }

        Assert.Equal(expectedFrames, frames);
    }

    [Fact]
    public void Frozen_time_holds_game_waits_but_not_unscaled_ones()
    {
        var (host, runner) = Setup(timeScale: 0f);
        bool game = false, real = false;
        runner.StartRoutine(WaitThen(Wait.Seconds(0.2f), () => game = true));
        runner.StartRoutine(WaitThen(Wait.RealSeconds(0.2f), () => real = true));

        // Five frames are 0.5 unscaled seconds, well past the 0.2 s wait, while game time gains
        // nothing at scale 0.
        host.StepFrames(5);

        Assert.False(game);
        Assert.True(real);
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_resumes_next_frame()
    {
        var (host, runner) = Setup();
        var steps = new List<int>();
        IEnumerator Body()
        {
            steps.Add(Time.FrameCount);
            yield return null;
            steps.Add(Time.FrameCount);
        }
        // This step brings the frame count to 1, so the part run inside StartRoutine records 1 and
        // the resumed part records 2.
        host.Step();
        runner.StartRoutine(Body());
        host.Step();

        Assert.Equal(new[] { 1, 2 }, steps);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_late_update()
    {
        var (host, runner) = Setup();
        IEnumerator Body()
        {
            yield return Wait.EndOfFrame;
            runner.Marks.Add("end");
        }
        host.Step();
        // Drops the mark of the step above, so the list holds the marks of a single frame.
        runner.Marks.Clear();
        runner.StartRoutine(Body());
        host.Step();

        Assert.Equal(new[] { "late", "end" }, runner.Marks);
    }

    [Fact]
    public void Routines_stop_by_handle_with_deactivation_and_with_destruction()
    {
        var (host, runner) = Setup();
        var ticks = new int[3];
        IEnumerator Count(int slot)
        {
            while (true)
            {
                ticks[slot]++;
                yield return null;
            }
        }
        var other = new SceneObject("other").AddComponent<Runner>();
        var doomed = new SceneObject("doomed").AddComponent<Runner>();
        var stopped = runner.StartRoutine(Count(0));
        other.StartRoutine(Count(1));
        doomed.StartRoutine(Count(2));
        host.Step();

        runner.StopRoutine(stopped);
        other.SceneObject.SetActive(false);
        Objects.Destroy(doomed.SceneObject);
        host.Step();
        // The counters go on being changed in place, so the comparison needs a copy.
        var after = (int[])ticks.Clone();
        // Switching the object back on before the last frames shows that deactivation ended the
        // routine and did not just pause it.
        other.SceneObject.SetActive(true);
        host.StepFrames(3);

        Assert.Equal(after, ticks);
        Assert.False(stopped.IsRunning);
    }

    [Fact]
    public void Disabling_only_the_behaviour_keeps_its_routines()
    {
        var (host, runner) = Setup();
        var done = false;
        runner.StartRoutine(WaitThen(Wait.Seconds(0.2f), () => done = true));
        // Unlike SetActive(false) on the scene object, this leaves the routine running, and its
        // 0.2 s wait ends within three frames.
        runner.Enabled = false;
        host.StepFrames(3);
        Assert.True(done);
    }

    [Fact]
    public void Nested_routines_conditions_and_handles_are_awaited()
    {
        var (host, runner) = Setup();
        var flag = false;
        var log = new List<string>();
        IEnumerator Inner()
        {
            yield return Wait.Seconds(0.2f);
            log.Add("inner");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("after inner");
            yield return Wait.Until(() => flag);
            log.Add("after until");
        }
        var outer = runner.StartRoutine(Outer());
        IEnumerator Watcher()
        {
            yield return outer;
            log.Add("watcher");
        }
        runner.StartRoutine(Watcher());

        // Half a second covers the inner 0.2 s wait, then the outer routine stays at the condition
        // because flag is still false. The watcher waits on the handle of outer, so it can log
        // only after outer has finished.
        host.StepFrames(5);
        Assert.Equal(new[] { "inner", "after inner" }, log);
        flag = true;
        host.StepFrames(2);
        Assert.Equal(new[] { "inner", "after inner", "after until", "watcher" }, log);
    }

    [Fact]
    public void A_throwing_routine_is_stopped_and_reported()
    {
        var (host, runner) = Setup();
        Log.EchoToConsole = false;
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        var r = runner.StartRoutine(Bad());
        // The first step resumes the body past its yield and makes it throw; the second shows that
        // the stopped routine is not run or counted again.
        host.StepFrames(2);
        // Restored ahead of the asserts, so a failing one does not leave the console echo off for
        // later tests.
        Log.EchoToConsole = true;

        Assert.False(r.IsRunning);
        Assert.Equal(1, host.ExceptionCount);
    }

    private static IEnumerator WaitThen(object wait, Action then)
    {
        yield return wait;
        then();
    }
}
