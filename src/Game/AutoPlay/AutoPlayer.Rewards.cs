using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Engine.Services;
using ZombieRails.Engine.Services.LocalAds;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Rewards;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.AutoPlay;

public sealed partial class AutoPlayer
{
    // A screen is looked at this long before its first press, so its slide-in has ended.
    private const float REWARDS_LOOK_SECONDS = 0.9f;

    // The free row and one row paid for with an ad, per opening of the ladder.
    private const int FREE_BONUS_ROWS_PER_VISIT = 2;

    private int _freeBonusVisitedAt = -1;
    private int _freeBonusClaimedThisVisit;
    private int _freeBonusPressesThisVisit;
    private int _freeBonusRowsAtPress = -1;
    private object? _rewardsScreenSeen;
    private float _rewardsScreenSeenAt;

    /// <summary>Free-bonus rows claimed by pressing their buttons (free and paid with an ad).</summary>
    public int FreeBonusRowsClaimed { get; private set; }

    /// <summary>Weapon offers taken with their receive button.</summary>
    public int OffersTaken { get; private set; }

    /// <summary>In the workshop, a lit badge on the free-bonus button opens the ladder once per visit.</summary>
    private IEnumerator? OpenFreeBonus()
    {
        if (_freeBonusVisitedAt == _results.Count || !App.Notification.FreeBonus) return null;
        if (Controllers.UI.ButtonFreeBonus?.GetComponent<ButtonFreeBonus>() is not { IsBadgeLit: true }) return null;
        if (_eyes.Button(Content.Rewards.FreeBonusViews.BUTTON) is not { } button) return null;
        _freeBonusVisitedAt = _results.Count;
        _freeBonusClaimedThisVisit = 0;
        _freeBonusPressesThisVisit = 0;
        _freeBonusRowsAtPress = -1;
        return Hands.Click(button);
    }

    /// <summary>On the ladder: the row up next until two are claimed (the ad plays in between), then close.</summary>
    private IEnumerator? FreeBonus()
    {
        var screen = FreeBonusScreen.Instance;
        if (screen == null || screen.IsClosing || screen.IsButtonClick || !HasLooked(screen)) return null;
        // A row pressed before the ad: the claim counts once the ladder has moved on.
        if (_freeBonusRowsAtPress >= 0 && App.FreeBonus.CurrentRow > _freeBonusRowsAtPress)
        {
            FreeBonusRowsClaimed++;
            _freeBonusClaimedThisVisit++;
            _freeBonusRowsAtPress = -1;
        }
        // The ad for a row plays over the ladder; nothing is pressed under it.
        if (PlatformServices.Ads is LocalAdNetwork { IsShowing: true }) return null;
        if (!_reached.Contains(AutoPlayMoment.FreeBonusOpen)) Reach(AutoPlayMoment.FreeBonusOpen);

        var current = App.FreeBonus.CurrentRow;
        // An ad that never comes (none loaded, a failed load) is not waited for without end.
        if (_freeBonusClaimedThisVisit < FREE_BONUS_ROWS_PER_VISIT && _freeBonusPressesThisVisit < FREE_BONUS_ROWS_PER_VISIT + 2
            && current < screen.Rows.Count
            && screen.Rows[current].Button is { } rowButton && AutoPlayEyes.Clickable(rowButton) is { } point)
        {
            _freeBonusRowsAtPress = current;
            _freeBonusPressesThisVisit++;
            return ClickAndWait(point, FreeBonusScreen.CLICK_LOCK_SECONDS);
        }
        return _eyes.Button(Content.Rewards.FreeBonusViews.CLOSE_BUTTON) is { } close ? Hands.Click(close) : null;
    }

    /// <summary>A weapon offer on show: take it.</summary>
    private IEnumerator? Offer()
    {
        var screen = Controllers.UI.OfferScreen;
        if (screen == null || !screen.IsShow || !HasLooked(screen)) return null;
        if (screen.ButtonReceive is not { } receive || AutoPlayEyes.Clickable(receive) is not { } point) return null;
        if (!_reached.Contains(AutoPlayMoment.OfferShown)) Reach(AutoPlayMoment.OfferShown);
        OffersTaken++;
        return ClickAndWait(point, OfferScreen.CLICK_LOCK_SECONDS);
    }

    private bool HasLooked(object screen)
    {
        if (!ReferenceEquals(_rewardsScreenSeen, screen))
        {
            _rewardsScreenSeen = screen;
            _rewardsScreenSeenAt = Time.UnscaledTime;
            return false;
        }
        return Time.UnscaledTime - _rewardsScreenSeenAt >= REWARDS_LOOK_SECONDS;
    }

    private IEnumerator ClickAndWait(System.Numerics.Vector2 point, float seconds)
    {
        yield return Hands.Click(point);
        yield return Wait.RealSeconds(seconds);
    }
}
