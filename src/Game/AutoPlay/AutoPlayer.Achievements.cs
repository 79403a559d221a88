using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Engine.Services;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Meta;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.AutoPlay;

public sealed partial class AutoPlayer
{
    private int _achievementsClaimed;

    // The level count at the last visit of the screen: once per workshop visit, so a badge that
    // stayed lit can never keep the player from FIGHT.
    private int _achievementsVisitedAt = -1;

    /// <summary>Achievements whose reward the player claimed on the achievements screen.</summary>
    public int AchievementsClaimed => _achievementsClaimed;

    /// <summary>The rank the experience has reached, or none without a rank ladder.</summary>
    public string? RankReached =>
        ServiceLocator.Current.CheckService<RankController>() ? Controllers.RankController.GetCurrentRank()?.Title : null;

    /// <summary>In the workshop, a lit badge on the achievements button is worth a look before anything else.</summary>
    private IEnumerator? OpenAchievements()
    {
        if (_achievementsVisitedAt == _results.Count) return null;
        if (!App.Notification.Achievements || _eyes.Button("ButtonAchievements") is not { } button) return null;
        var achievements = Controllers.UI.ButtonAchievements?.GetComponent<ButtonAchievements>();
        if (achievements is not { IsBadgeLit: true }) return null;
        _achievementsVisitedAt = _results.Count;
        return Hands.Click(button);
    }

    /// <summary>On the achievements screen: claim the top claimable row, once the lock and the slide allow, then close.</summary>
    private IEnumerator? Achievements()
    {
        var screen = AchievementsScreen.Instance;
        if (screen == null || screen.IsClosing || screen.IsButtonClick) return null;
        // The rank panel plays its fill and rank-up before the next claim, as a person watches it.
        if (screen.RankPanel is { IsAnimating: true }) return null;
        if (_eyes.Button("ButtonClaim") is { } claim)
        {
            if (!_reached.Contains(AutoPlayMoment.AchievementsClaimable))
            {
                Reach(AutoPlayMoment.AchievementsClaimable);
                // A moment for the picture before the first claim changes the list.
                return WaitThenClaim(claim);
            }
            return Claim(claim);
        }
        if (screen.Items.Any(i => i.Achievement is { CanGetReward: true })) return null;
        return _eyes.Button("ButtonCloseAchievements") is { } close ? Hands.Click(close) : null;
    }

    private IEnumerator WaitThenClaim(System.Numerics.Vector2 point)
    {
        yield return Wait.RealSeconds(0.2f);
        yield return Claim(point);
    }

    // The picture waits until the pop-up has dropped into place.
    private void OnAchievementCompleted(Core.Signals.AchievementCompletedSignal signal)
    {
        if (IsInFight && !_reached.Contains(AutoPlayMoment.AchievementAnnounced)) StartRoutine(AnnounceLater());
    }

    private IEnumerator AnnounceLater()
    {
        yield return Wait.RealSeconds(UINotificationAchievement.DURATION_APPEAR + 0.1f);
        if (Objects.FindObjectOfType<UINotificationAchievement>() is { SceneObject.ActiveInHierarchy: true })
            Reach(AutoPlayMoment.AchievementAnnounced);
    }

    private IEnumerator Claim(System.Numerics.Vector2 point)
    {
        var before = App.AchievementDatabase.Achievements.Count(a => a.IsCompleted);
        yield return Hands.Click(point);
        if (App.AchievementDatabase.Achievements.Count(a => a.IsCompleted) > before) _achievementsClaimed++;
        yield return Wait.RealSeconds(AchievementsScreen.CLICK_LOCK_SECONDS);
    }
}
