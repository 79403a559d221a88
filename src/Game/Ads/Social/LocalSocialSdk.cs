using ZombieRails.Game.Core.Reporting;

namespace ZombieRails.Game.Ads.Social;

/// <summary>
/// The desktop's social-network SDK: nothing to reach, so it starts at once, logs its start and
/// each app activation, and keeps the advertiser-tracking flag it is given.
/// </summary>
internal sealed class LocalSocialSdk
{
    private Action<bool>? _onHideGame;

    public bool IsInitialized { get; private set; }
    public bool AdvertiserTrackingEnabled { get; set; }
    public int ActivationCount { get; private set; }

    /// <summary>Makes the next starts fail, to try the retry paths.</summary>
    public bool FailInit { get; set; }

    /// <param name="onInitComplete">Called after the attempt, whether it worked or not.</param>
    /// <param name="onHideGame">Called with false when the SDK covers the game and true when it uncovers it.</param>
    public void Init(Action? onInitComplete, Action<bool>? onHideGame)
    {
        _onHideGame = onHideGame;
        if (!FailInit && !IsInitialized)
        {
            IsInitialized = true;
            InfoDebug.Log("Social SDK started", ColorType.grey);
        }
        onInitComplete?.Invoke();
    }

    public void ActivateApp()
    {
        if (!IsInitialized) return;
        ActivationCount++;
        InfoDebug.Log("Social SDK: app activated", ColorType.grey);
    }

    /// <summary>The SDK covers (false) or uncovers (true) the game, as a login window would.</summary>
    public void SetGameShown(bool isGameShown) => _onHideGame?.Invoke(isGameShown);
}
