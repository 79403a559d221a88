using ZombieRails.Engine;
using ZombieRails.Game.Core;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Reporting;

namespace ZombieRails.Game.Ads.Social;

/// <summary>
/// Starts the social-network SDK and reports app activations: at start-up once online, when the
/// offline panel sees the network again, and on every return from pause. While the SDK covers the
/// game the time scale is 0, which also freezes every wait on game time.
/// </summary>
public sealed class SocialSdkManager : Behaviour, IService
{
    private static SocialSdkManager? _instance;

    static SocialSdkManager() => GameStatics.OnReset(static () => _instance = null);

    public static SocialSdkManager? Instance => _instance;

    internal LocalSocialSdk Sdk { get; } = new();

    public bool IsInitialized => Sdk.IsInitialized;

    /// <summary>Start-up sets it to the consent the ad network reports.</summary>
    public bool AdvertiserTrackingEnabled
    {
        get => Sdk.AdvertiserTrackingEnabled;
        set => Sdk.AdvertiserTrackingEnabled = value;
    }

    public int ActivationCount => Sdk.ActivationCount;

    protected override void Awake()
    {
        if (_instance != null) return;
        _instance = this;
        Objects.DontDestroyOnLoad(SceneObject);
    }

    /// <summary>Reports an activation, or starts the SDK first when it has not started.</summary>
    public void Init()
    {
        if (Sdk.IsInitialized) Sdk.ActivateApp();
        else Sdk.Init(InitCallback, OnHideGame);
    }

    /// <summary>Starts the SDK if an earlier start failed; otherwise nothing.</summary>
    public void Reinitialization()
    {
        if (!Sdk.IsInitialized) Sdk.Init(InitCallback, OnHideGame);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        if (Sdk.IsInitialized) Sdk.ActivateApp();
        else Sdk.Init(Sdk.ActivateApp, OnHideGame);
    }

    private void InitCallback()
    {
        if (Sdk.IsInitialized) Sdk.ActivateApp();
        else InfoDebug.LogError("Failed to initialize the social SDK");
    }

    private static void OnHideGame(bool isGameShown) => Time.TimeScale = isGameShown ? 1f : 0f;
}
