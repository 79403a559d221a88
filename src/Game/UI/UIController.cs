using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Reporting;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Players;

namespace ZombieRails.Game.UI;

/// <summary>
/// The root of the game scene's interface: the main canvas, the in-level HUD and the workshop
/// menu with their fades, the curtain, the damage glow, the settings menu, and the run-time
/// screens made from templates. Screens open and close by explicit calls from the level flow;
/// which of them may open is decided by the game controller's <c>State</c>.
/// </summary>
public sealed class UIController : Behaviour, IUIController
{
    public const float DURATION_SHOW_CANVAS = 1.3f;
    public const float DURATION_HIDE_CANVAS = 0.3f;

    // Achievements and the grenade button appear only after this level number.
    private const int LAST_LEVEL_WITHOUT_EXTRAS = 2;

    private CanvasGroup? _mainCanvas;
    private CanvasGroup? _gameScreenCanvas;
    private CanvasGroup? _menuScreenCanvas;
    private UISettingsMenu? _uiSettingsMenu;
    private Curtain? _curtain;
    private ScreenGlow? _screenGlow;
    private UIErrorNetwork? _uiErrorNetwork;
    private ProgressBar? _progressBar;
    private HpBar? _hpBar;
    private WinScreen? _winScreen;
    private LoseScreen? _loseScreen;
    private UICheckPointDestructibleDoor? _uiCheckPointDestructibleDoor;
    private TutorialScreen? _tutorialScreen;
    private AchievementsScreen? _achievementsScreen;
    private Merge.FirstTutorialMerge? _firstTutorialMerge;
    private Merge.SecondTutorialMerge? _secondTutorialMerge;
    private OfferScreen? _offerScreen;
    private bool _isSubscribed;

    public CanvasGroup MainCanvas { get => _mainCanvas ?? throw Missing("main canvas"); set => _mainCanvas = value; }
    public CanvasGroup GameScreenCanvas { get => _gameScreenCanvas ?? throw Missing("game screen canvas"); set => _gameScreenCanvas = value; }
    public CanvasGroup MenuScreenCanvas { get => _menuScreenCanvas ?? throw Missing("menu screen canvas"); set => _menuScreenCanvas = value; }
    public UISettingsMenu SettingsMenu { get => _uiSettingsMenu ?? throw Missing("settings menu"); set => _uiSettingsMenu = value; }
    public Curtain Curtain { get => _curtain ?? throw Missing("curtain"); set => _curtain = value; }
    public ScreenGlow ScreenGlow { get => _screenGlow ?? throw Missing("screen glow"); set => _screenGlow = value; }

    public ProgressBar ProgressBar { get => _progressBar ?? throw Missing("progress bar"); set => _progressBar = value; }
    public HpBar HpBar { get => _hpBar ?? throw Missing("health bar"); set => _hpBar = value; }

    /// <summary>The fight's pause panel, if there is one.</summary>
    public UIPauseMenu? PauseMenu { get; set; }

    /// <summary>The HUD's ammunition counter, if there is one.</summary>
    public UIAmmo? UIAmmo { get; set; }

    /// <summary>The workshop's stage strip, if there is one.</summary>
    public UILevelProgress? LevelProgress { get; set; }

    /// <summary>The win screen on show (made on first use, gone once it has taken the player back).</summary>
    public WinScreen? WinScreen => _winScreen is { IsDestroyed: false } screen ? screen : null;

    public LoseScreen? LoseScreen => _loseScreen is { IsDestroyed: false } screen ? screen : null;

    public UICheckPointDestructibleDoor? DoorPrompt =>
        _uiCheckPointDestructibleDoor is { IsDestroyed: false } prompt ? prompt : null;

    /// <summary>The workshop's achievements button; none until the achievements exist.</summary>
    public SceneObject? ButtonAchievements { get; set; }

    /// <summary>The workshop's free-bonus button; none until the free bonus exists.</summary>
    public SceneObject? ButtonFreeBonus { get; set; }

    /// <summary>The HUD's grenade button; none until the grenades exist.</summary>
    public SceneObject? ButtonThrowHandGrenade { get; set; }

