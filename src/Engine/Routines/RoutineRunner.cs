/*
 * Steps each routine's stack of enumerators until it yields something to wait on, then keeps it
 * listed until that wait is met. Start runs a routine at once up to its first wait; ResumeFrame
 * polls the waits, while ResumeEndOfFrame serves WaitEndOfFrame and drops stopped routines.
 * LastStepFrame keeps ResumeFrame from stepping a routine twice in one frame.
 */
using System.Collections;

namespace ZombieRails.Engine;

/// <summary>Resumes the host's routines at the points of the frame their waits name.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> _active = new();

    public int Count => _active.Count;

    public void Start(Routine routine)
    {
        _active.Add(routine);
        Advance(routine);
    }

    /// <summary>Resumes routines waiting on frames, time, conditions, other routines or operations.</summary>
    public void ResumeFrame()
    {
        // Routines started during the pass land past this count and have already run their first
        // step; the second bound covers a Clear made meanwhile.
        var count = _active.Count;
        for (var i = 0; i < count && i < _active.Count; i++)
        {
            var r = _active[i];
            if (!r.IsRunning || r.Waiting is WaitEndOfFrame || r.LastStepFrame == Time.FrameCount) continue;
            if (IsReady(r)) Advance(r);
        }
    }

    public void ResumeEndOfFrame()
    {
        var count = _active.Count;
        for (var i = 0; i < count && i < _active.Count; i++)
        {
            var r = _active[i];
            // LastStepFrame is not checked here, so a routine that yielded WaitEndOfFrame earlier
            // this frame still resumes in it.
            if (r.IsRunning && r.Waiting is WaitEndOfFrame) Advance(r);
        }
        _active.RemoveAll(static r => !r.IsRunning);
    }

    public void Clear()
    {
        foreach (var r in _active) r.MarkStopped();
        _active.Clear();
    }

    private static bool IsReady(Routine r) => r.Waiting switch
    {
        null => true,
        WaitSeconds ws => (ws.RealTime ? Time.UnscaledTime : Time.GameTime) >= r.ResumeAt,
        WaitCondition wc => wc.IsSatisfied,
        Routine other => !other.IsRunning,
        IAsyncOperation op => op.IsDone,
        _ => true,
    };

    private static void Advance(Routine r)
    {
        r.LastStepFrame = Time.FrameCount;
        while (r.IsRunning && r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                GameHost.ReportException(e, $"Routine of {r.Owner.GetType().Name} on '{r.Owner.SceneObject.Name}'");
                r.Owner.StopRoutine(r);
                return;
            }
            // MarkStopped empties the stack, so going on to Pop would throw.
            if (!r.IsRunning) return; // it stopped itself
            if (!moved)
            {
                r.Stack.Pop();
                continue; // resume the parent enumerator in the same frame
            }
            var current = top.Current;
            if (current is IEnumerator nested)
            {
                r.Stack.Push(nested);
                continue;
            }
            r.Waiting = current;
            // Two seconds yielded at time 10 give ResumeAt 12; the first ResumeFrame at or past 12
            // resumes it.
            if (current is WaitSeconds ws) r.ResumeAt = (ws.RealTime ? Time.UnscaledTime : Time.GameTime) + ws.Seconds;
            return;
        }
        if (r.IsRunning) r.Owner.StopRoutine(r); // finished
    }
}
