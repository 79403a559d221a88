using System.Collections;

namespace ZombieRails.Engine;

/// <summary>The handle of a running timed routine. Yield it from another routine to wait for it.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Waiting;
    internal float ResumeAt;
    internal int LastStepFrame = -1;

    public Behaviour Owner { get; }
    public bool IsRunning { get; private set; } = true;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    internal void MarkStopped()
    {
        IsRunning = false;
        Stack.Clear();
        Waiting = null;
    }
}
