using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Engine.Services;
using ZombieRails.Engine.Services.LocalAds;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Levels;

namespace ZombieRails.Game.AutoPlay;

// The workshop's grenade button: with none left for the next fight, watch an ad for three.
public sealed partial class AutoPlayer
{
    private const string BUTTON_ADD_HAND_GRENADE = "ButtonAddHandGrenade";

    // One try per visit: an ad that is not ready yet gives nothing, and a person would not keep tapping.
    private int _grenadeAdTriedAtLevel = -1;

    private const float GRENADE_AD_PATIENCE = 8f;
    private const float GRENADE_AD_LOOK = 0.5f;
    private int _grenadeAdWaitLevel = -1;
    private float _grenadeAdWaitedSeconds;

    private static IEnumerator WaitForAd()
    {
        yield return Wait.RealSeconds(GRENADE_AD_LOOK);
    }

    /// <summary>Grenade ads watched from the workshop button.</summary>
    public int WorkshopGrenadeAds { get; private set; }

    private IEnumerator? GetGrenadesInWorkshop()
    {
        var game = Controllers.Game;
        if (App.PlayerState.AmountHandGrenade > 0 || game.State != StateScreen.Main
            || _grenadeAdTriedAtLevel == game.CurrentLevelNumber) return null;
        if (_eyes.Button(BUTTON_ADD_HAND_GRENADE) is not { } button) return null;
        if (PlatformServices.Ads is LocalAdNetwork { IsShowing: true }) return null;
        // The ad may still be loading (at start, or after a free-bonus row): wait a little for it, as a person would.
        if (!App.AdService.IsRewardedReady)
        {
            if (_grenadeAdWaitLevel != game.CurrentLevelNumber) (_grenadeAdWaitLevel, _grenadeAdWaitedSeconds) = (game.CurrentLevelNumber, 0f);
            if (_grenadeAdWaitedSeconds >= GRENADE_AD_PATIENCE) return null;
            _grenadeAdWaitedSeconds += GRENADE_AD_LOOK;
            return WaitForAd();
        }
        _grenadeAdTriedAtLevel = game.CurrentLevelNumber;
        WorkshopGrenadeAds++;
        return Hands.Click(button);
    }
}
