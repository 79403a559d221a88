using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Engine.Persistence;
using ZombieRails.Game.Core;
using ZombieRails.Game.Core.Reporting;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.PlayerInput;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Merge;

namespace ZombieRails.Game.Levels;

/// <summary>
/// Runs the loop between the workshop and a fight: keeps the four level counters, owns the screen
/// lock <see cref="State"/>, builds the level for a fight, starts and ends fights, turns the wallet
/// signals into wallet changes, kills and weapons into achievement signals, drives the slow motion
/// and saves everything on the way back to the workshop. Start-up creates it and starts
/// <see cref="Initialize"/>.
/// </summary>
public sealed partial class GameController : Behaviour, IService
{
    private const float DELAY_SKIN_PROGRESS = 0.05f;

    private int _currentLevel;
    private int _levelNumber;
    private int _levelCount;
    private int _levelLoop = 1;
    private int _counterShowRewardedAd;
    private bool _isInitiation;
    private bool _isSubscribed;

    static GameController() => GameStatics.OnReset(static () =>
    {
        IsGamePause = false;
        IsLevelComplete = false;
    });

    /// <summary>Read by the player's shooting and throwing checks.</summary>
    public static bool IsGamePause { get; private set; }

    /// <summary>True from the finish of a fight until the next fight starts.</summary>
    public static bool IsLevelComplete { get; set; }

    /// <summary>The screen that owns the input; buttons that open a screen act only in <see cref="StateScreen.Main"/>.</summary>
    public StateScreen State { get; set; } = StateScreen.Main;

    /// <summary>A merge tutorial is on screen; the tutorials set and clear it.</summary>
    public bool IsShowTutorial { get; set; }

    public bool IsSendLevelFinishedAnalytics { get; set; }

    /// <summary>Game time at which the current fight started.</summary>
    public float StartLevelTime { get; set; }

    /// <summary>Selects the "bonus" level type; nothing sets it yet.</summary>
    public bool IsLoadedBonusLevel { get; set; }

    /// <summary>Index in the level list of the next level to fight ("Level").</summary>
    public int CurrentLevel => _currentLevel;

    /// <summary>The number shown to the player: levels completed + 1.</summary>
    public int CurrentLevelNumber => _levelNumber + 1;

    public int LevelCount => _levelCount;
    public int LevelLoop => _levelLoop;
    public string LevelType => IsLoadedBonusLevel ? "bonus" : "normal";

    /// <summary>True until the initialisation routine has finished; the start button waits for it.</summary>
    public bool IsBlocked => !_isInitiation;

    /// <summary>Rewarded ads watched since the current level was built; nothing reads it.</summary>
    public int CounterShowRewardedAd => _counterShowRewardedAd;

    protected override void Awake()
    {
        Analytics.StartLevelTime = () => StartLevelTime;
        App.CurrentLevelNumber = () => CurrentLevelNumber;
    }

    protected override void OnEnable()
    {
        if (_isSubscribed) return;
        _isSubscribed = true;
        var bus = SignalBus.Default;
        bus.SubscribeTo<AddMoneySignal>(OnAddMoney);
        bus.SubscribeTo<ReduceMoneySignal>(OnReduceMoney);
        bus.SubscribeTo<AddHandGrenadeSignal>(OnAddHandGrenade);
        bus.SubscribeTo<UseWasHandGrenadeSignal>(OnUseWasHandGrenade);
        bus.SubscribeTo<PointFinishSignal>(OnPointFinish);
        bus.SubscribeTo<MadeCriticalHitSignal>(OnMadeCriticalHit);
        SubscribeFightSignals(bus);
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        var bus = SignalBus.Default;
        bus.UnsubscribeFrom<AddMoneySignal>(OnAddMoney);
        bus.UnsubscribeFrom<ReduceMoneySignal>(OnReduceMoney);
        bus.UnsubscribeFrom<AddHandGrenadeSignal>(OnAddHandGrenade);
        bus.UnsubscribeFrom<UseWasHandGrenadeSignal>(OnUseWasHandGrenade);
        bus.UnsubscribeFrom<PointFinishSignal>(OnPointFinish);
        bus.UnsubscribeFrom<MadeCriticalHitSignal>(OnMadeCriticalHit);
        UnsubscribeFightSignals(bus);
        if (SlowmotionTween is { } slow) slow.Kill();
        SlowmotionTween = null;
    }