    /// <summary>The workshop's grenade button; none until the grenades exist.</summary>
    public SceneObject? ButtonAddHandGrenade { get; set; }

    /// <summary>When set, neither grenade button is ever shown.</summary>
    public bool SkipButtonsHandGrenade { get; set; }

    /// <summary>The offline panel on show, if any.</summary>
    public UIErrorNetwork? ErrorNetwork => _uiErrorNetwork is { IsDestroyed: false } panel ? panel : null;

    public void Initialize()
    {
        if (!_isSubscribed)
        {
            _isSubscribed = true;
            var bus = SignalBus.Default;
            bus.SubscribeTo<LevelNumberChangedSignal>(OnLevelNumberChanged);
            bus.SubscribeTo<BeginLevelCreationSignal>(OnBeginLevelCreation);
            bus.SubscribeTo<PlayerDeadSignal>(OnPlayerDead);
            bus.SubscribeTo<PointFinishSignal>(OnPointFinish);
        }
        ProgressBar.Initiation();
        UIAmmo?.Initiation();
        LevelProgress?.Initiation();
        ScreenGlow.Initiation();
        SettingsMenu.Initiation();
        GameScreenCanvas.SceneObject.SetActive(false);
    }

    public void ShowMenuScreenCanvas()
    {
        // A fight that ended before its how-to-play overlay went (a death, leaving) leaves none behind.
        if (_tutorialScreen is { IsDestroyed: false } tutorial) Objects.Destroy(tutorial.SceneObject);
        _tutorialScreen = null;
        SwitchButtonAchievements();
        SwitchButtonAddHandGrenade();
        ShowGroup(MenuScreenCanvas);
    }

    /// <summary>Off at once; the fade only matters for the next show, which starts from where it got.</summary>
    public void HideMenuScreenCanvas()
    {
        var menu = MenuScreenCanvas;
        menu.Interactable = false;
        menu.BlocksRaycasts = false;
        menu.SceneObject.SetActive(false);
        Tweens.Kill(menu);
        menu.TweenFade(0f, DURATION_HIDE_CANVAS).SetUpdate(true);
    }

    public void ShowGameScreenCanvas() => ShowGroup(GameScreenCanvas);

    public void HideGameScreenCanvas()
    {
        var hud = GameScreenCanvas;
        if (hud.Alpha <= 0f) return;
        hud.Interactable = false;
        hud.BlocksRaycasts = false;
        Tweens.Kill(hud);
        hud.TweenFade(0f, DURATION_HIDE_CANVAS).SetUpdate(true).OnComplete(() =>
        {
            hud.SceneObject.SetActive(false);
            _progressBar?.ResetProgress();
        });
    }

    public void SwitchMainCanvas(bool isOn)
    {
        var main = MainCanvas;
        Tweens.Kill(main);
        main.Alpha = isOn ? 1f : 0f;
        main.BlocksRaycasts = isOn;
        main.SceneObject.SetActive(isOn);
    }

    /// <summary>Replaces any offline panel on show by a fresh one under the main canvas.</summary>
    public void ShowUIErrorNetwork()
    {
        if (ErrorNetwork is { } old) Objects.Destroy(old.SceneObject);
        _uiErrorNetwork = null;
        var template = App.GameSettings.Templates.UiErrorNetwork;
        if (template == null)
        {
            Log.Error("No offline panel template: the offline panel cannot be shown");
            return;
        }
        _uiErrorNetwork = Objects.Instantiate(template, MainCanvas.Transform);
        _uiErrorNetwork.Show();
    }

    public void ShowWinScreen()
    {
        _winScreen = WinScreen ?? CreateScreen(App.GameSettings.Templates.WinScreen, "win screen");
        _winScreen?.Show();
    }

    public void ShowLoseScreen()
    {
        _loseScreen = LoseScreen ?? CreateScreen(App.GameSettings.Templates.LoseScreen, "lose screen");
        _loseScreen?.Show();
    }

