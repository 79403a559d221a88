using ZombieRails.Engine;
using ZombieRails.Engine.Services;
using ZombieRails.Game.Core;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Reporting;

namespace ZombieRails.Game.Ads;

/// <summary>
/// The ad service over the platform's ad network (<see cref="PlatformServices.Ads"/>): starts it
/// once, sets up the two ad units and turns their events into one completion per show. A watched
/// rewarded ad completes with true once (the reward comes before the ad is hidden); a skipped one
/// with false. At most one completion of each kind is pending; a new show replaces it.
/// </summary>
public sealed class AdService : Behaviour, IService
{
    private static AdService? _instance;

    private IAdNetwork? _network;
    private InterstitialAdUnit? _interstitials;
    private RewardedAdUnit? _rewarded;
    private Action<bool>? _rewardCallback;
    private Action? _interstitialsCallback;
    private string _useInterstitialAdUnitId = "";
    private string _useRewardedAdUnitId = "";

    static AdService() => GameStatics.OnReset(static () => _instance = null);

    /// <summary>The first ad service created.</summary>
    public static AdService? Instance => _instance;

    // Editor-set values.
    public bool ShowMediationDebugger { get; set; }
    public bool IsAgeRestrictedUser { get; set; }

    /// <summary>An empty key switches ads off.</summary>
    public string SdkKey { get; set; } = "";
    public string InterstitialAdUnitId { get; set; } = "";
    public string RewardedAdUnitId { get; set; } = "";

    /// <summary>Identifiers for Apple devices; this build does not use them.</summary>
    public string InterstitialAdUnitIdIos { get; set; } = "";
    public string RewardedAdUnitIdIos { get; set; } = "";

    /// <summary>The consent flag the network is started with; start-up sets it before <see cref="InitSdk"/>.</summary>
    public bool HasUserConsent { get; set; }

    /// <summary>The network reported its start; it never goes back.</summary>
    public bool IsInitialized { get; private set; }

    public bool IsRewardedReady => IsInitialized && _useRewardedAdUnitId.Length > 0 && (_network?.IsReady(AdKind.Rewarded) ?? false);

    public bool IsInterstitialsReady => IsInitialized && _useInterstitialAdUnitId.Length > 0 && (_network?.IsReady(AdKind.Interstitial) ?? false);

    // The first service lives for the whole run.
    protected override void Awake()
    {
        if (_instance != null) return;
        _instance = this;
        Objects.DontDestroyOnLoad(SceneObject);
    }

    /// <summary>
    /// Starts the network with the consent and age flags, then the ad units. Does nothing once
    /// started, with no key or with no network; a network that fails to start can be tried again.
    /// </summary>
    public void InitSdk()
    {
        if (IsInitialized || string.IsNullOrEmpty(SdkKey)) return;
        var network = PlatformServices.Ads;
        if (network == null)
        {
            InfoDebug.LogError("No ad network is installed: ads are off");
            return;
        }
        try
        {
            // The network's start is synchronous: returning is its report that it started.
            network.Initialize(HasUserConsent);
        }
        catch (Exception e)
        {
            Log.Exception(e, "The ad network did not start");
            return;
        }
        _network = network;
        OnSdkInitialized();
    }

    /// <summary>The player gave or withdrew consent: the running network hears it at once.</summary>
    public void SetConsent(bool hasConsent)
    {
        HasUserConsent = hasConsent;
        if (IsInitialized) _network?.Initialize(hasConsent);
    }

    /// <summary>Shows a rewarded ad, or completes with false at once when none is ready.</summary>
    public void ShowRewarded(Action<bool>? onShown, string placement = "")
    {
        if (!IsRewardedReady)
        {
            onShown?.Invoke(false);
            return;
        }
        _rewardCallback = onShown;
        Rewarded.Show(placement);
    }

    /// <summary>Shows an interstitial, or completes at once when none is ready.</summary>
    public void ShowInterstitial(Action? onShown, string placement = "")
    {
        if (!IsInterstitialsReady)
        {
            onShown?.Invoke();
            return;
        }
        _interstitialsCallback = onShown;
        Interstitials.Show(placement);
    }

    private InterstitialAdUnit Interstitials => _interstitials ??= GetComponent<InterstitialAdUnit>() ?? SceneObject.AddComponent<InterstitialAdUnit>();
    private RewardedAdUnit Rewarded => _rewarded ??= GetComponent<RewardedAdUnit>() ?? SceneObject.AddComponent<RewardedAdUnit>();

    private void OnSdkInitialized()
    {
        if (ShowMediationDebugger)
            InfoDebug.Log($"Mediation debugger: {_network!.GetType().Name}, age restricted {IsAgeRestrictedUser}, consent {HasUserConsent}", ColorType.grey);
        IsInitialized = true;
        InitAds();
    }

    private void InitAds()
    {
        _useInterstitialAdUnitId = InterstitialAdUnitId ?? "";
        _useRewardedAdUnitId = RewardedAdUnitId ?? "";

        if (_useInterstitialAdUnitId.Length > 0)
        {
            Interstitials.OnHidden += OnInterstitialsHidden;
            Interstitials.Init(_useInterstitialAdUnitId, _network);
        }
        if (_useRewardedAdUnitId.Length > 0)
        {
            Rewarded.OnPaid += static _ => { };
            Rewarded.OnReceived += OnReceived;
            Rewarded.OnHidden += OnRewardHidden;
            Rewarded.Init(_useRewardedAdUnitId, _network);
        }

        // The units' first loads are already running; a network drops a load asked while one runs.
        if (_useInterstitialAdUnitId.Length > 0) _network!.Load(AdKind.Interstitial);
        if (_useRewardedAdUnitId.Length > 0) _network!.Load(AdKind.Rewarded);
    }

    private void OnReceived(AdReward reward, AdInfo info)
    {
        var callback = _rewardCallback;
        _rewardCallback = null;
        callback?.Invoke(true);
    }

    private void OnRewardHidden(AdInfo info)
    {
        var callback = _rewardCallback;
        _rewardCallback = null;
        callback?.Invoke(false);
    }

    private void OnInterstitialsHidden(AdInfo info)
    {
        var callback = _interstitialsCallback;
        _interstitialsCallback = null;
        callback?.Invoke();
    }
}
