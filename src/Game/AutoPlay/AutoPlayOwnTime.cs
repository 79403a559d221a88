using System.Collections;
using System.Diagnostics;

namespace ZombieRails.Game.AutoPlay;

/// <summary>
/// Runs a routine and its nested routines itself, the way the routine runner would (a yielded
/// routine runs at once, in the same frame), adding up the real time spent inside them: the
/// player's own looking and deciding, which the game's speed figures leave out.
/// </summary>
internal sealed class AutoPlayOwnTime : IEnumerator
{
    private readonly Stack<IEnumerator> _stack = new();

    public AutoPlayOwnTime(IEnumerator body) => _stack.Push(body);

    /// <summary>Stopwatch ticks spent inside the routine so far.</summary>
    public long Ticks { get; private set; }

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        var start = Stopwatch.GetTimestamp();
        try
        {
            while (_stack.Count > 0)
            {
                var top = _stack.Peek();
                if (!top.MoveNext())
                {
                    _stack.Pop();
                    continue;
                }
                if (top.Current is IEnumerator nested)
                {
                    _stack.Push(nested);
                    continue;
                }
                Current = top.Current;
                return true;
            }
            Current = null;
            return false;
        }
        finally
        {
            Ticks += Stopwatch.GetTimestamp() - start;
        }
    }

    public void Reset() => throw new NotSupportedException();
}
