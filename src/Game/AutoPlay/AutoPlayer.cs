using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Engine.Services;
using ZombieRails.Engine.Services.LocalAds;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.AutoPlay;

/// <summary>
/// A built-in player that plays levels from the current save the way a person would: it looks at
/// the screen (buttons, the board, the zombies) and acts only through the simulated pointer. It
/// accepts consent, buys and merges in the workshop, presses FIGHT, aims and fires, throws
/// grenades, collects the reward and restarts after a loss, and records every level it played.
/// </summary>
public sealed partial class AutoPlayer : Behaviour
{
    /// <summary>Game seconds a level may last before the run is called stuck.</summary>
    public const float MAX_LEVEL_SECONDS = 300f;

    /// <summary>Seconds outside a fight with nothing to do before the run is called stuck.</summary>
    public const float MAX_IDLE_SECONDS = 180f;

    /// <summary>Game seconds between two fights, busy or not, before the run counts as stuck in the menus.</summary>
    public const float MAX_BETWEEN_FIGHTS_SECONDS = 600f;

    private readonly List<AutoPlayLevelResult> _results = new();
    private readonly AutoPlayEyes _eyes = new();
    private AutoPlayHands? _hands;
    private Random _random = new(1);
    private LevelRun? _level;
    private object? _handledScreen;
    private float _idleSeconds;
    // When the player last stood in a fight (or began the run); a loop of clicks in the menus is
    // not idle, but it never gets back to a fight.
    private float _lastInFight = float.NaN;
    private bool _isSubscribed;
    private AutoPlayOwnTime? _ownTime;

    public int LevelsToPlay { get; set; } = 1;

    /// <summary>Seeds the player's own choices (when to multiply, where to aim); the game keeps its own random source.</summary>
    public int Seed { get; set; } = 1;

    public IReadOnlyList<AutoPlayLevelResult> Results => _results;

    /// <summary>A level is being fought: from its first frame to its end screen.</summary>
    public bool IsInFight => _level is { HasEnded: false };
    public bool IsFinished { get; private set; }

    /// <summary>Real seconds the player spent looking and deciding, which speed figures leave out.</summary>
    public double OwnSeconds => (_ownTime?.Ticks ?? 0) / (double)System.Diagnostics.Stopwatch.Frequency;

    /// <summary>Why the run stopped before its levels were done, if it did.</summary>
    public string? Failure { get; private set; }

    /// <summary>Raised when a level's result is known, back in the workshop with the coins counted.</summary>
    public event Action<AutoPlayLevelResult>? LevelPlayed;

    /// <summary>Raised the first time each moment of the run comes.</summary>
    public event Action<AutoPlayMoment>? Reached;

    private readonly HashSet<AutoPlayMoment> _reached = new();

    private void Reach(AutoPlayMoment moment)
    {
        if (_reached.Add(moment)) Reached?.Invoke(moment);
    }

    /// <summary>Makes a player that survives scene loads and moves the given pointer.</summary>
    public static AutoPlayer Create(SimulatedInput pointer, int levels, int seed)
    {
        var obj = new SceneObject("AutoPlayer");
        Objects.DontDestroyOnLoad(obj);
        var player = obj.AddComponent<AutoPlayer>();
        player._hands = new AutoPlayHands(pointer);
        player.LevelsToPlay = Math.Max(1, levels);
        player.Seed = seed;
        return player;
    }

    protected override void Start()
    {
        _hands ??= new AutoPlayHands(GameHost.Current.SimulatedInput
            ?? throw new InvalidOperationException("the autoplay player needs a simulated pointer"));
        _random = new Random(Seed);
        Subscribe();
        _ownTime = new AutoPlayOwnTime(Play());
        StartRoutine(_ownTime);
    }

    protected override void Update() => WatchWorkshopInteractive();

