using ZombieRails.Engine;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Ads;

/// <summary>
/// Switches an ad button between its ad look (an ad is ready) and its waiting look. Only a change
/// of readiness toggles the objects; the same value again changes nothing.
/// </summary>
public sealed class WaitingAdsComponent : Behaviour
{
    private bool _isSubscribed;

    /// <summary>Shown while a rewarded ad is ready.</summary>
    public List<SceneObject> AdsObjects { get; set; } = new();

    /// <summary>Shown while no rewarded ad is ready.</summary>
    public List<SceneObject> WaitingObjects { get; set; } = new();

    public bool IsAdsReady { get; private set; } = true;

    public AdsReadyStateType CurrentState { get; private set; } = AdsReadyStateType.Undefined;

    protected override void OnEnable()
    {
        if (_isSubscribed) return;
        _isSubscribed = true;
        SignalBus.Default.SubscribeTo<AdAvailabilityStateChangeSignal>(OnAdAvailabilityChanged);
    }

    protected override void OnDestroy() =>
        SignalBus.Default.UnsubscribeFrom<AdAvailabilityStateChangeSignal>(OnAdAvailabilityChanged);

    private void OnAdAvailabilityChanged(AdAvailabilityStateChangeSignal signal)
    {
        var value = signal.Value;
        var state = value ? AdsReadyStateType.True : AdsReadyStateType.False;
        if (state != CurrentState)
        {
            IsAdsReady = value;
            foreach (var obj in AdsObjects) obj?.SetActive(value);
            foreach (var obj in WaitingObjects) obj?.SetActive(!value);
        }
        CurrentState = state;
    }
}
