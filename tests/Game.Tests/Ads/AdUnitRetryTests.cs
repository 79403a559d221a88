/*
 * Runs single ad units over a fake network, without the ad service, to check when they ask for
 * another load. Failed loads are retried after growing delays, while a hidden ad or a failed show
 * loads again at once.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Services;
using ZombieRails.Game.Ads;

namespace ZombieRails.Game.Tests.Ads;

public sealed class AdUnitRetryTests
{
    [Fact]
    public void Failed_loads_back_off_to_64_seconds_on_unscaled_time_and_a_load_resets_the_count()
    {
        var host = GameHost.Reset(new HostOptions { FrameDelta = 0.05f });
        Time.TimeScale = 0f; // a frozen game still retries
        var network = new FakeAdNetwork { FailLoads = true };
        var unit = new SceneObject("Ads").AddComponent<RewardedAdUnit>();

        unit.Init("rewarded", network);
        // The expected gaps add up to 190 s, or 3800 frames of 0.05 s, so 5000 frames leave room.
        host.StepUntil(() => network.Loads.Count == 8, maxFrames: 5000);

        var gaps = network.Loads.Zip(network.Loads.Skip(1), (a, b) => MathF.Round(b.Time - a.Time)).ToList();
        Assert.Equal([2f, 4f, 8f, 16f, 32f, 64f, 64f], gaps);
        // The fake network fails inside Load, so the eighth load has already counted as a failure.
        Assert.Equal(8, unit.RetryAttempt);

        network.FailLoads = false;
        network.FinishLoad(AdKind.Rewarded);
        Assert.Equal(0, unit.RetryAttempt);
        Assert.True(unit.IsReady);
    }

    [Fact]
    public void Hidden_and_failed_shows_load_again_at_once_and_events_of_the_other_kind_are_ignored()
    {
        GameHost.Reset();
        var network = new FakeAdNetwork();
        var unit = new SceneObject("Ads").AddComponent<InterstitialAdUnit>();
        var hidden = new List<AdInfo>();
        unit.OnHidden += hidden.Add;
        unit.Init("inter", network);

        network.Close(AdKind.Rewarded);
        network.FinishLoad(AdKind.Interstitial);
        unit.Show("level_complete");
        network.Close(AdKind.Interstitial);
        unit.Show("level_complete"); // nothing loaded: the show fails

        Assert.Equal([new AdInfo("inter", AdKind.Interstitial, "level_complete")], hidden);
        // One load comes from Init, one after the close and one after the failed show.
        Assert.Equal(3, network.Loads.Count(l => l.Kind == AdKind.Interstitial));
    }
}