    protected override void OnDestroy()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        SignalBus.Default.UnsubscribeFrom<EnemyDeadSignal>(OnEnemyDead);
        SignalBus.Default.UnsubscribeFrom<MadeCriticalHitSignal>(OnCriticalHit);
        SignalBus.Default.UnsubscribeFrom<AchievementCompletedSignal>(OnAchievementCompleted);
        SignalBus.Default.UnsubscribeFrom<HpPlayerChangedSignal>(OnPlayerHealth);
        SignalBus.Default.UnsubscribeFrom<PropBrokenSignal>(OnPropBroken);
    }

    private void Subscribe()
    {
        if (_isSubscribed) return;
        _isSubscribed = true;
        SignalBus.Default.SubscribeTo<EnemyDeadSignal>(OnEnemyDead);
        SignalBus.Default.SubscribeTo<MadeCriticalHitSignal>(OnCriticalHit);
        SignalBus.Default.SubscribeTo<AchievementCompletedSignal>(OnAchievementCompleted);
        SignalBus.Default.SubscribeTo<HpPlayerChangedSignal>(OnPlayerHealth);
        SignalBus.Default.SubscribeTo<PropBrokenSignal>(OnPropBroken);
    }

    private AutoPlayHands Hands => _hands!;

    /// <summary>The desktop input the run used, e.g. <c>autoplay input: 4 taps, 3 keys, 7 right-button looks, 1 coin ad, 2 afterimage trails</c>.</summary>
    public string DescribeInput() =>
        $"autoplay input: {AutoPlayCount.Of(Hands.Taps, "tap")}, {AutoPlayCount.Of(Hands.KeyPresses, "key")}, " +
        $"{AutoPlayCount.Of(Hands.Looks, "right-button look")}, {AutoPlayCount.Of(AdCoinsTaken, "coin ad")}, {AutoPlayCount.Of(AfterimageTrails, "afterimage trail")}";

    private IEnumerator Play()
    {
        while (!IsFinished)
        {
            if (WatchForEndlessMenus()) break;
            var action = NextAction();
            if (action != null)
            {
                _idleSeconds = 0f;
                yield return action;
            }
            else
            {
                yield return null;
                WatchForStall();
            }
        }
        Hands.Release();
    }

    /// <summary>What to do now, looking at the screen from the top down: dialogs, end screens, the fight, the workshop.</summary>
    private IEnumerator? NextAction()
    {
        if (Dialog() is { } dialog) return dialog;
        if (!ServiceLocator.Current.CheckService<GameController>() || Controllers.Game.IsBlocked) return null;
        var game = Controllers.Game;
        var ui = Controllers.UI;
        if (ui.WinScreen is { } win)
        {
            EndLevel(AutoPlayOutcome.Won);
            return Reward(win);
        }
        if (ui.LoseScreen is { } lose)
        {
            EndLevel(AutoPlayOutcome.Lost);
            return Restart(lose);
        }
        if (game.State == StateScreen.GamePlay && game.Level != null)
        {
            BeginLevel(game);
            return PausePanel() ?? PauseNow() ?? (IsMeleeLevel ? MeleeFight() : Fight());
        }
        if (game.State == StateScreen.Quest) return Achievements();
        if (game.State == StateScreen.FreeRewards) return FreeBonus();
        if (game.State == StateScreen.Offer) return Offer();
        if (game.State == StateScreen.Garage) return Upgrades();
        if (game.State == StateScreen.Other && WeaponReceivingScreen.Instance != null) return Receiving();
        if (game.State == StateScreen.Main && game.Level == null && !ui.Curtain.IsShown)
        {
            RecordFinishedLevel();
            if (IsFinished) return null;
            return Workshop();
        }
        return null;
    }

    /// <summary>Windows that sit over everything: the consent question, an ad, the network error.</summary>
    private IEnumerator? Dialog()
    {
        // Consent is given with a tap shorter than a frame, as a touchpad or a fast click gives it.
        if (_eyes.Button("AcceptButton") is { } accept) return Hands.Tap(accept);
        if (PlatformServices.Ads is LocalAdNetwork { IsShowing: true } ads)
        {
            Hands.Release();
            // A rewarded ad pays only when watched to the end: wait for "Close" rather than "Skip".
            return ads.Card is { CanClose: true, IsCountdownOver: true } card && AutoPlayEyes.Clickable(card.CloseButton) is { } close
                ? Hands.Click(close)
                : null;
        }
        if (_eyes.Button("ButtonCheck") is { } ok) return Hands.Click(ok);
        // A notice (a save that failed) is read and closed, as a person would.
        if (_eyes.Button("ButtonCloseNotice") is { } notice) return Hands.Click(notice);
        return null;
    }

    private void WatchForStall()
    {
        var inFight = _level is { HasEnded: false };
        if (inFight)
        {
            var level = _level!;
            if (Time.GameTime - level.StartTime <= MAX_LEVEL_SECONDS) return;
            var where = DescribeFight();
            EndLevel(AutoPlayOutcome.Stuck);
            RecordFinishedLevel();
            Stop($"level {level.Number} did not end within {MAX_LEVEL_SECONDS:0} s of game time ({where})");
            return;
        }
        _idleSeconds += Time.UnscaledDeltaTime;
        if (_idleSeconds > MAX_IDLE_SECONDS)
            Stop($"nothing to do for {MAX_IDLE_SECONDS:0} s outside a fight (screen: {DescribeScreen()})");
    }

    private bool WatchForEndlessMenus()
    {
        if (float.IsNaN(_lastInFight) || _level is { HasEnded: false }) _lastInFight = Time.UnscaledTime;
        if (Time.UnscaledTime - _lastInFight <= MAX_BETWEEN_FIGHTS_SECONDS) return false;
        Stop($"spent {MAX_BETWEEN_FIGHTS_SECONDS:0} s in the menus without starting a fight (screen: {DescribeScreen()})");
        return true;
    }

    private static string DescribeScreen()
    {
        if (!ServiceLocator.Current.CheckService<GameController>()) return "start-up";
        var game = Controllers.Game;
        return game.IsBlocked ? "start-up" : $"{game.State}, level {(game.Level == null ? "none" : "loaded")}";
    }

    private void Stop(string failure)
    {
        Failure ??= failure;
        IsFinished = true;
        Hands.Release();
    }
}
