using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Engine.Services;
using ZombieRails.Engine.Tweening;
using ZombieRails.Game.Ads;
using ZombieRails.Game.Ads.Consent;
using ZombieRails.Game.Ads.Social;
using ZombieRails.Game.Core.Reporting;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Registry;

namespace ZombieRails.Game.Core.Startup;

/// <summary>
/// The first scene's start: the outside-service objects, the static hub, the consent question,
/// a wait for the network, the outside SDKs one by one, then the game scene. It survives the
/// scene loads together with the service objects it made.
/// </summary>
public sealed class Bootstrapper : Behaviour
{
    public const string DEFAULT_SCENE = "game";
    public const int TWEEN_CAPACITY = 500;
    public const int SEQUENCE_CAPACITY = 150;

    private const float DELAY_FIRST_FRAME = 0.1f;
    private const float DELAY_NETWORK_POLL = 0.5f;
    private const float DELAY_AFTER_SOCIAL = 1f;
    private const float DELAY_BETWEEN_SDKS = 0.5f;

    private SceneObject? _analytics;
    private SceneObject? _attribution;
    private SceneObject? _errorNetwork;
    private bool _isConsentAsked;

    public string NameLoadScene { get; set; } = DEFAULT_SCENE;

    /// <summary>The panel shown while the device is offline at start.</summary>
    public Template? ErrorNetworkTemplate { get; set; }

    public Settings Settings { get; set; } = new();
    public PlayerState PlayerState { get; set; } = new();

    public Template? AnalyticsTemplate { get; set; }
    public Template<AdService>? AdServiceTemplate { get; set; }
    public Template? AttributionTemplate { get; set; }

    /// <summary>The offline panel while it exists.</summary>
    public SceneObject? ErrorNetwork => _errorNetwork is { IsDestroyed: false } panel ? panel : null;

    /// <summary>The analytics SDK's object, made without a parent.</summary>
    public SceneObject? AnalyticsObject => _analytics;

    /// <summary>Set once the game scene was asked for.</summary>
    public bool IsFinished { get; private set; }

    protected override void Awake()
    {
        Objects.DontDestroyOnLoad(SceneObject);
        Tweens.SetCapacity(TWEEN_CAPACITY, SEQUENCE_CAPACITY);
        if (AnalyticsTemplate != null) _analytics = Objects.Instantiate(AnalyticsTemplate);
        if (AttributionTemplate != null) _attribution = Objects.Instantiate(AttributionTemplate, Transform);
        if (AdServiceTemplate != null) ServiceLocator.Current.Register(Objects.Instantiate(AdServiceTemplate));
        ServiceLocator.Current.Register(new SceneObject(nameof(SocialSdkManager)).AddComponent<SocialSdkManager>());
        App.Init(Settings, PlayerState);
        if (App.SystemSettings.NoSleep) NoSleep();
    }

    protected override void OnEnable()
    {
        if (_isConsentAsked) return;
        _isConsentAsked = true;
        UserConsentManager.Instance.HandleGdpr(() => StartRoutine(Load()));
    }

    private IEnumerator Load()
    {
        // Real SDKs are started a pause apart so each can come up; local services are up at once,
        // so their start-up runs straight through and the game scene loads on the next frame.
        var spaced = StartPacing.IsSpaced;
        if (spaced) yield return Wait.Seconds(DELAY_FIRST_FRAME);
        else yield return null;
        if (IsOffline) CreateErrorNetwork();

        while (IsOffline) yield return Wait.Seconds(DELAY_NETWORK_POLL);
        if (ErrorNetwork is { } panel) Objects.Destroy(panel);
        _errorNetwork = null;
        App.SocialSdkManager.Init();
        if (spaced) yield return Wait.Seconds(DELAY_AFTER_SOCIAL);

        // The ad SDK learns the stored consent; the social SDK's tracking follows what the ad SDK now holds.
        App.AdService.HasUserConsent = UserConsentManager.Instance.HasUserConsent;
        App.SocialSdkManager.AdvertiserTrackingEnabled = App.AdService.HasUserConsent;
        if (spaced) yield return Wait.Seconds(DELAY_BETWEEN_SDKS);

        InfoDebug.Log("Ad SDK start", ColorType.yellow);
        App.AdService.InitSdk();
        if (spaced) yield return Wait.Seconds(DELAY_BETWEEN_SDKS);

        _attribution?.GetComponent<AttributionSdk>()?.StartSdk(Settings.IsDevelopmentMode);
        StartOnlineServices();
        if (spaced) yield return Wait.Seconds(DELAY_BETWEEN_SDKS);

        IsFinished = true;
        SceneManager.LoadSceneAsync(NameLoadScene, LoadSceneMode.Single);
    }

    private static bool IsOffline => Application.InternetReachability == NetworkReachability.NotReachable;

    // Nothing waits for the online services and nothing reads their result; a failure is dropped.
    private static async void StartOnlineServices()
    {
        try
        {
            await OnlineServices.InitializeAsync(new OnlineServicesOptions { EnvironmentName = OnlineServices.PRODUCTION });
        }
        catch (Exception)
        {
        }
    }

    private void CreateErrorNetwork()
    {
        if (ErrorNetworkTemplate == null || _errorNetwork != null) return;
        _errorNetwork = Objects.Instantiate(ErrorNetworkTemplate);
    }

    private static void NoSleep() => Screen.SleepTimeout = Screen.NEVER_SLEEP;
}
