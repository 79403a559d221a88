/*
 * Builds the setting the ad tests share: a reset host, the given network and a recording analytics
 * sink as platform services, and a registered, started AdService. The reset comes first because it
 * puts static state back, and the platform services are in place before the service is created.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Services;
using ZombieRails.Game.Ads;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Tests.Core;

namespace ZombieRails.Game.Tests.Ads;

/// <summary>A fresh host with the ad service over an ad network, registered and started, and the analytics it sends.</summary>
internal sealed class AdsFixture
{
    public GameHost Host { get; }
    public Settings Settings { get; } = new();
    public RecordingAnalyticsSink Analytics { get; } = new();
    public SignalRecorder Signals { get; } = new();
    public AdService Service { get; }

    public AdsFixture(IAdNetwork network, string sdkKey = AdsTemplates.LOCAL_SDK_KEY, bool hasConsent = false, HostOptions? options = null)
    {
        Host = GameHost.Reset(options);
        PlatformServices.Ads = network;
        PlatformServices.Analytics = Analytics;
        App.Init(Settings, new PlayerState());
        Service = Objects.Instantiate(AdsTemplates.AdService(sdkKey));
        ServiceLocator.Current.Register(Service);
        // Consent must be set before InitSdk, which hands it to the network and does not start a
        // second time.
        Service.HasUserConsent = hasConsent;
        Service.InitSdk();
        // Listening begins after the start, so the recorder holds only signals raised later.
        Signals.Listen<AdsHasBeenWatchSignal>();
    }

    /// <summary>The ad events as "event:ad_type:result".</summary>
    public List<string> AdEvents() =>
        Analytics.Events.Select(e => $"{e.Name}:{e.Parameters["ad_type"]}:{e.Parameters["result"]}").ToList();
}
