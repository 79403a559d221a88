using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Content.Screens;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Content.Meta;

/// <summary>
/// The workshop's achievements button: on the left edge under the coins, anchored to the top-left
/// corner so it keeps clear of the stage strip, the board and the buy panel in any window shape.
/// </summary>
internal static class ButtonAchievementsView
{
    public const string NAME = "ButtonAchievements";
    public static readonly Vector2 POSITION = new(50f, 180f);
    public static readonly Vector2 SIZE = new(170f, 170f);

    public static SceneObject Build(Transform menu)
    {
        var button = UiKit.Button((RectTransform)menu, NAME, "", 0f, Vector2.Zero, POSITION, SIZE, UiPalette.Secondary, 34f);
        var rect = (RectTransform)button.Transform;
        var trophy = MetaIconView.Build(rect, "Icon", new Vector2(0.5f, 0f), new Vector2(0f, 14f), 100f);
        trophy.Show("trophy");
        UiKit.Text(rect, "Caption", "AWARDS", 30f, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(160f, 40f), bold: true);

        var badge = UiKit.Rect("Notification", rect, new Vector2(1f, 0f), new Vector2(14f, -14f), new Vector2(56f, 56f));
        badge.Pivot = new Vector2(1f, 0f);
        UiKit.Paint(badge, new Color(0.9f, 0.12f, 0.12f), Sprite.Ellipse, raycast: false);
        UiKit.Caption(UiKit.Fill("Mark", badge), "!", 38f, bold: true);
        var notification = badge.SceneObject.AddComponent<UINotification>();

        var achievements = rect.SceneObject.AddComponent<ButtonAchievements>();
        achievements.UINotification = notification;
        achievements.HidePos = new Vector2(-SIZE.X - 80f, POSITION.Y);
        badge.SceneObject.SetActive(false);
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }
}
