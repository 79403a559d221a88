using System.Numerics;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Meta;

namespace ZombieRails.Game.UI;

/// <summary>
/// The workshop's achievements button: slides in from the left edge, carries the red badge while
/// something can be claimed, and opens the achievements screen from the workshop's idle state.
/// </summary>
public sealed class ButtonAchievements : ButtonWorkshopSide
{
    public ButtonAchievements() : base(new Vector2(-400f, 0f)) { }

    protected override NotificationType? BadgeType => NotificationType.Achievements;

    protected override bool IsBadgeOn => App.Notification.Achievements;

    // The press animation belongs to the button's own animation; the release opens the screen
    // only from the workshop's idle state, so a second screen never opens over the first.
    protected override void Release()
    {
        if (!ServiceLocator.Current.CheckService<GameController>()) return;
        var game = Controllers.Game;
        if (game.State != StateScreen.Main || AchievementsScreen.Instance != null) return;
        game.State = StateScreen.Quest;
        RaiseOnClick();
        Controllers.UI.ShowAchievementsScreen();
    }
}
