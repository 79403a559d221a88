using System.Diagnostics;
using System.Globalization;
using ZombieRails.Engine;
using ZombieRails.Engine.Persistence;
using ZombieRails.Engine.Raylib;
using ZombieRails.Game.AutoPlay;

namespace ZombieRails.Desktop.Launch;

/// <summary>
/// An --autoplay run around the built-in player: its level lines and summary on standard output,
/// its pictures in a window, and the verdict that becomes the exit code.
/// </summary>
internal sealed class AutoPlayRun
{
    public const string WORKSHOP_SCREENSHOT = "workshop.png";
    public const string FIGHT_SCREENSHOT = "fight.png";
    public const string POPUP_SCREENSHOT = "achievement-popup.png";
    public const string ACHIEVEMENTS_SCREENSHOT = "achievements.png";
    public const string FREE_BONUS_SCREENSHOT = "free-bonus.png";
    public const string OFFER_SCREENSHOT = "offer.png";
    public const string UPGRADE_SCREENSHOT = "upgrade.png";
    public const string RECEIVING_SCREENSHOT = "weapon-received.png";

    private readonly AutoPlayer _player;
    private readonly TextWriter _stdout;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly double? _cpuAtStart = ThreadCpuClock.Seconds();
    private readonly List<string> _screenshots = new();
    private readonly FrameRate _level = new();
    private readonly FrameRate _fight = new();
    private int _collectionsCounted = GC.CollectionCount(0);
    private readonly FrameRate _allFights = new();
    private readonly FrameRate _allFrames = new();
    private double _playerSecondsCounted;
    private readonly RaylibBackend? _window;
    private double _fightTriangles, _fightInstances, _fightBlended, _fightDraws, _fightSubmit, _fightPresent;

    private AutoPlayRun(AutoPlayer player, TextWriter stdout, RaylibBackend? window)
    {
        _player = player;
        _stdout = stdout;
        _window = window;
    }

    public bool IsFinished => _player.IsFinished;

    /// <summary>Starts a player on the pointer the host reads; call after the boot scene was asked for.</summary>
    public static AutoPlayRun Start(SimulatedInput pointer, int levels, int seed, TextWriter stdout,
        RaylibBackend? window, string? screenshotFolder, AutoPlaySkill? skill = null)
    {
        var player = AutoPlayer.Create(pointer, levels, seed);
        player.Skill = skill ?? AutoPlaySkill.Default;
        Log.Info($"Autoplay skill: {player.Skill}");
        var run = new AutoPlayRun(player, stdout, window);
        player.LevelPlayed += result =>
        {
            stdout.WriteLine(result.Describe());
            stdout.Flush();
            Log.Info($"Autoplay: {result.Describe()}");
            Log.Info(run.LevelFigures());
        };
        player.Reached += moment =>
        {
            if (moment == AutoPlayMoment.WorkshopInteractive)
            {
                Log.Info(string.Create(CultureInfo.InvariantCulture, $"Workshop interactive {StartClock.SecondsSinceProcessStart():0.00} s after start (frame {Time.FrameCount}, {Time.UnscaledTime:0.00} s of unscaled game time)"));
                return;
            }
            if (window == null || screenshotFolder == null) return;
            var file = Path.Combine(screenshotFolder, moment switch
            {
                AutoPlayMoment.WorkshopReady => WORKSHOP_SCREENSHOT,
                AutoPlayMoment.AchievementAnnounced => POPUP_SCREENSHOT,
                AutoPlayMoment.AchievementsClaimable => ACHIEVEMENTS_SCREENSHOT,
                AutoPlayMoment.FreeBonusOpen => FREE_BONUS_SCREENSHOT,
                AutoPlayMoment.OfferShown => OFFER_SCREENSHOT,
                AutoPlayMoment.UpgradeScreenOpen => UPGRADE_SCREENSHOT,
                AutoPlayMoment.WeaponReceived => RECEIVING_SCREENSHOT,
                _ => FIGHT_SCREENSHOT,
            });
            Directory.CreateDirectory(screenshotFolder);
            window.RequestScreenshot(file);
            run._screenshots.Add(file);
        };
        return run;
    }

    /// <summary>
    /// Counts a stepped frame into the level's figures and, during a fight, the fight's: the game's
    /// own time, without the time the built-in player spent looking and deciding in it.
    /// </summary>
    public void CountFrame(double seconds)
    {
        var player = _player.OwnSeconds;
        seconds = Math.Max(0, seconds - (player - _playerSecondsCounted));
        _playerSecondsCounted = player;
        _allFrames.Add(seconds);
        _level.Add(seconds);
        // Gen-0 counts every collection (a gen-2 one counts in all three).
        var collections = GC.CollectionCount(0);
        var collected = collections - _collectionsCounted;
        _collectionsCounted = collections;
        if (!_player.IsInFight) return;
        _fight.Add(seconds, collected);
        _allFights.Add(seconds);
        if (_window?.Stats is not { } stats) return;
        _fightTriangles += stats.Triangles;
        _fightInstances += stats.Instances;
        _fightBlended += stats.BlendedInstances;
        _fightDraws += stats.DrawCalls;
        _fightSubmit += stats.SubmitMilliseconds;
        _fightPresent += stats.PresentMilliseconds;
    }

