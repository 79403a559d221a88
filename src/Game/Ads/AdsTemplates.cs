using ZombieRails.Engine;

namespace ZombieRails.Game.Ads;

/// <summary>
/// The object templates of the ads: the ad service with its two units, and the readiness poller.
/// On the desktop the local ad network needs no key; the placeholder key only keeps ads switched
/// on (an empty key switches them off).
/// </summary>
public static class AdsTemplates
{
    public const string LOCAL_SDK_KEY = "local";
    public const string LOCAL_INTERSTITIAL_ID = "local-interstitial";
    public const string LOCAL_REWARDED_ID = "local-rewarded";

    public static Template<AdService> AdService(string sdkKey = LOCAL_SDK_KEY) => new("AdService", root =>
    {
        root.AddComponent<InterstitialAdUnit>();
        root.AddComponent<RewardedAdUnit>();
        var service = root.AddComponent<AdService>();
        service.SdkKey = sdkKey;
        service.InterstitialAdUnitId = LOCAL_INTERSTITIAL_ID;
        service.RewardedAdUnitId = LOCAL_REWARDED_ID;
    });

    public static Template<AdsReadinessController> AdsReadinessController() =>
        new("AdsReadinessController", static root => root.AddComponent<AdsReadinessController>());
}
