/*
 * Exercises the static App hub: filling it from a settings record, critical hit lookups, vibration
 * throttling, the network check and the platform flag. The constructor resets the host, puts
 * recording or fixed platform services in place and fills App, in that order, so each test starts
 * from fresh state. App keeps references to the very records it was given, so a test can change
 * _settings afterwards and App sees the change without a second Init. Time moves only when a test
 * steps _host, which makes the vibration delays exact.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Services;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Tests.Core;

public sealed class AppTests
{
    private sealed class FakeUI : IUIController
    {
        /// <summary>
        /// Counts calls instead of drawing a panel, so a test can tell no call from one call.
        /// </summary>
        public int OfflinePanels { get; private set; }
        public void ShowUIErrorNetwork() => OfflinePanels++;
    }

    private readonly GameHost _host;
    private readonly Settings _settings = new();
    private readonly RecordingHaptics _haptics = new();
    private readonly FixedReachability _network = new();

    public AppTests()
    {
        _host = GameHost.Reset();
        // App reaches haptics and reachability through PlatformServices, so both test doubles must
        // be in place before a test vibrates or checks the network.
        PlatformServices.Haptics = _haptics;
        PlatformServices.Reachability = _network;
        // The list order matters. The id "head" occurs twice and the body kind occurs twice, so
        // both lookup directions have a duplicate to resolve: "head" must give the head kind, and
        // the body kind must give "head" because that entry stands before "body".
        _settings.CriticalHitDatabase.Presets =
        [
            new CriticalHitPreset { Id = "head", Type = CriticalHitType.CriticalHitInHead },
            new CriticalHitPreset { Id = "head", Type = CriticalHitType.CriticalHitInBody },
            new CriticalHitPreset { Id = "body", Type = CriticalHitType.CriticalHitInBody },
            new CriticalHitPreset { Id = "left_leg", Type = CriticalHitType.CriticalHitInLeftLeg },
        ];
        App.Init(_settings, new PlayerState());
    }

    [Fact]
    public void Init_takes_the_records_from_the_settings()
    {
        var playerState = new PlayerState();
        App.Init(_settings, playerState);

        Assert.Same(_settings, App.Settings);
        Assert.Same(playerState, App.PlayerState);
        Assert.Same(_settings.CriticalHitDatabase, App.CriticalHitDatabase);
        Assert.Same(_settings.System, App.SystemSettings);
        Assert.Same(_settings.Vibrations, App.VibrationSettings);
        Assert.Same(_settings.Visual, App.VisualSettings);
        Assert.Same(_settings.Logic, App.LogicSettings);
        Assert.Same(_settings.Game, App.GameSettings);
        Assert.Throws<ArgumentNullException>(() => App.Init(null!, playerState));
    }

    /// <summary>
    /// An unknown id, a wrong case and null end in Not instead of an exception, so callers need no
    /// check of their own.
    /// </summary>
    [Theory]
    [InlineData("head", CriticalHitType.CriticalHitInHead)] // the first preset with the id wins
    [InlineData("body", CriticalHitType.CriticalHitInBody)]
    [InlineData("HEAD", CriticalHitType.Not)] // ordinal comparison
    [InlineData("arm", CriticalHitType.Not)]
    [InlineData(null, CriticalHitType.Not)]
    public void A_critical_hit_id_maps_to_its_kind(string? id, CriticalHitType expected) =>
        Assert.Equal(expected, App.GetCriticalHitType(id));

    [Theory]
    [InlineData(CriticalHitType.CriticalHitInBody, "head")] // the first preset of the kind wins
    [InlineData(CriticalHitType.CriticalHitInLeftLeg, "left_leg")]
    [InlineData(CriticalHitType.CriticalHitInRightArm, "")]
    [InlineData(CriticalHitType.Not, "")]
    public void A_critical_hit_kind_maps_to_its_id(CriticalHitType type, string expected) =>
        Assert.Equal(expected, App.GetCriticalHitByType(type));

    /// <summary>
    /// Not is no special case in the lookup by kind: it is compared like other kinds, and gives an
    /// empty id only while no preset carries it. The new list goes into the database App already
    /// holds, so no new Init is needed.
    /// </summary>
    [Fact]
    public void A_preset_typed_Not_gives_Not_an_id()
    {
        _settings.CriticalHitDatabase.Presets = [new CriticalHitPreset { Id = "miss", Type = CriticalHitType.Not }];
        Assert.Equal("miss", App.GetCriticalHitByType(CriticalHitType.Not));
    }

    [Fact]
    public void One_kind_vibrates_at_most_once_per_minimum_delay_while_other_kinds_have_their_own_clock()
    {
        // A kind never used counts as used at time 0, so the very first frames stay still.
        App.Vibrate(HapticType.Success);
        Assert.Empty(_haptics.Played);

        // Moves past the default delay of 0.05 s, counted from time 0, so each kind is ready for
        // its first play.
        _host.StepSeconds(0.1f);
        App.Vibrate(HapticType.Success);
        App.Vibrate(HapticType.Success);
        App.Vibrate(HapticType.LightImpact);
        Assert.Equal([HapticType.Success, HapticType.LightImpact], _haptics.Played);

        // A refused call leaves the clock alone. The delay still runs from the play at 0.1 s, so
        // four frames, about 0.067 s, are enough; counted from the refused call it would be only
        // 0.033 s.
        _host.StepFrames(2); // 0.033 s: still too soon
        App.Vibrate(HapticType.Success);
        _host.StepFrames(2); // 0.067 s since the last one
        App.Vibrate(HapticType.Success);
        Assert.Equal([HapticType.Success, HapticType.LightImpact, HapticType.Success], _haptics.Played);
    }

    [Fact]
    public void With_vibration_off_nothing_plays_and_the_clock_stands_still()
    {
        _host.StepSeconds(0.1f);
        _settings.System.IsVibration = false;
        App.Vibrate(HapticType.HeavyImpact);
        Assert.Empty(_haptics.Played);

        // No time passes between the two calls. Had the muted call stamped the clock, this one
        // would come 0 s later and be refused.
        _settings.System.IsVibration = true;
        App.Vibrate(HapticType.HeavyImpact);
        Assert.Equal([HapticType.HeavyImpact], _haptics.Played);
    }

    [Fact]
    public void The_minimum_delay_comes_from_the_vibration_settings()
    {
        _settings.Vibrations.MinDelayByType = 0.5f;
        _host.StepSeconds(0.6f);
        App.Vibrate(HapticType.Warning);
        // The clock now reads 0.9 s, 0.3 s after the play at 0.6 s, so the call is refused. At 1.2
        // s the gap is 0.6 s, above the 0.5 s limit, and the second play goes through.
        _host.StepSeconds(0.3f);
        App.Vibrate(HapticType.Warning);
        Assert.False(VibrationsController.IsReady(HapticType.Warning));
        _host.StepSeconds(0.3f);
        App.Vibrate(HapticType.Warning);
        Assert.Equal([HapticType.Warning, HapticType.Warning], _haptics.Played);
    }

    [Theory]
    [InlineData(false, NetworkReachability.NotReachable, true, 0)]
    [InlineData(true, NetworkReachability.ReachableViaCarrierDataNetwork, true, 0)]
    [InlineData(true, NetworkReachability.ReachableViaLocalAreaNetwork, true, 0)]
    [InlineData(true, NetworkReachability.NotReachable, false, 1)]
    public void Checking_the_network_shows_the_offline_panel_only_when_needed_and_offline(
        bool needNetwork, NetworkReachability reachability, bool expected, int panels)
    {
        var ui = new FakeUI();
        // The type argument is needed: the registry files a service under the type it is
        // registered as, so plain inference would store it under FakeUI, where a lookup of
        // IUIController misses it.
        ServiceLocator.Current.Register<IUIController>(ui);
        _settings.System.NeedNetwork = needNetwork;
        _network.Reachability = reachability;

        Assert.Equal(expected, App.CheckingNetwork());
        Assert.Equal(panels, ui.OfflinePanels);
    }

    [Theory]
    [InlineData(RuntimePlatform.IPhonePlayer, true)]
    [InlineData(RuntimePlatform.OSXPlayer, true)]
    [InlineData(RuntimePlatform.Android, false)]
    [InlineData(RuntimePlatform.LinuxPlayer, false)]
    [InlineData(RuntimePlatform.WindowsPlayer, false)]
    public void The_platform_flag_is_set_on_Apple_devices(RuntimePlatform platform, bool expected)
    {
        // Set after the constructor has run App.Init, so the flag must follow the current platform
        // and not a value taken at Init.
        Application.Platform = platform;
        Assert.Equal(expected, App.Platform);
    }

    [Fact]
    public void Installing_links_stores_the_camera_and_the_runtime_parent()
    {
        var camera = new SceneObject("Camera").AddComponent<ZombieRails.Engine.Rendering.Camera>();
        var runtime = new SceneObject("Runtime").Transform;

        App.InstallingLinks(camera, runtime);

        Assert.Same(camera, App.Camera);
        Assert.Same(runtime, App.Runtime);
    }
}
