using ZombieRails.Engine;
using ZombieRails.Game.Ads;
using ZombieRails.Game.Ads.Social;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Reporting;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Core.Registry;

// The ad gates: whether an ad is shown at all, the ad analytics, and the caller's completion.
public static partial class App
{
    /// <summary>No interstitial is shown before this level (fewer than two completed levels).</summary>
    public const int FIRST_LEVEL_WITH_INTERSTITIAL = 3;

    /// <summary>What <see cref="CurrentLevelNumber"/> reads until the game controller points it at its own counter.</summary>
    public const int DEFAULT_LEVEL_NUMBER = 1;

    static App() => GameStatics.OnReset(static () => CurrentLevelNumber = DefaultLevelNumber);

    public static AdService AdService => ServiceLocator.Current.Get<AdService>();

    public static SocialSdkManager SocialSdkManager => ServiceLocator.Current.Get<SocialSdkManager>();

    /// <summary>
    /// The game controller's <c>CurrentLevelNumber</c> (completed levels + 1), read by the
    /// interstitial gate. The game controller sets it when it is created; until then it reads
    /// <see cref="DEFAULT_LEVEL_NUMBER"/>, so no interstitial can interrupt a game that has not
    /// started. A host reset puts the default back.
    /// </summary>
    public static Func<int> CurrentLevelNumber { get; set; } = DefaultLevelNumber;

    /// <summary>The interstitial delay has passed since the last interstitial or rewarded ad (strictly).</summary>
    public static bool CanShowAnAd() => Time.GameTime - _lastTimeShowInterstitialAd > GameSettings.DelayShowInterstitialAd;

    /// <summary>
    /// Shows a rewarded ad and completes with whether it was watched; with no ad ready it
    /// completes with false at once. A closed ad, watched or not, raises
    /// <see cref="AdsHasBeenWatchSignal"/>. The offline panel may show; the request goes on.
    /// </summary>
    public static void ShowRewardedAd(string placement, Action<bool>? onShown, bool isResetTimeShowInterstitialAd = true)
    {
        CheckingNetwork();
        if (Settings.Cheats.SkipAd)
        {
            onShown?.Invoke(true);
            return;
        }

        var service = AdService;
        var isReady = service.IsRewardedReady;
        Analytics.VideoAds(VideoAdsType.Available, placement, false, isReady ? "success" : "not_available");
        if (!isReady)
        {
            onShown?.Invoke(false);
            return;
        }

        Analytics.VideoAds(VideoAdsType.Started, placement, false, "started");
        service.ShowRewarded(result =>
        {
            if (isResetTimeShowInterstitialAd) ResetTimeShowInterstitialAd();
            Analytics.VideoAds(VideoAdsType.Watched, placement, false, result ? "watched" : "canceled");
            SignalBus.Default.Raise(new AdsHasBeenWatchSignal());
            onShown?.Invoke(result);
        }, placement);
    }

    /// <summary>
    /// Shows an interstitial. Before the third level it completes at once and returns false. With
    /// no interstitial ready it returns false and never completes. Returns true when an ad is on
    /// its way (or skipped by the cheat); the completion follows when it is closed.
    /// </summary>
    public static bool ShowInterstitialAd(string placement, Action? onShown)
    {
        CheckingNetwork();
        if (CurrentLevelNumber() < FIRST_LEVEL_WITH_INTERSTITIAL)
        {
            onShown?.Invoke();
            return false;
        }
        if (Settings.Cheats.SkipAd)
        {
            onShown?.Invoke();
            return true;
        }

        var service = AdService;
        var isReady = service.IsInterstitialsReady;
        Analytics.VideoAds(VideoAdsType.Available, placement, true, isReady ? "success" : "not_available");
        if (!isReady) return false;

        Analytics.VideoAds(VideoAdsType.Started, placement, true, "started");
        service.ShowInterstitial(() =>
        {
            ResetTimeShowInterstitialAd();
            Analytics.VideoAds(VideoAdsType.Watched, placement, true, "watched");
            SignalBus.Default.Raise(new AdsHasBeenWatchSignal());
            onShown?.Invoke();
        }, placement);
        return true;
    }

    private static int DefaultLevelNumber() => DEFAULT_LEVEL_NUMBER;
}
