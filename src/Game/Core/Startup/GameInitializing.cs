using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Ads;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.PlayerInput;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Reporting;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Merge;
using ZombieRails.Game.Meta;
using ZombieRails.Game.Players;
using ZombieRails.Game.UI;
using ZombieRails.Game.Weapons.Presets;
using ZombieRails.Game.Zombie.Looks;

namespace ZombieRails.Game.Core.Startup;

/// <summary>
/// Brings the game scene to life when it is created: makes every scene controller from its
/// template in a fixed order and registers it, loads or resets the saved state, starts the UI and
/// the game controller's timed initialisation.
/// </summary>
public sealed class GameInitializing : Behaviour
{
    public const float DELAY_GAME_INITIALIZE = 0.1f;
    public const float DELAY_FPS_LIMIT = 1f;

    private bool _isInitialized;

    /// <summary>Parent of run-time objects.</summary>
    public Transform? Runtime { get; set; }

    /// <summary>Parent of run-time screens.</summary>
    public RectTransform? RuntimeCanvas { get; set; }

    public Label? TextVersion { get; set; }

    /// <summary>The zombies' skins, handed to every zombie through <see cref="Controllers.SkinEnemy"/>.</summary>
    public EnemiesSkinsData? EnemiesSkinsData { get; set; }
    public UIController? UIController { get; set; }

    public Template<ButtonClickController>? ButtonClickControllerTemplate { get; set; }
    public Template<GameController>? GameControllerTemplate { get; set; }
    public Template<FpsAnalytics>? FpsAnalyticsTemplate { get; set; }
    public Template<LevelSkinManager>? LevelSkinManagerTemplate { get; set; }
    public Template<AdsReadinessController>? AdsReadinessControllerTemplate { get; set; }
    public Template<MergeController>? MergeControllerTemplate { get; set; }
    public Template<ItemsMovementSystem>? ItemsMovementSystemTemplate { get; set; }
    public Template<AchievementController>? AchievementControllerTemplate { get; set; }
    public Template<DamageNumberController>? DamageNumberControllerTemplate { get; set; }
    public Template<WeaponPresetsController>? WeaponPresetsControllerTemplate { get; set; }

    /// <summary>The game controller made at start, once created.</summary>
    public GameController? GameController { get; private set; }

    protected override void Awake()
    {
        if (_isInitialized) return;
        _isInitialized = true;
        var registry = ServiceLocator.Current;

        registry.Register(Create(ButtonClickControllerTemplate, Transform));

        // The player's frame cap, once chosen, wins over the build's.
        var targetFrameRate = DesktopSettings.ReadFrameCap(App.SystemSettings.TargetFrameRate);
        if (targetFrameRate > 0) StartRoutine(SetFPSLimit(targetFrameRate));

        App.InstallingLinks(Camera.Main, Runtime, RuntimeCanvas);
        Controllers.SkinEnemy = EnemiesSkinsData;

        GameController = Create(GameControllerTemplate, Transform);
        registry.Register(GameController);
        registry.Register(Create(MergeControllerTemplate, null));
        var movement = Create(ItemsMovementSystemTemplate, null);
        registry.Register(movement);
        movement?.Initialize();

        registry.Register(Create(FpsAnalyticsTemplate, Transform));
        registry.Register(Create(LevelSkinManagerTemplate, Transform));
        registry.Register(Create(AchievementControllerTemplate, Transform));
        registry.Register(new RankController(App.RankDatabase));

        registry.Register(Create(AdsReadinessControllerTemplate, Transform));

        registry.Register<IUIController>(UIController);
        registry.Register(Create(DamageNumberControllerTemplate, Transform));

        // Values no build could have written go back in range before anything reads them.
        SavedStateRepair.Run(App.PlayerState.StartCoins);

        App.Settings.Init();
        if (App.Settings.IsFirstStart)
        {
            App.PlayerState.ResetProgress();
            App.ItemDatabase.ResetProgress();
            App.Arsenal.ResetProgress();
        }
        else
        {
            App.PlayerState.Load();
        }
        // The upgrades come once the first start is decided and the purchases are reset: made
        // before, they would load (and write) every kind as found, then be reset by the first start.
        registry.Register(Create(WeaponPresetsControllerTemplate, Transform));

        UIController?.Initialize();
        // A start without pauses is over in a few frames: the window's own loading frame was its
        // loading screen, so the curtain lifts without fading a loading caption out first.
        if (!StartPacing.IsSpaced && UIController != null) UIController.Curtain.GroupLoad.Alpha = 0f;
        if (GameController != null) GameController.StartRoutine(GameController.Initialize(StartPacing.Pause(DELAY_GAME_INITIALIZE)));
        if (TextVersion != null) TextVersion.Text = "Version " + App.Settings.Version;
        InfoDebug.IsEnable = App.SystemSettings.IsDebug;

        var system = App.SystemSettings;
        SignalBus.Default.Raise(new ToggleSoundChangedSignal(system.IsMusic));
        SignalBus.Default.Raise(new ToggleVibrationChangedSignal(system.IsVibration));
        InfoDebug.Log("Initialization completed", ColorType.cyan);
    }

    private IEnumerator SetFPSLimit(int value)
    {
        yield return Wait.Seconds(DELAY_FPS_LIMIT);
        Application.VSyncCount = 0;
        Application.TargetFrameRate = value;
        if (ServiceLocator.Current.CheckService<FpsAnalytics>()) Controllers.FpsAnalytics.Counter.MaxFrameRate = value;
    }

    private static T? Create<T>(Template<T>? template, Transform? parent) where T : Component
    {
        if (template != null) return Objects.Instantiate(template, parent);
        Log.Error($"No template for {typeof(T).Name}: it is not created");
        return null;
    }
}
