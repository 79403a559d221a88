/*
 * Hits are taken in the moment they are signalled but counted later. Each signal only appends its
 * id to a queue; a single endless routine, begun in Start, moves the queue to a working list at a
 * frame's end and counts one id per IntervalCheck. The counter starts again from a level-created
 * signal or a direct ResetCounters call.
 */
using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Players;

/// <summary>
/// Counts critical hits, at most one per interval and in the order they happened, so a burst of
/// them is spread out over time for the achievements that follow them.
/// </summary>
public sealed class CriticalHitsController : Behaviour
{
    private readonly List<string> _poolCriticalHits = new();
    private readonly List<string> _working = new();
    private bool _isSubscribed;

    public float IntervalCheck { get; set; } = 0.2f;

    /// <summary>Coin value of one critical hit.</summary>
    public float Price { get; set; } = 10f;

    public CriticalHitCounter Counter { get; } = new();
    /// <summary>
    /// Leaves out the batch already moved to the working list, even while that batch is still being
    /// counted.
    /// </summary>
    public int Queued => _poolCriticalHits.Count;

    protected override void Start()
    {
        if (_isSubscribed) return;
        _isSubscribed = true;
        var bus = SignalBus.Default;
        bus.SubscribeTo<MadeCriticalHitSignal>(OnMadeCriticalHit);
        bus.SubscribeTo<LevelCreatedCompleteSignal>(OnLevelCreatedComplete);
        StartRoutine(CheckCriticalHits());
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        var bus = SignalBus.Default;
        bus.UnsubscribeFrom<MadeCriticalHitSignal>(OnMadeCriticalHit);
        bus.UnsubscribeFrom<LevelCreatedCompleteSignal>(OnLevelCreatedComplete);
    }

    public void ResetCounters() => Counter.ResetCounter();

    private IEnumerator CheckCriticalHits()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            // Signals can arrive while the loop below waits, and adding to a list during its
            // enumeration throws, so the loop runs on a copy. Three hits in one frame at 0.2 are
            // counted at about 0, 0.2 and 0.4 seconds.
            _working.Clear();
            _working.AddRange(_poolCriticalHits);
            _poolCriticalHits.Clear();
            foreach (var id in _working)
            {
                CreateCriticalHit(id);
                yield return Wait.Seconds(IntervalCheck);
            }
        }
    }

    private void CreateCriticalHit(string id)
    {
        foreach (var preset in App.CriticalHitDatabase.Presets)
        {
            // The first preset with the id wins; an unknown id counts nothing but still uses up
            // its interval.
            if (preset == null || preset.Id != id) continue;
            Counter.IncreaseCounter(preset.Type, Price);
            return;
        }
    }

    private void OnMadeCriticalHit(MadeCriticalHitSignal signal) => _poolCriticalHits.Add(signal.IdHit);

    private void OnLevelCreatedComplete(LevelCreatedCompleteSignal signal) => Counter.ResetCounter();
}
