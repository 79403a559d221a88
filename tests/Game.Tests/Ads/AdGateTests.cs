/*
 * Checks how ad requests made through the static App calls turn into network calls, answers to the
 * caller, analytics events and signals. The constructor builds a started AdsFixture over a fake
 * network, which the tests then drive with FinishLoad, Reward and Close. A test that needs other
 * settings builds a second AdsFixture, which resets the host and registers its own service for the
 * App calls that follow. The level reader is static and goes back to its default on a reset, so
 * tests set it after their fixture is built.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Services;
using ZombieRails.Game.Core.Registry;

namespace ZombieRails.Game.Tests.Ads;

public sealed class AdGateTests
{
    private readonly FakeAdNetwork _network = new();
    private readonly AdsFixture _ads;

    public AdGateTests() => _ads = new AdsFixture(_network);

    [Fact]
    public void Starting_hands_the_consent_to_the_network_and_loads_both_kinds()
    {
        var network = new FakeAdNetwork();
        var ads = new AdsFixture(network, hasConsent: true);
        Assert.True(ads.Service.IsInitialized);
        Assert.True(network.StartedWithConsent);
        Assert.Contains(network.Loads, l => l.Kind == AdKind.Rewarded);
        Assert.Contains(network.Loads, l => l.Kind == AdKind.Interstitial);

        // AdsFixture's constructor has already called InitSdk, so this is the second call, and
        // Loads must still total 4 after it.
        ads.Service.InitSdk(); // once started it never starts again
        Assert.Equal(4, network.Loads.Count);
    }

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, false, false)]
    [InlineData(3, true, true)]
    [InlineData(3, false, false)]
    public void Interstitials_wait_for_the_third_level_and_a_ready_ad(int level, bool ready, bool shown)
    {
        App.CurrentLevelNumber = () => level;
        if (ready) _network.FinishLoad(AdKind.Interstitial);
        var completions = 0;

        var result = App.ShowInterstitialAd("level_complete", () => completions++);

        Assert.Equal(shown, result);
        Assert.Equal(shown ? 1 : 0, _network.Shows.Count);
        // Below level 3 the caller goes on at once; with no ad ready at level 3 it is never called back.
        Assert.Equal(level < 3 ? 1 : 0, completions);
        Assert.Equal(level < 3 ? [] : ready
            ? ["video_ads_available:interstitial:success", "video_ads_started:interstitial:started"]
            : ["video_ads_available:interstitial:not_available"], _ads.AdEvents());

        // Close is raised even when no ad was shown. At level 3 with an ad it brings the
        // completion count from 0 to 1; below level 3 the count must stay 1, and at level 3
        // without an ad it must stay 0.
        _network.Close(AdKind.Interstitial);
        Assert.Equal(level < 3 || shown ? 1 : 0, completions);
        // The recorder listens only for AdsHasBeenWatchSignal, so a closed interstitial counts 1
        // and a refused request 0.
        Assert.Equal(shown ? 1 : 0, _ads.Signals.Names.Count);
    }

    // A watched ad rewards before it is hidden; a skipped one is only hidden.
    [Theory]
    [InlineData(true, "watched")]
    [InlineData(false, "canceled")]
    public void A_rewarded_ad_completes_once_with_whether_it_was_watched(bool watched, string result)
    {
        _network.FinishLoad(AdKind.Rewarded);
        var results = new List<bool>();

        App.ShowRewardedAd("button_get_money", results.Add, true);
        // Nothing is answered while the ad is open. When it is skipped, Close alone produces the
        // single false.
        Assert.Empty(results);
        if (watched) _network.Reward(AdKind.Rewarded);
        _network.Close(AdKind.Rewarded);

        // Comparing the whole list proves a single callback: Reward followed by Close must not
        // answer twice.
        Assert.Equal([watched], results);
        Assert.Equal(["AdsHasBeenWatchSignal"], _ads.Signals.Names);
        Assert.Equal([
            "video_ads_available:rewarded:success",
            "video_ads_started:rewarded:started",
            $"video_ads_watch:rewarded:{result}",
        ], _ads.AdEvents());
        Assert.Equal((AdKind.Rewarded, "button_get_money"), _network.Shows[0]);
    }

    [Fact]
    public void With_no_rewarded_ad_ready_the_caller_hears_false_at_once()
    {
        var results = new List<bool>();
        App.ShowRewardedAd("GetThrowHandGrenade", results.Add, true);

        Assert.Equal([false], results);
        Assert.Empty(_network.Shows);
        Assert.Empty(_ads.Signals.Names);
        Assert.Equal(["video_ads_available:rewarded:not_available"], _ads.AdEvents());
    }

    [Fact]
    public void The_interstitial_delay_counts_from_the_last_rewarded_ad()
    {
        _ads.Host.StepSeconds(20f);
        // The gate is shown to be open first, so the false results below come from the rewarded
        // ad.
        Assert.True(App.CanShowAnAd());

        _network.FinishLoad(AdKind.Rewarded);
        App.ShowRewardedAd("button_buynew_ad", null, true);
        _ads.Host.StepSeconds(3f);
        // Closed without a reward, so a skipped ad restarts the delay too. The 3 s on screen tell
        // closing from opening: the second reading is 14 s after the close but 17 s after the
        // show, and it must still be false while 15.5 s after the close is enough.
        _network.Close(AdKind.Rewarded);

        var seen = new List<bool>();
        foreach (var wait in new[] { 5f, 9f, 1.5f }) // 5 s, 14 s and 15.5 s after the ad closed
        {
            _ads.Host.StepSeconds(wait);
            seen.Add(App.CanShowAnAd());
        }
        Assert.Equal([false, false, true], seen);
    }

    [Fact]
    public void Without_an_sdk_key_no_ad_is_ever_ready()
    {
        var network = new FakeAdNetwork();
        var ads = new AdsFixture(network, sdkKey: "");
        // Level 5 is past the level 3 limit, so the level rule is not what stops the interstitial.
        App.CurrentLevelNumber = () => 5;
        var rewarded = new List<bool>();
        var interstitials = 0;

        App.ShowRewardedAd("button_multiply_win", rewarded.Add, true);
        var shown = App.ShowInterstitialAd("level_complete", () => interstitials++);

        Assert.False(ads.Service.IsInitialized);
        // Null means Initialize was never called; a start without consent would have left false
        // here.
        Assert.Null(network.StartedWithConsent);
        Assert.Equal([false], rewarded);
        Assert.False(shown);
        Assert.Equal(0, interstitials);
    }

    [Fact]
    public void The_skip_cheat_completes_every_request_as_watched_without_an_ad()
    {
        _ads.Settings.Cheats.IsEnabled = true;
        _ads.Settings.Cheats.SkipAdSwitch = true;
        App.CurrentLevelNumber = () => 4;
        var rewarded = new List<bool>();
        var interstitials = 0;

        App.ShowRewardedAd("button_reward_parameter", rewarded.Add, true);
        var shown = App.ShowInterstitialAd("level_complete", () => interstitials++);

        Assert.Equal([true], rewarded);
        Assert.True(shown);
        Assert.Equal(1, interstitials);
        Assert.Empty(_network.Shows);
        Assert.Empty(_ads.Analytics.Events);
    }

    [Fact]
    public void The_level_reader_goes_back_to_the_first_level_with_a_new_host()
    {
        App.CurrentLevelNumber = () => 9;
        // The reset must also replace App's static level reader, or a level set by one test would
        // carry over into the next.
        GameHost.Reset();
        Assert.Equal(App.DEFAULT_LEVEL_NUMBER, App.CurrentLevelNumber());
    }
}
