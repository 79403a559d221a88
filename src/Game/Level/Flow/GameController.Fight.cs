using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Engine.Persistence;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.PlayerInput;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Reporting;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Merge;
using ZombieRails.Game.Players;
using ZombieRails.Game.Weapons;
using ZombieRails.Game.Zombie;

namespace ZombieRails.Game.Levels;

// The fight: the player, building the level, starting it, and the way back to the workshop.
public sealed partial class GameController
{
    private const float DELAY_CURTAIN_CREATE = 0.35f;
    private const float DELAY_BEGIN_CREATION = 0.5f;
    private const float DELAY_START_FIGHT = 0.2f;
    private const float DELAY_PINGPONG_CREATE = 2.5f;
    private const float DURATION_RESTART_CURTAIN = 0.1f;

    private Player? _player;
    private Level? _level;
    private LevelData? _currentLevelData;

    /// <summary>The level of the current fight, from its creation until the way back to the workshop.</summary>
    public Level? Level => _level is { IsDestroyed: false } level ? level : null;

    public LevelData? CurrentLevelData => _currentLevelData;

    /// <summary>Builds the player; set by start-up.</summary>
    public Template<Player>? PlayerTemplate { get; set; }

    public Player? Player => _player is { IsDestroyed: false } player ? player : null;

    private bool HasLevel => Level != null;
    private bool IsPlayerDead => Player is { State: StatePlayerType.Dead };
    private int PlayerProgress => Player?.ProgressInt ?? 0;
    private GameType CurrentGameType => Level?.GameType ?? GameType.Undefined;
    private string LevelName => Level?.NameLevel ?? _currentLevelData?.Name ?? "";
    private static int AmountLevels => App.LevelsData.AmountLevels;
    private static int NumberRepeatLevel => App.LevelsData.NumberRepeatLevel;

    /// <summary>A weapon is installed (the workshop installs the best bought or merged item).</summary>
    public bool HasWeaponToFight() => App.Arsenal.HasWeapon;

    /// <summary>Starts a fight with the level at the current index (the workshop's fight button, behind its curtain).</summary>
    public void Fight()
    {
        State = StateScreen.GamePlay;
        ResetPlayerState();
        GivePlayerWeapon();
        IsLevelComplete = false;
        StartRoutine(CreateLevel(_currentLevel, false, () => StartRoutine(GoToFight())));
    }

    /// <summary>Builds the level object of list entry <paramref name="number"/> and initiates it.</summary>
    public IEnumerator CreateLevel(int number, bool needCurtain, Action? callback)
    {
        _counterShowRewardedAd = 0;
        if (needCurtain) Controllers.UI.Curtain.Show(true, DELAY_PINGPONG_CREATE, !_isInitiation, true);

        var levels = App.LevelsData;
        _currentLevelData = levels.GetLevelDataByIndex(number);
        if (_currentLevelData == null && levels.AmountLevels > 0)
        {
            // A saved index from a longer list: play on where the list repeats.
            var fallback = Math.Clamp(levels.NumberRepeatLevel, 0, levels.AmountLevels - 1);
            Log.Error($"The level list has no entry {number}: level {fallback} is played instead");
            if (number == _currentLevel)
            {
                _currentLevel = fallback;
                Prefs.SetInt(PrefsKeys.LEVEL, _currentLevel);
            }
            _currentLevelData = levels.GetLevelDataByIndex(fallback);
        }
        if (_currentLevelData?.Template == null)
        {
            Log.Error($"Level entry {number} cannot be built: back to the workshop");
            AbandonFight();
            yield break;
        }
        if (_currentLevelData.FirstLevelNumber < 0) _currentLevelData.FirstLevelNumber = _levelNumber + 1;
        if (needCurtain) yield return Wait.Seconds(DELAY_CURTAIN_CREATE);

        SignalBus.Default.Raise(new BeginLevelCreationSignal(_levelNumber));
        yield return Wait.Seconds(DELAY_BEGIN_CREATION);

        var level = Objects.Instantiate(_currentLevelData.Template);
        WorkshopRoom.Show(false);
        _level = level;
        Controllers.Level = level;
        ApplyLevelRenderSettings(level);
        // The garbage of building the level goes now, under the curtain, instead of in a
        // collection that lands mid-fight and has to trace all of it.
        GC.Collect();
        level.Initiation(() =>
        {
            SignalBus.Default.Raise(new LevelCreatedCompleteSignal(level, _levelNumber));
            if (Objects.FindObjectOfType<AudioController>() is { } audio)
            {
                audio.LevelBackgroundSounds?.OnLevelCreated(level.BackgroundSound, State == StateScreen.Main);
                audio.BackgroundSounds?.OnLevelCreated(State == StateScreen.Garage);
            }
            callback?.Invoke();
            if (!needCurtain) Controllers.UI.Curtain.Hide();
        });
    }

    public IEnumerator GoToFight()
    {
        if (Level is { } level) ApplyLevelRenderSettings(level);
        SignalBus.Default.Raise(new LevelSoundsSignal(StateSoundType.Play));
        yield return Wait.Seconds(DELAY_START_FIGHT);

        InfoDebug.Log("СТАРТ ИГРЫ НА УРОВНЕ", ColorType.yellow);
        StartLevelTime = Time.GameTime;
        _levelCount = SavedStateRepair.Add(_levelCount, 1);
        Prefs.SetInt(PrefsKeys.LEVEL_COUNT, _levelCount);
        IsSendLevelFinishedAnalytics = false;
        Analytics.LevelStarted(LevelName, _levelNumber + 1, _levelCount, _levelLoop, LevelType,
            App.Arsenal.CurrentWeaponType.ToString());

        SignalBus.Default.Raise(new TouchButtonStartLevelSignal());
        SignalBus.Default.Raise(new GameStartedSignal());
    }

