using ZombieRails.Engine;
using ZombieRails.Game.Ads;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Merge;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Tests.Merge;

/// <summary>Too few coins with a rewarded ad ready: the advertisement button sells the item, and comes back with the next ad.</summary>
public sealed class BuyWithAdTests
{
    private readonly MergeBed _bed = new();

    [Fact]
    public void Without_coins_the_ad_button_shows_and_a_watched_ad_buys_without_taking_coins()
    {
        Assert.True(_bed.Host.StepUntil(() => AdService.Instance is { IsRewardedReady: true }, 600), "no rewarded ad loaded");
        SignalBus.Default.Raise(new ReduceMoneySignal(10_000));
        var button = Objects.FindObjectOfType<UIBuyNew>()!;
        Assert.Equal(StateButton.Ad, button.State);
        Assert.True(button.GoButtonAd!.ActiveSelf);
        Assert.False(button.GoButton!.ActiveSelf);

        _bed.Board.ButtonBuyNewAd();
        var card = _bed.Game.Ads.Card!;
        Assert.True(_bed.Host.StepUntil(() => card.IsCountdownOver && card.CanClose, 60 * 10), "the ad never ended");
        card.Close();
        Assert.True(_bed.Host.StepUntil(() => _bed.Board.Items.Count == 1 && !_bed.Board.IsProcessBuy, 120), "the ad bought nothing");
        Assert.Equal(0f, App.PlayerState.AmountCoins);
        Assert.Equal(1, _bed.Items.NumberPurchases);

        // The next ad is still loading: grey, until the readiness poll says one is there.
        Assert.Equal(StateButton.Disabled, button.State);
        Assert.True(_bed.Host.StepUntil(() => AdService.Instance is { IsRewardedReady: true }, 600), "no second ad loaded");
        SignalBus.Default.Raise(new AdAvailabilityStateChangeSignal(true));
        Assert.Equal(StateButton.Ad, button.State);
        Assert.True(button.GoButtonAd.ActiveSelf);
    }
}
