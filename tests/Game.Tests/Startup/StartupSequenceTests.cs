/*
 * Runs the whole start-up, from the boot scene to the initialised workshop, and checks its result,
 * its order and its waits. Most tests build a StartupHost, change the network, the services or the
 * settings where needed, load the boot scene and step frames until a condition holds. Order is
 * proved through the host's log: each expected step is turned into the index of its first line,
 * and the indexes must rise. Services and settings have to be in place before the boot scene
 * loads, since start-up reads them on its way.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;
using ZombieRails.Engine.Services;
using ZombieRails.Engine.Persistence;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Ads;
using ZombieRails.Game.Ads.Consent;
using ZombieRails.Game.Ads.Social;
using ZombieRails.Game.Content.Scenes;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Reporting;
using ZombieRails.Game.Core.Startup;
using ZombieRails.Game.Levels;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Tests.Startup;

public sealed class StartupSequenceTests
{
    [Fact]
    public void The_boot_scene_leads_to_an_initialised_workshop_on_a_first_start()
    {
        var game = new StartupHost().Start();

        // Scenes: the boot scene was replaced by "game", and "main" was added beside it.
        Assert.Equal(GameScenes.GAME, SceneManager.ActiveScene.Name);
        Assert.NotNull(SceneManager.GetSceneByName(GameScenes.MAIN));
        Assert.Null(SceneManager.GetSceneByName(GameScenes.BOOT));
        // The boot scene is gone but its Bootstrapper is still found, so that object outlives its
        // scene.
        Assert.NotNull(Objects.FindObjectOfType<Bootstrapper>());

        // The registry holds every controller, created under the initialiser in the fixed order.
        var registry = ServiceLocator.Current;
        Assert.True(registry.CheckService<InternetAccess>());
        Assert.Same(AdService.Instance, App.AdService);
        Assert.Same(SocialSdkManager.Instance, App.SocialSdkManager);
        Assert.True(registry.CheckService<IUIController>());
        // The UI controller is registered under its interface, so a lookup has to ask for
        // IUIController.
        Assert.Same(game.UI, registry.Get<IUIController>());
        var init = Objects.FindObjectOfType<GameInitializing>()!;
        var children = init.Transform.Children.Select(c => c.Name).ToArray();
        // The whole array is compared, so adding, removing or reordering a controller under the
        // initialiser fails here and the list must be changed with it.
        Assert.Equal(["ButtonClickController(Clone)", "GameController(Clone)", "FpsAnalytics(Clone)", "LevelSkinManager(Clone)", "AchievementController(Clone)",
            "AdsReadinessController(Clone)", "DamageNumberController(Clone)", "WeaponPresetsController(Clone)"], children);
        Assert.Same(init.GameController, Controllers.Game);
        Assert.NotNull(Controllers.ButtonClickController);
        Assert.NotNull(Controllers.FpsAnalytics);
        Assert.NotNull(Controllers.AdsReadinessController);
        Assert.NotNull(Controllers.AchievementController);
        Assert.NotNull(Controllers.RankController);
        Assert.NotNull(Controllers.DamageNumber);

        // The consent answered in advance reached the ad SDK and the social SDK; both started.
        Assert.Equal(UserConsentManager.CONSENT_GIVEN, Prefs.GetInt(UserConsentManager.CONSENT_KEY, 0));
        // A single stored answer has to reach both SDKs, so each is asked separately instead of
        // trusting the saved value.
        Assert.True(App.AdService.HasUserConsent);
        Assert.True(App.SocialSdkManager.AdvertiserTrackingEnabled);
        Assert.True(App.SocialSdkManager.IsInitialized);
        Assert.True(App.AdService.IsInitialized);
        Assert.True(game.Ads.IsInitialized);
        Assert.Equal(game.Game.CurrentLevelNumber, App.CurrentLevelNumber());

        // Links, first start and the wallet.
        Assert.Same(Camera.Main, App.Camera);
        Assert.Equal(Camera.MAIN_CAMERA_TAG, App.Camera!.SceneObject.Tag);
        Assert.NotNull(App.Runtime);
        Assert.NotNull(App.RuntimeCanvas);
        Assert.True(App.Settings.IsFirstStart);
        Assert.Equal(170f, App.PlayerState.AmountCoins);
        Assert.Equal(1, App.PlayerState.AmountHandGrenade);
        Assert.Equal(StateScreen.Main, game.Game.State);
        Assert.Equal(1, game.Game.CurrentLevelNumber);

        // What the player sees: coins, level and version on the workshop screen.
        var labels = Objects.FindObjectsOfType<Label>().ToDictionary(l => l.Name);
        // The dictionary is keyed by object name and throws on a duplicate, so two active labels
        // with one name would fail the test before this check.
        Assert.Equal("170", labels["Amount"].Text);
        Assert.Equal("LEVEL 1", labels["LevelNumber"].Text);
        Assert.Equal("Version " + App.Settings.System.Version, labels["TextVersion"].Text);
        Assert.True(game.UI.MenuScreenCanvas.SceneObject.ActiveInHierarchy);
        Assert.False(game.UI.GameScreenCanvas.SceneObject.ActiveSelf);

        // The log shows the steps in their order, ending with the completed initialisation.
        string[] steps =
        [
            "Analytics SDK started", "Consent answered in advance: accept", "Social SDK started", "Ad SDK start",
            "Local ad network started", "Attribution SDK started",
            "Online services started", "First start game", StartupHost.INITIALIZATION_COMPLETED,
        ];
        var positions = steps.Select(game.IndexOfLine).ToArray();
        // Missing steps are ruled out first, because a row of -1 values counts as sorted and would
        // pass the order check.
        Assert.DoesNotContain(-1, positions);
        Assert.Equal(positions.Order(), positions);
        // Exceptions and logged errors are counted apart, since a start-up can reach its last step
        // in spite of either.
        Assert.Equal(0, game.Host.ExceptionCount);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void An_offline_start_shows_the_panel_once_and_resumes_in_order_when_the_network_returns()
    {
        // Start is not used here: it asserts that start-up finishes, which can't happen offline.
        // The network is cut before the boot scene loads.
        var game = new StartupHost();
        game.Network.Reachability = NetworkReachability.NotReachable;
        SceneManager.LoadScene(GameScenes.BOOT);
        game.Host.StepSeconds(5f);

        var boot = Objects.FindObjectOfType<Bootstrapper>()!;
        Assert.NotNull(boot.ErrorNetwork);
        // Five seconds offline leave time for repeated checks, yet only one panel may exist.
        Assert.Single(UiScene.Canvases, c => c.Name.StartsWith("UIErrorNetwork", StringComparison.Ordinal));
        Assert.Equal(-1, game.IndexOfLine("Social SDK started"));
        Assert.False(App.SocialSdkManager.IsInitialized);
        Assert.False(App.AdService.IsInitialized);
        Assert.False(boot.IsFinished);

        // The count is also the index of the next line: with 40 lines logged, those written after
        // the network returns start at 40. A missing step gives -1 and fails the same comparison.
        var linesWhileOffline = game.Log.Count;
        // A carrier connection has to be enough to resume; start-up must not wait for another
        // kind.
        game.Network.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        Assert.True(game.Host.StepUntil(() => game.IsInitialized, 2000));

        Assert.Null(boot.ErrorNetwork);
        Assert.DoesNotContain(UiScene.Canvases, c => c.Name.StartsWith("UIErrorNetwork", StringComparison.Ordinal));
        string[] steps = ["Social SDK started", "Ad SDK start", "Local ad network started", "Attribution SDK started", "Online services started", "Initialization completed"];
        var positions = steps.Select(game.IndexOfLine).ToArray();
        Assert.All(positions, p => Assert.True(p >= linesWhileOffline));
        Assert.Equal(positions.Order(), positions);
    }

    /// <summary>
    /// The three times are upper limits when the services are local and lower limits otherwise. For
    /// the moment the game scene is asked for, the first row allows 0 to 0.2 s and the second 2.5
    /// to 10 s. All three are measured on the same running clock, so each includes the waits before
    /// it.
    /// </summary>
    [Theory]
    [InlineData(true, 0.2f, 0.3f, 0.35f)]
    [InlineData(false, 2.5f, 3.1f, 3.4f)]
    public void Local_services_start_without_the_pauses_that_space_out_real_sdks(bool local, float sceneAsked, float workshopReady, float takesInput)
    {
        var game = new StartupHost();
        // The sink is replaced before the boot scene loads, since start-up decides on its pauses
        // as it goes.
        if (local) PlatformServices.Analytics = new LocalAnalytics();
        SceneManager.LoadScene(GameScenes.BOOT);
        // Until a Bootstrapper exists the left side is null, which compares as false, so the
        // stepping goes on.
        Assert.True(game.Host.StepUntil(() => Objects.FindObjectOfType<Bootstrapper>()?.IsFinished == true, 2000));

        // Game seconds until the game scene was asked for: a few frames when local, the spaced starts otherwise.
        Assert.InRange(Time.GameTime, local ? 0f : sceneAsked, local ? sceneAsked : 10f);
        // Then the preloader's pause and the game controller's steps, or a frame each.
        Assert.True(game.Host.StepUntil(() => game.IsInitialized, 2000));
        Assert.InRange(Time.GameTime, local ? 0f : workshopReady, local ? workshopReady : 10f);
        // The workshop takes input once the curtain no longer catches the pointer: at once when
        // local, after the loading caption's fade otherwise.
        Assert.True(game.Host.StepUntil(() => !game.UI.Curtain.CanvasGroup.BlocksRaycasts, 2000));
        Assert.InRange(Time.GameTime, local ? 0f : takesInput, local ? takesInput : 10f);
        string[] steps = ["Social SDK started", "Ad SDK start", "Local ad network started", "Attribution SDK started", "Online services started"];
        var positions = steps.Select(game.IndexOfLine).ToArray();
        Assert.DoesNotContain(-1, positions);
        Assert.Equal(positions.Order(), positions);
    }

    /// <summary>
    /// Its methods do nothing; it is here for its ILocalService mark, by which start-up leaves out
    /// the pauses.
    /// </summary>
    private sealed class LocalAnalytics : IAnalyticsSink, ILocalService
    {
        public void Report(string eventName, IReadOnlyDictionary<string, object> parameters) { }

        public void Flush() { }
    }

    [Fact]
    public void Start_up_waits_for_the_player_to_answer_the_consent_window()
    {
        // With null no answer is given in advance, so start-up has to open the window and wait.
        var game = new StartupHost(consent: null);
        SceneManager.LoadScene(GameScenes.BOOT);
        game.Host.StepSeconds(3f);

        var window = UserConsentManager.Instance.Window;
        Assert.NotNull(window);
        Assert.Equal(GameScenes.BOOT, SceneManager.ActiveScene.Name);
        // The service is looked up before its state is read, because start-up may not have
        // registered it while the question is open.
        Assert.False(ServiceLocator.Current.CheckService<SocialSdkManager>() && App.SocialSdkManager.IsInitialized);

        var accept = window.AcceptButton!;
        game.Click(accept);
        // The click alone must set start-up going again; nothing else is changed in between.
        Assert.True(game.Host.StepUntil(() => game.IsInitialized, 2000));
        Assert.True(App.AdService.HasUserConsent);
    }

    /// <summary>
    /// Zero and negative values both mean that no target is set.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void Without_a_target_frame_rate_the_engine_keeps_its_own(int targetFrameRate)
    {
        var game = new StartupHost(configure: s => s.System.TargetFrameRate = targetFrameRate);
        // The values are taken after the host is built and before start-up runs, so they are the
        // engine's own.
        var before = (Application.TargetFrameRate, Application.VSyncCount);
        // Two seconds is well past the one-second delay after which a target would be applied; an
        // earlier check could pass too soon.
        game.Start().Host.StepSeconds(2f);

        Assert.Equal(before, (Application.TargetFrameRate, Application.VSyncCount));
        Assert.Equal(0, Controllers.FpsAnalytics.Counter.MaxFrameRate);
    }

    [Fact]
    public void A_target_frame_rate_is_applied_a_second_after_the_scene_starts()
    {
        var game = new StartupHost(configure: s => s.System.TargetFrameRate = 90).Start();
        // The delay is one second; the extra 0.1 s keeps the check off the boundary.
        game.Host.StepSeconds(1.1f);

        Assert.Equal(90, Application.TargetFrameRate);
        Assert.Equal(0, Application.VSyncCount);
        // The frame counter receives the same target, so its ceiling and the engine's cap agree.
        Assert.Equal(90, Controllers.FpsAnalytics.Counter.MaxFrameRate);
    }
}
