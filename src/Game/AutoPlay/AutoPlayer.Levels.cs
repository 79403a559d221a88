/*
 * Follows one level at a time through _level: BeginLevel fills it, EndLevel marks it ended, and
 * RecordFinishedLevel turns it into a result and clears it. The signal handlers count only between
 * the first two steps, so later kills or hits leave the figures alone.
 */
using ZombieRails.Engine;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;

namespace ZombieRails.Game.AutoPlay;

public sealed partial class AutoPlayer
{
    /// <summary>The level being played: counted from the first frame of the fight to its end screen.</summary>
    private sealed class LevelRun(int number, string name, float startTime)
    {
        public int Number { get; } = number;
        public string Name { get; } = name;
        public float StartTime { get; } = startTime;
        public float EndTime { get; set; }
        public AutoPlayOutcome Outcome { get; set; }
        public bool HasEnded { get; set; }
        public int Kills { get; set; }
        public int CriticalHits { get; set; }
    }

    private void BeginLevel(GameController game)
    {
        // A repeated call during a running fight must not restart its clock or wipe its counters.
        if (_level is { HasEnded: false }) return;
        var name = game.Level?.NameLevel is { Length: > 0 } n ? n.Replace('_', ' ') : "?";
        _level = new LevelRun(game.CurrentLevelNumber, name, Time.GameTime);
        _handledScreen = null;
        ResetFight();
        PlanPause();
        BeginFightFigures();
    }

    private void EndLevel(AutoPlayOutcome outcome)
    {
        // Only the first outcome counts; a second call finds HasEnded set and returns.
        if (_level is not { HasEnded: false } level) return;
        level.HasEnded = true;
        level.Outcome = outcome;
        level.EndTime = Time.GameTime;
        EndFightFigures();
        Hands.Release();
    }

    /// <summary>Back in the workshop after a level: the coins are counted and the level's line is out.</summary>
    private void RecordFinishedLevel()
    {
        if (_level is not { HasEnded: true } level) return;
        // Cleared first, so calling again records nothing twice.
        _level = null;
        // Coins are the player's whole balance rounded down, 12.9 becoming 12, not what this level
        // earned.
        var result = new AutoPlayLevelResult(level.Number, level.Name, level.Outcome, level.EndTime - level.StartTime,
            level.Kills, level.CriticalHits, (int)MathF.Floor(App.PlayerState.AmountCoins)) { Fight = _lastFight };
        _results.Add(result);
        LevelPlayed?.Invoke(result);
        // Set after LevelPlayed is raised, so its handlers find the result in _results but
        // IsFinished not yet set by this level.
        if (_results.Count >= LevelsToPlay) IsFinished = true;
    }

    private void OnEnemyDead(EnemyDeadSignal signal)
    {
        if (_level is { HasEnded: false } level) level.Kills++;
    }

    private void OnCriticalHit(MadeCriticalHitSignal signal)
    {
        if (_level is not { HasEnded: false } level) return;
        level.CriticalHits++;
        CountCriticalKind(signal);
    }
}