    public void ShowUICheckPointDestructibleDoor()
    {
        if (DoorPrompt is { } old) Objects.Destroy(old.SceneObject);
        _uiCheckPointDestructibleDoor = CreateScreen(App.GameSettings.Templates.CheckPointDestructibleDoor, "door prompt");
        _uiCheckPointDestructibleDoor?.Show();
    }

    public void HideUICheckPointDestructibleDoor() => DoorPrompt?.Hide();

    // The run-time screens below come with their own parts of the game; until then their
    // creation points only say so.
    /// <summary>The in-level control hint for the level's kind of fight.</summary>
    public void ShowTutorial(GameType gameType)
    {
        var templates = App.GameSettings.Templates;
        var template = gameType == GameType.MeleeCombat ? templates.TutorialScreenMeleeCombat : templates.TutorialScreenShooting;
        if (_tutorialScreen is { IsDestroyed: false } old) Objects.Destroy(old.SceneObject);
        _tutorialScreen = CreateScreen(template, "tutorial screen");
        _tutorialScreen?.Show();
    }

    /// <summary>The achievements screen on show, if any.</summary>
    public AchievementsScreen? AchievementsScreen => _achievementsScreen is { IsDestroyed: false } screen ? screen : null;

    public void ShowAchievementsScreen()
    {
        if (AchievementsScreen != null) return;
        _achievementsScreen = CreateScreen(App.GameSettings.Templates.AchievementsScreen, "achievements screen");
        _achievementsScreen?.Initiation();
    }

    public void CloseAchievementsScreen()
    {
        if (AchievementsScreen is { } screen) Objects.Destroy(screen.SceneObject);
        _achievementsScreen = null;
    }

    /// <summary>The first merge tutorial on show, if any.</summary>
    public Merge.FirstTutorialMerge? FirstTutorialMerge => _firstTutorialMerge is { IsDestroyed: false } t ? t : null;

    /// <summary>The second merge tutorial on show, if any.</summary>
    public Merge.SecondTutorialMerge? SecondTutorialMerge => _secondTutorialMerge is { IsDestroyed: false } t ? t : null;

    /// <summary>A fresh first merge tutorial over the workshop, in place of one on show; it holds the board's tutorial flag until the level starts.</summary>
    public void ShowFirstTutorialMerge()
    {
        DestroyNow(FirstTutorialMerge);
        _firstTutorialMerge = null;
        if (App.GameSettings.Templates.FirstTutorialMerge is not { } template)
        {
            NotBuiltYet("First merge tutorial");
            return;
        }
        _firstTutorialMerge = Objects.Instantiate(template, App.RuntimeCanvas).GetComponent<Merge.FirstTutorialMerge>();
        if (_firstTutorialMerge == null) return;
        _firstTutorialMerge.Initialize();
        Controllers.Game.IsShowTutorial = true;
    }

    /// <summary>A fresh second merge tutorial, back from the first level, in place of one on show; it holds the board until the second purchase.</summary>
    public void ShowSecondTutorialMerge()
    {
        DestroyNow(SecondTutorialMerge);
        _secondTutorialMerge = null;
        if (App.GameSettings.Templates.SecondTutorialMerge is not { } template)
        {
            NotBuiltYet("Second merge tutorial");
            return;
        }
        _secondTutorialMerge = Objects.Instantiate(template).GetComponent<Merge.SecondTutorialMerge>();
        if (_secondTutorialMerge == null) return;
        _secondTutorialMerge.Initialize(App.RuntimeCanvas);
        Controllers.Game.IsShowTutorial = true;
    }

    // The old tutorial goes at once: its teardown clears the board's tutorial flag, which the new one sets again.
    private static void DestroyNow(Component? screen)
    {
        if (screen != null) Objects.DestroyImmediate(screen.SceneObject);
    }

    /// <summary>The weapon offer on show, if any.</summary>
    public OfferScreen? OfferScreen => _offerScreen is { IsDestroyed: false } screen ? screen : null;