    /// <summary>The level's fog, sky and ambient light on the scene.</summary>
    public void ApplyLevelRenderSettings(Level level) =>
        LevelRenderSettings.Apply(level, SkyboxDefault, State != StateScreen.Garage);

    /// <summary>The sky of levels without one; none shows the engine's default sky.</summary>
    public Material? SkyboxDefault { get; set; }

    /// <summary>
    /// Leaves a running fight without advancing (the lose screen's button, the developer panel);
    /// false only when the click gate refused the press.
    /// </summary>
    public bool ButtonRestartLevel(bool isShowInterstitialAd)
    {
        if (!Controllers.ButtonClickController.TryButtonPress(true, ButtonClickController.DEFAULT_DELAY_RESET)) return false;
        if (State != StateScreen.GamePlay) return true;
        InfoDebug.Log("Рестарт " + LevelName, ColorType.grey);
        State = StateScreen.Main;
        if (!IsPlayerDead)
        {
            ResetPlayerState();
            Controllers.UI.HideGameScreenCanvas();
        }
        SendLevelFinished(ResultType.restart, PlayerProgress);
        Controllers.UI.Curtain.Show(false, DURATION_RESTART_CURTAIN, false, true, RestartLevel);
        return true;
    }

    public void RestartLevel()
    {
        GoToMergeMenu();
        Controllers.UI.Curtain.Hide();
    }

    /// <summary>Ends the fight and brings the workshop back; everything is saved first.</summary>
    public void GoToMergeMenu()
    {
        AllSaveState();
        State = StateScreen.Main;
        TurnPlayerCamera(false);
        MergeController.Current?.TurnOn();
        WorkshopRoom.Show(true);
        SignalBus.Default.Raise(new LevelSoundsSignal(StateSoundType.Pause));
        Controllers.UI.ShowMenuScreenCanvas();
        if (Level is { } level)
        {
            level.Dismantle();
            Objects.Destroy(level.SceneObject);
        }
        _level = null;
        Controllers.Level = null;
        if (NeedSecondTutorialMerge()) Controllers.UI.ShowSecondTutorialMerge();
    }

    private void ResetPlayerState() => Player?.ResetState();

    // Nothing to fight: the workshop comes back from under the curtain.
    private void AbandonFight()
    {
        GoToMergeMenu();
        Controllers.UI.Curtain.Hide();
    }

    private void GivePlayerWeapon()
    {
        if (Player is not { } player) return;
        player.SetWeapons(App.Arsenal.CurrentWeapon);
        player.CameraController?.TurnOn();
    }

    private void TurnPlayerCamera(bool isOn)
    {
        if (Player?.CameraController is not { } camera) return;
        if (isOn) camera.TurnOn();
        else camera.TurnOff();
    }

    // The player lives for the whole run; he is registered with his camera controller.
    private void CreatePlayer()
    {
        if (PlayerTemplate == null)
        {
            // Scenes without the rig (tools, bare fights) still run the flow.
            Log.Info("No player template: the fights run without a player");
            return;
        }
        _player = Objects.Instantiate(PlayerTemplate);
        var registry = ServiceLocator.Current;
        registry.Register(_player);
        if (_player.CameraController is { } camera) registry.Register(camera);
        _player.Initialize();
        TurnPlayerCamera(false);
    }

    private void ResetDatabases()
    {
        App.Arsenal.ResetProgress();
        App.ItemDatabase.ResetProgress();
    }

    private void SubscribeFightSignals(SignalBus bus)
    {
        bus.SubscribeTo<ReceiveWeaponSignal>(OnReceiveWeapon);
        bus.SubscribeTo<EnemyDeadSignal>(OnEnemyDead);
    }

    private void UnsubscribeFightSignals(SignalBus bus)
    {
        bus.UnsubscribeFrom<ReceiveWeaponSignal>(OnReceiveWeapon);
        bus.UnsubscribeFrom<EnemyDeadSignal>(OnEnemyDead);
    }

    // Every kill counts; the kinds of kill count again for their own achievements.
    private void OnEnemyDead(EnemyDeadSignal signal)
    {
        var bus = SignalBus.Default;
        bus.Raise(new KillZombiesSignal());
        if (CurrentGameType == GameType.MeleeCombat && signal.CauseDeath == DamageType.BaseballBat) bus.Raise(new KillZombiesWithBatSignal());
        if (signal.Enemy.IsFat) bus.Raise(new KillFatZombiesSignal());
        if (signal.Enemy.IsHeBomb) bus.Raise(new KillZombiesBombInHandSignal());
        if (signal.CauseDeath == DamageType.Crossbow) bus.Raise(new KillZombiesWithCrossbowSignal());
    }

    private void OnReceiveWeapon(ReceiveWeaponSignal signal)
    {
        var bus = SignalBus.Default;
        switch (signal.Weapon.Type)
        {
            case WeaponType.Revolver: bus.Raise(new GetRevolverSignal()); break;
            case WeaponType.Shotgun: bus.Raise(new GetShotgunSignal()); break;
            case WeaponType.UZI: bus.Raise(new GetUZISignal()); break;
            case WeaponType.AK47: bus.Raise(new GetAK47Signal()); break;
            case WeaponType.M4: bus.Raise(new GetM4Signal()); break;
            case WeaponType.Crossbow: bus.Raise(new GetCrossbowSignal()); break;
        }
    }
}
