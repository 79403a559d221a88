/*
 * Checks both ends of the ad readiness signal: the poller that raises it at set times, and the
 * button component that swaps its looks when the value changes. The first test steps a host over a
 * fake network and records the time and value of each signal. The second raises the signals by
 * hand and counts how often each look is switched.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Services;
using ZombieRails.Game.Ads;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Tests.Ads;

public sealed class AdReadinessTests
{
    /// <summary>Counts how often its object is switched on and off.</summary>
    private sealed class Toggles : Component
    {
        /// <summary>
        /// Both directions add 1, so a look switched off and on again shows 2 instead of passing
        /// for untouched.
        /// </summary>
        public int Count { get; private set; }
        protected override void OnEnable() => Count++;
        protected override void OnDisable() => Count++;
    }

    [Fact]
    public void The_poller_reports_readiness_from_one_second_then_every_half_second()
    {
        var network = new FakeAdNetwork();
        var ads = new AdsFixture(network);
        var reports = new List<(float Time, bool Value)>();
        SignalBus.Default.SubscribeTo<AdAvailabilityStateChangeSignal>(s => reports.Add((Time.GameTime, s.Value)));
        Objects.Instantiate(AdsTemplates.AdsReadinessController());

        ads.Host.StepSeconds(0.9f);
        Assert.Empty(reports);
        ads.Host.StepSeconds(0.2f);
        // At 1.1 s the report due at 1 s has already said false. The next two, at about 1.5 s and
        // 2 s, say true, and stepping ends near 2.15 s, before a fourth could come.
        network.FinishLoad(AdKind.Rewarded);
        ads.Host.StepSeconds(1.05f);

        Assert.Equal([false, true, true], reports.Select(r => r.Value));
        Assert.Equal(0.5f, reports[2].Time - reports[1].Time, 0.02f);
    }

    [Fact]
    public void The_waiting_look_toggles_only_when_readiness_changes()
    {
        GameHost.Reset();
        var button = new SceneObject("AdButton");
        var adsLook = new SceneObject("AdsLook", parent: button.Transform);
        var waitingLook = new SceneObject("WaitingLook", parent: button.Transform);
        var adsToggles = adsLook.AddComponent<Toggles>();
        var waitingToggles = waitingLook.AddComponent<Toggles>();
        var component = button.AddComponent<WaitingAdsComponent>();
        component.AdsObjects = [adsLook];
        component.WaitingObjects = [waitingLook];
        // Adding the components may already have counted an enable, so later counts are compared
        // with this baseline.
        var (adsStart, waitingStart) = (adsToggles.Count, waitingToggles.Count);

        SignalBus.Default.Raise(new AdAvailabilityStateChangeSignal(true));
        SignalBus.Default.Raise(new AdAvailabilityStateChangeSignal(true));
        Assert.Equal((adsStart, waitingStart + 1), (adsToggles.Count, waitingToggles.Count)); // only the waiting look went off
        Assert.True(component.IsAdsReady);

        SignalBus.Default.Raise(new AdAvailabilityStateChangeSignal(false));
        Assert.False(component.IsAdsReady);
        Assert.Equal((false, true), (adsLook.ActiveSelf, waitingLook.ActiveSelf));

        Objects.DestroyImmediate(button);
        SignalBus.Default.Raise(new AdAvailabilityStateChangeSignal(true)); // unsubscribed with its object
        // The value was false before the destroy; a component still subscribed would have turned
        // true.
        Assert.False(component.IsAdsReady);
    }
}