    /// <summary>The timed initialisation; start-up starts it with a 0.1 s delay.</summary>
    public IEnumerator Initialize(float delay)
    {
        // The frame-rate report names the level it measured.
        if (ServiceLocator.Current.CheckService<FpsAnalytics>())
            Controllers.FpsAnalytics.CurrentLevel = () => (LevelName, CurrentLevelNumber);
        CreatePlayer();
        yield return Wait.Seconds(delay);

        CreateCriticalHitControllers();
        ReadLevelCounters();
        SignalBus.Default.Raise(new LevelNumberChangedSignal(_levelNumber));
        if (_player?.GetComponent<Players.ThrowHandController>() is { } thrower && !ServiceLocator.Current.CheckService<Players.ThrowHandController>())
        {
            ServiceLocator.Current.Register(thrower);
            thrower.Initialize();
        }
        if (_player != null) Controllers.UI.HpBar.Initiation(_player.HpFull);
        yield return Wait.Seconds(delay);

        SignalBus.Default.Raise(new ProgressLevelSkinChangedSignal(false));
        yield return Wait.Seconds(DELAY_SKIN_PROGRESS);

        MergeController.Current?.Initialize();
        yield return Wait.Seconds(delay);

        // A first start resets the wallet a second time, after start-up's own reset.
        if (App.Settings.IsFirstStart) App.PlayerState.ResetProgress();
        yield return Wait.Seconds(delay);

        if (NeedFirstTutorialMerge()) Controllers.UI.ShowFirstTutorialMerge();
        Controllers.UI.Curtain.Hide();
        _isInitiation = true;
    }

    /// <summary>
    /// Advances the counters after a won level; past the last entry of the list play goes on at the
    /// repeat index and a new loop is counted.
    /// </summary>
    public void NextLevel()
    {
        _currentLevel++;
        _levelNumber = SavedStateRepair.Add(_levelNumber, 1);
        if (_currentLevel >= AmountLevels)
        {
            _levelLoop = SavedStateRepair.Add(_levelLoop, 1);
            Prefs.SetInt(PrefsKeys.LEVEL_LOOP, _levelLoop);
            // A list shorter than the repeat index would point outside it: start again from the top.
            var repeat = NumberRepeatLevel;
            _currentLevel = repeat >= 0 && repeat < AmountLevels ? repeat : 0;
        }
        Prefs.SetInt(PrefsKeys.LEVEL, _currentLevel);
        Prefs.SetInt(PrefsKeys.LEVEL_NUMBER, _levelNumber);
        SignalBus.Default.Raise(new LevelNumberChangedSignal(_levelNumber));
    }

    /// <summary>Developer panel: skip a level from the workshop.</summary>
    public void ButtonNextLevel()
    {
        if (!Controllers.ButtonClickController.TryButtonPress(true, ButtonClickController.DEFAULT_DELAY_RESET)) return;
        if (State != StateScreen.Main) return;
        NextLevel();
        SignalBus.Default.Raise(new ProgressLevelSkinChangedSignal(true));
    }

    /// <summary>Developer panel: everything back to a fresh game.</summary>
    public void ButtonResetProgress()
    {
        if (!Controllers.ButtonClickController.TryButtonPress(true, ButtonClickController.DEFAULT_DELAY_RESET)) return;
        if (State != StateScreen.Main || !_isInitiation) return;
        _currentLevel = 0;
        _levelNumber = 0;
        _levelCount = 0;
        _levelLoop = 1;
        Prefs.SetInt(PrefsKeys.LEVEL, _currentLevel);
        Prefs.SetInt(PrefsKeys.LEVEL_NUMBER, _levelNumber);
        Prefs.SetInt(PrefsKeys.LEVEL_COUNT, _levelCount);
        Prefs.SetInt(PrefsKeys.LEVEL_LOOP, _levelLoop);

        App.PlayerState.ResetProgress();
        ResetDatabases();
        App.Settings.Reset();
        MergeController.Current?.ResetProgress();

        SignalBus.Default.Raise(new LevelNumberChangedSignal(0));
        GoToMergeMenu();
        if (NeedFirstTutorialMerge()) Controllers.UI.ShowFirstTutorialMerge();
    }

