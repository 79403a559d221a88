/*
 * Checks the local ad network, which shows ads as cards on the canvas, both alone and behind App's
 * ad calls and the ad service. Loading and countdowns take simulated time, so the tests step the
 * host until an ad is ready, show it, wait, and press the card's close button with a simulated
 * pointer. Reading the options is checked too, including values that must be refused.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Content;
using ZombieRails.Engine.Services;
using ZombieRails.Engine.Services.LocalAds;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Tests.Core;

namespace ZombieRails.Game.Tests.Ads;

public sealed class LocalAdNetworkTests
{
    /// <summary>
    /// The waits in the tests are chosen around these times: 0.5 s and 2.1 s lie on either side of
    /// the 2 s rewarded countdown, and 1.1 s is just past the 1 s interstitial delay.
    /// </summary>
    private static readonly LocalAdNetworkOptions Quick = new() { LoadDelay = 0.5f, RewardedSeconds = 2f, InterstitialSeconds = 1f };

    // The whole way: the gate, the ad service, the local network and its card, pressed with the pointer.
    [Theory]
    [InlineData(0.5f, false, "canceled")]   // "Skip" pressed before the countdown ends
    [InlineData(2.1f, true, "watched")]     // "Close" pressed after it ended
    public void A_rewarded_card_pays_only_when_closed_after_its_countdown(float watchSeconds, bool expected, string result)
    {
        var network = new LocalAdNetwork(Quick);
        var ads = new AdsFixture(network);
        // Installed after the fixture has reset the host, because the clicks need an event system
        // on that same host.
        EventSystem.Install(ads.Host);
        Assert.True(ads.Host.StepUntil(() => ads.Service.IsRewardedReady));
        var results = new List<bool>();

        App.ShowRewardedAd("button_get_money", results.Add, true);
        var card = network.Card!;
        Time.TimeScale = 0f; // the game may freeze; the card's countdown does not
        ads.Host.StepSeconds(watchSeconds);
        // Even at 2.1 s, with the countdown over, nothing is answered until the card is closed.
        Assert.Empty(results);
        Click(ads.Host, card.CloseButton);

        Assert.Equal([expected], results);
        Assert.False(network.IsShowing);
        Assert.Equal($"video_ads_watch:rewarded:{result}", ads.AdEvents()[^1]);
        Assert.True(ads.Host.StepUntil(() => ads.Service.IsRewardedReady, 60)); // the next ad loads
    }

    [Fact]
    public void An_interstitial_card_can_only_be_closed_after_its_delay()
    {
        var network = new LocalAdNetwork(Quick);
        var ads = new AdsFixture(network);
        EventSystem.Install(ads.Host);
        // Level 3 is the first at which App shows interstitials.
        App.CurrentLevelNumber = () => 3;
        ads.Host.StepUntil(() => ads.Service.IsInterstitialsReady);
        var completions = 0;

        Assert.True(App.ShowInterstitialAd("level_complete", () => completions++));
        var card = network.Card!;
        Assert.False(card.CanClose);
        // Closing too early must do nothing: the completion count is still 0 afterwards, and the
        // card is still there to be clicked.
        card.Close();
        ads.Host.StepSeconds(1.1f);
        Assert.Equal(0, completions);
        Click(ads.Host, card.CloseButton);

        Assert.Equal(1, completions);
        Assert.False(network.IsShowing);
    }

    /// <summary>
    /// Fill rates of exactly 1 and 0 keep chance out of the result. The last case shows that forced
    /// failure wins over a full fill rate.
    /// </summary>
    [Theory]
    [InlineData(1f, false, true)]
    [InlineData(0f, false, false)]  // no fill
    [InlineData(1f, true, false)]   // forced failure
    public void A_load_finishes_after_its_delay_by_the_fill_rate_unless_failures_are_forced(float fillRate, bool failLoads, bool loads)
    {
        var host = GameHost.Reset();
        var network = new LocalAdNetwork(new LocalAdNetworkOptions { LoadDelay = 1f, FillRate = fillRate, FailLoads = failLoads });
        var outcomes = new List<string>();
        network.Loaded += k => outcomes.Add($"loaded {k}");
        network.LoadFailed += (k, _) => outcomes.Add($"failed {k}");
        network.Initialize(false);

        network.Load(AdKind.Rewarded);
        network.Load(AdKind.Rewarded); // already loading: ignored
        // 0.9 s is short of the 1 s delay; the 0.2 s that follow bring it to 1.1 s. Only one
        // outcome may appear then, although Load was called twice.
        host.StepSeconds(0.9f);
        Assert.Empty(outcomes);
        host.StepSeconds(0.2f);

        Assert.Equal([loads ? "loaded Rewarded" : "failed Rewarded"], outcomes);
        Assert.Equal(loads, network.IsReady(AdKind.Rewarded));
    }

    [Fact]
    public void The_options_file_is_read_and_a_bad_value_names_its_path()
    {
        var options = LocalAdNetworkOptions.Load(new ContentLoader(ContentFolder.Repository));
        Assert.InRange(options.FillRate, 0f, 1f);

        var e = Assert.Throws<ContentException>(() => LocalAdNetworkOptions.Parse("""{ "fillRate": 1.5 }"""));
        Assert.Equal("$.fillRate", e.JsonPath);
        // An unknown name is refused, so a misspelled option cannot pass unnoticed.
        Assert.Throws<ContentException>(() => LocalAdNetworkOptions.Parse("""{ "fillrates": 1 }"""));
    }

    /// <summary>
    /// Each pointer change is followed by a frame, so the event system sees the move, the press and
    /// the release one after another.
    /// </summary>
    private static void Click(GameHost host, Button button)
    {
        var pointer = host.SimulatedInput!;
        pointer.MoveTo(button.GetComponent<Image>()!.RectTransform!.GetScreenRect().Center);
        host.Step();
        pointer.Press();
        host.Step();
        pointer.Release();
        host.Step();
    }
}