    /// <summary>Makes the offer's card with its texts; nothing (and none) while another card is up.</summary>
    public OfferScreen? ShowOfferWeaponScreen(Rewards.OfferWeaponData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (OfferScreen != null) return null;
        var templates = App.GameSettings.Templates;
        var template = data.OfferType == Rewards.OfferType.Forever ? templates.ForeverOfferWeaponScreen : templates.OnceOfferWeaponScreen;
        _offerScreen = CreateScreen(template, "offer screen");
        _offerScreen?.SetParam(new Rewards.ParamOfferScreen(data.Title, data.Description ?? "", data.Sprite, data.WeaponType));
        return _offerScreen;
    }

    protected override void OnDestroy()
    {
        if (_isSubscribed)
        {
            var bus = SignalBus.Default;
            bus.UnsubscribeFrom<LevelNumberChangedSignal>(OnLevelNumberChanged);
            bus.UnsubscribeFrom<BeginLevelCreationSignal>(OnBeginLevelCreation);
            bus.UnsubscribeFrom<PlayerDeadSignal>(OnPlayerDead);
            bus.UnsubscribeFrom<PointFinishSignal>(OnPointFinish);
            _isSubscribed = false;
        }
        if (_mainCanvas != null) Tweens.Kill(_mainCanvas);
        if (_gameScreenCanvas != null) Tweens.Kill(_gameScreenCanvas);
        if (_menuScreenCanvas != null) Tweens.Kill(_menuScreenCanvas);
    }

    private static void ShowGroup(CanvasGroup group)
    {
        group.Interactable = true;
        group.BlocksRaycasts = true;
        group.SceneObject.SetActive(true);
        Tweens.Kill(group);
        group.TweenFade(1f, DURATION_SHOW_CANVAS).SetUpdate(true);
    }

    // From level 3 the workshop's extra buttons follow their own enabled flags.
    private void SwitchButtonAchievements()
    {
        var extras = Controllers.Game.CurrentLevelNumber > LAST_LEVEL_WITHOUT_EXTRAS;
        ButtonAchievements?.SetActive(extras && ButtonAchievements.GetComponent<ButtonAchievements>() is null or { IsEnabled: true });
        ButtonFreeBonus?.SetActive(extras && App.FreeBonus.RowCount > 0
            && ButtonFreeBonus.GetComponent<ButtonFreeBonus>() is null or { IsEnabled: true });
    }

    // The workshop offers grenades from the level whose fight shows the throw button.
    private void SwitchButtonAddHandGrenade() =>
        ButtonAddHandGrenade?.SetActive(HasGrenades(Controllers.Game.CurrentLevelNumber - 1));

    // Level numbers as the level-creation signal counts them (from 0).
    private bool HasGrenades(int levelNumber) => levelNumber > LAST_LEVEL_WITHOUT_EXTRAS && !SkipButtonsHandGrenade;

    private void OnLevelNumberChanged(LevelNumberChangedSignal signal)
    {
        SwitchButtonAchievements();
        SwitchButtonAddHandGrenade();
    }

    private void OnBeginLevelCreation(BeginLevelCreationSignal signal) => ButtonThrowHandGrenade?.SetActive(HasGrenades(signal.Number));

    private void OnPlayerDead(PlayerDeadSignal signal)
    {
        HideGameScreenCanvas();
        ShowLoseScreen();
    }

    private void OnPointFinish(PointFinishSignal signal)
    {
        if (_tutorialScreen is { IsDestroyed: false } tutorial) Objects.Destroy(tutorial.SceneObject);
        _tutorialScreen = null;
        if (DoorPrompt is { } prompt) Objects.Destroy(prompt.SceneObject);
        _uiCheckPointDestructibleDoor = null;
        HideGameScreenCanvas();
    }

    private static T? CreateScreen<T>(Template<T>? template, string what) where T : Component
    {
        if (template != null) return Objects.Instantiate(template, App.RuntimeCanvas);
        Log.Error($"No {what} template: the {what} cannot be shown");
        return null;
    }

    private static void NotBuiltYet(string screen) => InfoDebug.Log(screen + " is not available yet", ColorType.grey);

    private InvalidOperationException Missing(string what) => new($"UIController on '{Name}' has no {what}");
}
