/*
 * Registers a builder for each scene name and puts the scenes together in code. BuildBoot moves
 * the content from GameSetup into the settings and App, then creates the bootstrapper. BuildGame
 * adds just the preloader. BuildMain sets up the camera, light, backdrop and interface, and
 * finishes with GameInitializing, which receives references to them and the controller templates.
 * The setup object is the state they share, and boot should be built before main so that App's
 * databases are filled by the time the interface needs them.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Game.Core.Replays;
using ZombieRails.Engine.Audio;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Ads;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Content.Backdrop;
using ZombieRails.Game.Content.Merge;
using ZombieRails.Game.Content.Meta;
using ZombieRails.Game.Content.Screens;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Startup;

namespace ZombieRails.Game.Content.Scenes;

/// <summary>
/// The game's scenes: "boot" (the bootstrapper), "game" (the preloader) and the additive "main"
/// (the initialiser, the world camera and light, the workshop backdrop, the interface and the
/// run-time parents).
/// </summary>
public static class GameScenes
{
    public const string BOOT = "boot";
    /// <summary>
    /// This name and the next are taken from the classes that define them as their default scene,
    /// so the registered names cannot drift away from those defaults.
    /// </summary>
    public const string GAME = Bootstrapper.DEFAULT_SCENE;
    public const string MAIN = Preloader.DEFAULT_SCENE;

    public static readonly Vector3 CAMERA_POSITION = new(0f, 3.3f, -4.2f);

    /// <summary>Where the workshop camera looks: a little before the bench, so the board sits above the FIGHT button.</summary>
    public static readonly Vector3 CAMERA_FOCUS = new(0f, 0.55f, 0.2f);

    /// <summary>Registers the three scenes (a host reset forgets them).</summary>
    public static void Register(GameSetup setup)
    {
        // Checked here because the lambdas below touch setup only when a scene is built, where a
        // null would surface far from its cause. For the same reason, changes made to setup after
        // registering still count.
        ArgumentNullException.ThrowIfNull(setup);
        SceneManager.Register(BOOT, _ => BuildBoot(setup));
        SceneManager.Register(GAME, _ => BuildGame());
        SceneManager.Register(MAIN, _ => BuildMain(setup));
        ScreenPreviews.Register();
        Players.WeaponPreviews.Register();
        GameStateChecksum.Install();
    }

    private static void BuildBoot(GameSetup setup)
    {
        setup.Settings.Game.Templates.UiErrorNetwork = ErrorNetworkScreen.PanelTemplate;
        GameUi.FillTemplates(setup.Settings.Game.Templates);
        // Each part of the setup is optional: a null one skips its step and leaves whatever was in
        // place before.
        if (setup.Levels != null) setup.Settings.LevelsData = setup.Levels;
        if (setup.Arsenal != null) App.InitArsenal(setup.Arsenal);
        if (setup.Items != null) App.InitItemDatabase(setup.Items);
        if (setup.Presets != null) App.InitWeaponPresets(setup.Presets);
        if (setup.Meta != null) MetaTemplates.Install(setup.Settings, setup.Meta);
        if (setup.Rewards != null) App.InitRewards(setup.Rewards.FreeBonus, setup.Rewards.Offers);
        // The fields are filled after AddComponent returns, so nothing the bootstrapper runs while
        // being added may rely on them.
        var boot = new SceneObject(nameof(Bootstrapper)).AddComponent<Bootstrapper>();
        boot.Settings = setup.Settings;
        boot.PlayerState = setup.PlayerState;
        boot.ErrorNetworkTemplate = ErrorNetworkScreen.BootTemplate;
        boot.AnalyticsTemplate = ControllerTemplates.Analytics;
        boot.AdServiceTemplate = AdsTemplates.AdService();
        boot.AttributionTemplate = ControllerTemplates.Attribution;

        // Parented to the bootstrapper, so it shares that object's lifetime and is destroyed with
        // it.
        var internet = new SceneObject(nameof(InternetAccess), parent: boot.Transform).AddComponent<InternetAccess>();
        internet.Urls = setup.InternetUrls;
        NoticeScreen.Create();
    }

    private static void BuildGame() => new SceneObject(nameof(Preloader)).AddComponent<Preloader>();

    // The camera comes first: the initialiser asks for the main camera when it wakes, last.
    private static void BuildMain(GameSetup setup)
    {
        var cameraObject = new SceneObject("MainCamera") { Tag = Camera.MAIN_CAMERA_TAG };
        cameraObject.AddComponent<Camera>().FieldOfView = 50f;
        // A window narrower than 16:9 (down to square) still shows the whole board across.
        var fit = cameraObject.AddComponent<Helpers.CameraConstantWidth>();
        fit.DefaultResolution = new Vector2(1920f, 1080f);
        fit.NeverNarrower = true;
        cameraObject.AddComponent<AudioListener>();
        // The position has to be set before LookAt, which works out the rotation from where the
        // camera stands. From here to the focus is 2.75 down over 4.4 forward, a downward tilt of
        // about 32 degrees with no turn to the side.
        cameraObject.Transform.Position = CAMERA_POSITION;
        cameraObject.Transform.LookAt(CAMERA_FOCUS);

        var sun = new SceneObject("DirectionalLight");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        RenderSettings.Sun = sun.AddComponent<Light>();
        sun.AddComponent<Helpers.LightController>();

        WorkshopBackdrop.Build();
        if (setup.Sounds != null) AudioController.Create(null, setup.Sounds);
        var runtime = new SceneObject("Runtime");
        // Built before the initialiser, which is given its canvas, version text and controller
        // below.
        var ui = GameUi.Build();

        var init = new SceneObject(nameof(GameInitializing)).AddComponent<GameInitializing>();
        init.Runtime = runtime.Transform;
        init.RuntimeCanvas = ui.RuntimeCanvas;
        init.TextVersion = ui.Workshop.TextVersion;
        // Without zombies the skins are null and the install step below is skipped, so the scene
        // can still be put together.
        init.EnemiesSkinsData = setup.Zombies?.SkinsData;
        if (setup.Zombies != null) LevelFiles.LevelZombies.Install(setup.Zombies);
        init.UIController = ui.Controller;
        // From here on the initialiser gets templates, not live objects; this method does not
        // instantiate these controllers itself. A new controller needs its template passed on here
        // as well.
        init.ButtonClickControllerTemplate = ControllerTemplates.ButtonClickController;
        init.GameControllerTemplate = ControllerTemplates.GameController;
        init.FpsAnalyticsTemplate = ControllerTemplates.FpsAnalytics;
        init.LevelSkinManagerTemplate = ControllerTemplates.LevelSkinManager;
        init.AdsReadinessControllerTemplate = AdsTemplates.AdsReadinessController();
        init.MergeControllerTemplate = MergeBoard.Controller;
        init.ItemsMovementSystemTemplate = MergeBoard.Movement;
        init.AchievementControllerTemplate = MetaTemplates.Controller;
        init.DamageNumberControllerTemplate = Players.DamageNumberTemplates.Controller;
        init.WeaponPresetsControllerTemplate = InventoryViews.Controller;
    }
}
