using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Content.Screens;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Content.Meta;

/// <summary>The completion pop-up: a dark ribbon at the top centre with the icon and the title, over the HUD and the screens.</summary>
internal static class AchievementPopupView
{
    public const int SORT_ORDER = Screens.ScreenLayers.NOTIFICATION;

    public static UINotificationAchievement Build(Transform uiRoot)
    {
        var canvas = Canvas.Create("NotificationCanvas", SORT_ORDER, uiRoot);
        var holder = UiKit.Fill("UINotificationAchievement", canvas.Transform);
        // Below the HUD's top row, so the coins, the level progress and the level stay readable.
        var panel = UiKit.Rect("Panel", holder, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(820f, 140f));
        UiKit.Paint(panel, UiPalette.Ink.WithAlpha(0.94f), Sprite.RoundedRectangle(36f), raycast: false);
        var stripe = UiKit.Rect("Stripe", panel, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(780f, 8f));
        UiKit.Paint(stripe, UiPalette.Gold, Sprite.RoundedRectangle(4f), raycast: false);

        var icon = MetaIconView.Build(panel, "Icon", new Vector2(0f, 0.5f), new Vector2(24f, 0f), 104f);
        var heading = UiKit.Text(panel, "Heading", "ACHIEVEMENT COMPLETED", 28f, new Vector2(0f, 0f), new Vector2(150f, 18f),
            new Vector2(640f, 40f), bold: true, alignment: TextAlignment.MiddleLeft);
        heading.Color = UiPalette.Gold;
        var title = UiKit.Text(panel, "Title", "", 46f, new Vector2(0f, 0f), new Vector2(150f, 60f), new Vector2(650f, 64f),
            bold: true, alignment: TextAlignment.MiddleLeft);

        var popup = holder.SceneObject.AddComponent<UINotificationAchievement>();
        popup.ImageIcon = icon;
        popup.AchievementTitleLabel = title;
        popup.Panel = panel;
        return popup;
    }
}