    /// <summary>Saves the settings, the wallet and the board.</summary>
    public void AllSaveState()
    {
        App.Settings.Save();
        App.PlayerState.Save();
        MergeController.Current?.Save();
        InfoDebug.Log("All saving game", ColorType.green);
    }

    public void SetGamePause(bool value) => IsGamePause = value;

    /// <summary>Called after a rewarded coin bonus.</summary>
    public void AdHasBeenViewed() => _counterShowRewardedAd++;

    /// <summary>True while the workshop has sold nothing yet.</summary>
    public bool NeedFirstTutorialMerge() => PurchaseCount == 0;

    /// <summary>True on the way back from the first fight with one purchase made.</summary>
    public bool NeedSecondTutorialMerge() => PurchaseCount == 1 && _levelCount == 1;

    private static int PurchaseCount => App.ItemDatabase.NumberPurchases;

    /// <summary>Destroys the object after the delay (tutorial and checkpoint panels).</summary>
    public IEnumerator DelayDestroyObject(SceneObject? obj, float delay)
    {
        yield return Wait.Seconds(delay);
        Objects.Destroy(obj);
    }

    public void TestButtonAddExp(int value) => SignalBus.Default.Raise(new AddExpSignal(value));

    /// <summary>A phone sends the game away with a pause (and may end it there): send the analytics and save.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) return;
        Analytics.SendEventsBuffer();
        AllSaveState();
    }

    private void ReadLevelCounters()
    {
        _currentLevel = Prefs.GetInt(PrefsKeys.LEVEL, 0);
        _levelNumber = Prefs.GetInt(PrefsKeys.LEVEL_NUMBER, 0);
        _levelCount = Prefs.GetInt(PrefsKeys.LEVEL_COUNT, 0);
        _levelLoop = Prefs.GetInt(PrefsKeys.LEVEL_LOOP, 1);
    }

    private void OnPointFinish(PointFinishSignal signal)
    {
        IsLevelComplete = true;
        SendLevelFinished(ResultType.win, 100);
        ResetPlayerState();
        Controllers.UI.ShowWinScreen();
    }

    // A head hit with a melee weapon slows the world for a moment.
    private void OnMadeCriticalHit(MadeCriticalHitSignal signal)
    {
        if (!HasLevel || CurrentGameType != GameType.MeleeCombat) return;
        var head = App.GetCriticalHitByType(CriticalHitType.CriticalHitInHead);
        if (head.Length == 0 || signal.IdHit != head) return;
        Slowmotion(0.15f, 5f, true, 0f);
    }

    /// <summary>Sends the level-finish event once per fight: the first of win, lose or restart.</summary>
    public void SendLevelFinished(ResultType result, int progress)
    {
        if (IsSendLevelFinishedAnalytics) return;
        IsSendLevelFinishedAnalytics = true;
        Analytics.LevelFinished(LevelName, CurrentLevelNumber, _levelCount, _levelLoop, LevelType, result, progress);
    }

    private void OnAddMoney(AddMoneySignal signal) => App.PlayerState.AddCoins(signal.Amount);

    private void OnReduceMoney(ReduceMoneySignal signal) => App.PlayerState.ReduceCoins(signal.Amount);

    private void OnAddHandGrenade(AddHandGrenadeSignal signal) => App.PlayerState.AddHandGrenade(signal.Amount);

    private void OnUseWasHandGrenade(UseWasHandGrenadeSignal signal) => App.PlayerState.ReduceHandGrenade();
}
