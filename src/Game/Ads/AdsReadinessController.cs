using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Ads;

/// <summary>
/// Tells the ad buttons whether a rewarded ad is ready: from 1 s after it is first enabled, every
/// 0.5 s of game time, it raises <see cref="AdAvailabilityStateChangeSignal"/>.
/// </summary>
public sealed class AdsReadinessController : Behaviour, IService
{
    public const float FIRST_DELAY = 1f;
    public const float INTERVAL = 0.5f;

    private bool _isStarted;

    /// <summary>Whether the ad service has a rewarded ad ready; false with no ad service.</summary>
    public bool IsRewardedReady => AdService.Instance?.IsRewardedReady ?? false;

    protected override void OnEnable()
    {
        if (_isStarted) return;
        _isStarted = true;
        StartRoutine(Poll());
    }

    private IEnumerator Poll()
    {
        yield return Wait.Seconds(FIRST_DELAY);
        while (true)
        {
            SignalBus.Default.Raise(new AdAvailabilityStateChangeSignal(IsRewardedReady));
            yield return Wait.Seconds(INTERVAL);
        }
    }
}
