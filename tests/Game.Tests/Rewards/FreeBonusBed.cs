using ZombieRails.Engine;
using ZombieRails.Engine.Services.LocalAds;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Content.Rewards;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Rewards;
using ZombieRails.Game.Tests.Ads;
using ZombieRails.Game.Tests.Core;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Tests.Rewards;

/// <summary>
/// A clean host with the ad service over the local ad network (quick loads and a short countdown)
/// and a small ladder read from JSON the way the content file is; the ladder screen is opened on
/// its own, and the payouts are recorded as signals.
/// </summary>
internal sealed class FreeBonusBed
{
    public const string LADDER = """
        { "rows": [
          { "itemType": "Gold", "amount": 100 },
          { "itemType": "HandGrenade", "amount": 2 },
          { "itemType": "Energy", "amount": 5 }
        ] }
        """;

    public static readonly LocalAdNetworkOptions Quick = new() { LoadDelay = 0.2f, RewardedSeconds = 1f, InterstitialSeconds = 1f };

    public AdsFixture Ads { get; }
    public LocalAdNetwork Network { get; }
    public GameHost Host => Ads.Host;
    public SignalRecorder Paid { get; }

    public FreeBonusBed(string ladder = LADDER, LocalAdNetworkOptions? ads = null, HostOptions? options = null)
    {
        Network = new LocalAdNetwork(ads ?? Quick);
        Ads = new AdsFixture(Network, options: options);
        EventSystem.Install(Host);
        // After the host's reset, which drops every subscription.
        Paid = new SignalRecorder().Listen<AddMoneySignal>().Listen<AddHandGrenadeSignal>()
            .Listen<ReceivedFreeBonusSignal>().Listen<ResetFreeBonusSignal>();
        App.InitRewards(RewardsContent.ParseFreeBonus(ladder), new OffersWeaponDatabase());
        var adOptions = ads ?? Quick;
        if (!adOptions.FailLoads && adOptions.FillRate > 0f) Assert.True(Host.StepUntil(() => Ads.Service.IsRewardedReady, 120), "no rewarded ad loaded");
    }

    public FreeBonusScreen Open()
    {
        var screen = Objects.Instantiate(FreeBonusViews.Screen);
        screen.Initiation();
        Host.StepSeconds(1f);
        return screen;
    }

    /// <summary>Presses the row's button, then steps past the click lock.</summary>
    public void Claim(RowFreeBonus row)
    {
        row.ButtonClick();
        Host.StepSeconds(FreeBonusScreen.CLICK_LOCK_SECONDS + 0.05f);
    }

    /// <summary>The ad card on show, watched to its end and closed (or closed at once when <paramref name="watch"/> is off).</summary>
    public void CloseAd(bool watch = true)
    {
        var card = Network.Card ?? throw new InvalidOperationException("no ad card is up");
        if (watch) Assert.True(Host.StepUntil(() => card.IsCountdownOver && card.CanClose, 600), "the ad never ended");
        card.Close();
        Host.StepSeconds(0.3f);
    }
}
