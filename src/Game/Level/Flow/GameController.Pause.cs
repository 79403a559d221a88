using ZombieRails.Engine;
using ZombieRails.Engine.Audio;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Reporting;
using ZombieRails.Game.Merge;
using ZombieRails.Game.Players;

namespace ZombieRails.Game.Levels;

// Pausing a fight, and the two ways out of it from the pause panel: fight the level again, or
// leave it for the workshop, which counts as a lost fight.
public sealed partial class GameController
{
    private readonly List<AudioSource> _heldSounds = new();
    private float _timeScaleBeforePause = 1f;

    /// <summary>The running fight is frozen: no game time passes, its sounds hold, shooting is blocked.</summary>
    public bool IsFightPaused { get; private set; }

    /// <summary>A fight can pause while it runs: a level built, the player alive and no end screen yet.</summary>
    public bool CanPauseFight =>
        !IsFightPaused && State == StateScreen.GamePlay && HasLevel && !IsLevelComplete && !IsPlayerDead;

    /// <summary>Freezes the fight; false when there is no running fight to freeze.</summary>
    public bool PauseFight()
    {
        if (!CanPauseFight) return false;
        IsFightPaused = true;
        _timeScaleBeforePause = Time.TimeScale;
        // The slow motion runs on real time: held, or it would move the time scale under the pause.
        SlowmotionTween?.Pause();
        Time.TimeScale = 0f;
        HoldSounds();
        SetGamePause(true);
        return true;
    }

    public void ResumeFight()
    {
        if (!IsFightPaused) return;
        IsFightPaused = false;
        Time.TimeScale = _timeScaleBeforePause;
        SlowmotionTween?.Play();
        foreach (var source in _heldSounds)
            if (!source.IsDestroyed) source.UnPause();
        _heldSounds.Clear();
        SetGamePause(false);
    }

    // The sounds of the fight hold where they are; the menus' own clicks, made while paused, still play.
    private void HoldSounds()
    {
        _heldSounds.Clear();
        foreach (var source in Objects.FindObjectsOfType<AudioSource>())
        {
            if (!source.IsPlaying) continue;
            source.Pause();
            _heldSounds.Add(source);
        }
    }

    /// <summary>
    /// Leaves the running fight for the workshop. It counts as a lost fight: the level finishes
    /// as lost, the counters stay where they are and the same level comes next.
    /// </summary>
    public void LeaveFight() => EndFightBehindCurtain(ResultType.lose, RestartLevel);

    /// <summary>Fights the same level again from its start, without stopping in the workshop.</summary>
    public void RestartFight() => EndFightBehindCurtain(ResultType.restart, () =>
    {
        GoToMergeMenu();
        MergeController.Current?.TurnOff();
        Fight();
    });

    // The fight stays frozen while the curtain closes, so nothing bites the player on the way out.
    private void EndFightBehindCurtain(ResultType result, Action covered)
    {
        if (State != StateScreen.GamePlay || !HasLevel) return;
        InfoDebug.Log((result == ResultType.lose ? "Leaving " : "Restarting ") + LevelName, ColorType.grey);
        State = StateScreen.Main;
        if (!IsPlayerDead)
        {
            ResetPlayerState();
            Controllers.UI.HideGameScreenCanvas();
        }
        SendLevelFinished(result, PlayerProgress);
        Controllers.UI.Curtain.Show(false, DURATION_RESTART_CURTAIN, false, true, () =>
        {
            ResumeFight();
            covered();
        });
    }
}
