/*
 * Guards the isolation the other tests rely on: static state must not leak from one host to the
 * next. The first test fills the static holders, resets the host and looks at each again; the
 * second reads App before anything has called Init.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Services;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Helpers.Singletons;

namespace ZombieRails.Game.Tests.Core;

public sealed class GameStaticsTests
{
    private sealed class Ping { }
    private sealed class Service : IService { }
    private sealed class Hub : TamoSingleton<Hub> { }

    [Fact]
    public void A_host_reset_clears_the_bus_the_registry_the_hub_the_vibration_clocks_and_singletons()
    {
        var host = GameHost.Reset();
        var calls = 0;
        var bus = SignalBus.Default;
        bus.SubscribeTo<Ping>(_ => calls++);
        ServiceLocator.Current.Register(new Service());
        var settings = new Settings();
        App.Init(settings, new PlayerState());
        host.StepSeconds(1f);
        App.Vibrate(HapticType.Success); // its clock now reads 1 s
        new SceneObject("Hub").AddComponent<Hub>();

        host = GameHost.Reset();

        SignalBus.Default.Raise(new Ping());
        Assert.Equal(0, calls);
        Assert.NotSame(bus, SignalBus.Default);
        Assert.False(ServiceLocator.Current.CheckService<Service>());
        Assert.NotSame(settings, App.Settings);
        Assert.False(Hub.IsInstantiated);

        var haptics = new RecordingHaptics();
        PlatformServices.Haptics = haptics;
        // Steps the new host, since the variable was reassigned at the reset. If the old clock of
        // 1 s had survived, the time since the last play would be negative at 0.1 s and nothing
        // would play.
        host.StepSeconds(0.1f);
        App.Vibrate(HapticType.Success);
        Assert.Single(haptics.Played);
    }

    [Fact]
    public void Before_init_the_hub_holds_the_code_defaults()
    {
        GameHost.Reset();
        // These are the defaults of the record classes, not of the content files, which turn
        // NeedNetwork off.
        Assert.True(App.SystemSettings.NeedNetwork);
        Assert.Equal(0.05f, App.VibrationSettings.MinDelayByType);
        Assert.Equal(170f, App.PlayerState.StartCoins);
        Assert.Empty(App.CriticalHitDatabase.Presets);
        Assert.Null(App.Camera);
    }
}
