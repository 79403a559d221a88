using System.Diagnostics;

namespace ZombieRails.Game.Audio;

/// <summary>
/// Renders clips ahead of their first use a little at a time, so neither start-up nor the first
/// shot of a fight waits for the synthesiser.
/// </summary>
public sealed class ClipWarmUp
{
    private readonly Queue<ClipSet> _pending;

    public ClipWarmUp(IEnumerable<ClipSet> sets)
    {
        ArgumentNullException.ThrowIfNull(sets);
        _pending = new Queue<ClipSet>(sets);
    }

    public bool IsDone => _pending.Count == 0;

    /// <summary>Takes rendered by this warm-up (those already rendered on demand are not counted).</summary>
    public int RenderedCount { get; private set; }

    /// <summary>Time spent rendering so far.</summary>
    public TimeSpan Elapsed { get; private set; }

    /// <summary>Renders takes until the budget is spent (always at least one); true once all are done.</summary>
    public bool Step(TimeSpan budget)
    {
        var watch = Stopwatch.StartNew();
        while (_pending.Count > 0)
        {
            if (_pending.Peek().RenderNext())
            {
                RenderedCount++;
                if (watch.Elapsed >= budget) break;
            }
            else _pending.Dequeue();
        }
        Elapsed += watch.Elapsed;
        return IsDone;
    }

    /// <summary>Everything at once, for a loading screen.</summary>
    public void Finish() => Step(TimeSpan.MaxValue);
}