    // Speed and memory of one level, for the log: the whole-game benchmark reads these lines.
    private string LevelFigures()
    {
        // A full collection first, so the heap figure is what the game still holds, not garbage.
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        using var process = Process.GetCurrentProcess();
        var line = string.Create(CultureInfo.InvariantCulture,
            $"Autoplay figures: level {_player.Results.Count}: {_level.Frames} frames at {_level.PerSecond:0} frames/s, " +
            $"fight {_fight.Frames} frames at {_fight.PerSecond:0} frames/s, slowest {_fight.Slowest * 1000:0.0} ms, {_fight.Collections} collections; managed heap {heap / 1048576.0:0.0} MB, " +
            $"working set {process.WorkingSet64 / 1048576.0:0.0} MB, peak {process.PeakWorkingSet64 / 1048576.0:0.0} MB");
        if (_window != null && _fight.Frames > 0)
        {
            var n = (double)_fight.Frames;
            line += string.Create(CultureInfo.InvariantCulture,
                $"; a fight frame drew {_fightInstances / n:0} instances, {_fightTriangles / n:0} triangles " +
                $"in {_fightDraws / n:0} draws ({_fightBlended / n:0} instances blended), " +
                $"submitted in {_fightSubmit / n:0.00} ms, presented in {_fightPresent / n:0.00} ms");
        }
        _fightTriangles = _fightInstances = _fightBlended = _fightDraws = _fightSubmit = _fightPresent = 0;
        _level.Clear();
        _fight.Clear();
        return line;
    }

    /// <summary>Prints the summary and says why the run failed, or null when every level ended and nothing threw or failed to save.</summary>
    public string? Finish(GameHost host, int frames)
    {
        // A save that failed is an error of the run as much as an exception is; the writes still
        // on their way to the disk are waited for first, so a late failure is counted too.
        Prefs.Save();
        var errors = host.ExceptionCount + SaveStatus.FailureCount;
        var seconds = _clock.Elapsed.TotalSeconds;
        // The same frames over the game thread's CPU time: what the speed is once load is taken out.
        var cpu = ThreadCpuClock.Seconds() - _cpuAtStart - _playerSecondsCounted;
        var cpuRate = cpu > 0 ? string.Create(CultureInfo.InvariantCulture, $"; {frames / cpu.Value:0} frames/s on the game thread's CPU") : "";
        var results = _player.Results;
        var won = results.Count(r => r.Outcome == AutoPlayOutcome.Won);
        var lost = results.Count(r => r.Outcome == AutoPlayOutcome.Lost);
        var coins = results.Count > 0 ? results[^1].CoinsAfter : 0;
        _stdout.WriteLine(_player.DescribeInput());
        _stdout.WriteLine(AutoPlayer.DescribeZombies());
        _stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"autoplay: {results.Count} of {AutoPlayCount.Of(_player.LevelsToPlay, "level")}, {won} won, {lost} lost, " +
            $"{results.Sum(r => r.GameSeconds):0.0} s of game time, {AutoPlayCount.Of(results.Sum(r => r.Kills), "kill")}, " +
            $"{AutoPlayCount.Of(results.Sum(r => r.CriticalHits), "critical hit")}, {AutoPlayCount.Of(coins, "coin")}, " +
            $"{AutoPlayCount.Of(_player.Pauses, "pause")}, {AutoPlayCount.Of(_player.MainKeyPresses, "main button")} by key, " +
            $"{AutoPlayCount.Of(_player.AchievementsClaimed, "achievement")} claimed, {AutoPlayCount.Of(_player.WorkshopGrenadeAds, "grenade ad")} asked for in the workshop, " +
            $"{AutoPlayCount.Of(_player.FreeBonusRowsClaimed, "free-bonus row")} claimed, {AutoPlayCount.Of(_player.OffersTaken, "offer")} taken, " +
            $"rank {_player.RankReached ?? "none"}, {AutoPlayCount.Of(_player.UpgradesBought, "upgrade")} bought; " +
            $"{AutoPlayFightFigures.DescribeTotals(results)}; " +
            $"{AutoPlayCount.Of(frames, "frame")} in {seconds:0.0} s ({_allFrames.PerSecond:0} frames/s, {_allFrames.PerSecond / 60:0}x real time, fights {_allFights.PerSecond:0} frames/s; " +
            $"the player's own {_playerSecondsCounted:0.0} s left out{cpuRate}), " +
            $"{AutoPlayCount.Of(errors, "error")}"));
        _stdout.Flush();

        if (_player.Failure is { } failure) return failure;
        if (results.Count < _player.LevelsToPlay) return $"the run stopped after {results.Count} of {_player.LevelsToPlay} levels";
        if (host.ExceptionCount > 0) return $"{host.ExceptionCount} errors were thrown during the run (see the log)";
        if (SaveStatus.FailureCount > 0) return $"{SaveStatus.FailureCount} saves failed during the run ({SaveStatus.LastProblem})";
        var missing = _screenshots.FirstOrDefault(f => !File.Exists(f));
        return missing == null ? null : $"the screenshot '{missing}' was not written";
    }
}
