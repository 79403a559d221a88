using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Content.Screens;

/// <summary>
/// The notice bar: a dark strip at the top centre with a warning mark, the text and a close button, drawn over
/// every other canvas. Made once at start and kept across scene loads.
/// </summary>
internal static class NoticeScreen
{
    public const string NAME = "UINotice";
    public const string CLOSE_BUTTON = "ButtonCloseNotice";
    public const int SORT_ORDER = ScreenLayers.NOTICE;

    public static UINotice Create()
    {
        var canvas = Canvas.Create(NAME, SORT_ORDER);
        var root = (RectTransform)canvas.Transform;

        var panel = UiKit.Rect("Panel", root, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(1180f, 132f));
        panel.Pivot = new Vector2(0.5f, 0f);
        UiKit.Paint(panel, UiPalette.Panel, Sprite.RoundedRectangle(28f));
        var mark = UiKit.Rect("Mark", panel, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(72f, 72f));
        UiKit.Paint(mark, UiPalette.Warning, Sprite.Ellipse, raycast: false);
        UiKit.Caption(UiKit.Fill("Sign", mark), "!", 52f, bold: true).Color = UiPalette.Ink;
        var text = UiKit.Text(panel, "Text", "", 28f, new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(880f, 112f),
            alignment: TextAlignment.MiddleLeft);
        var close = UiKit.Button(panel, CLOSE_BUTTON, "OK", 34f, new Vector2(1f, 0.5f), new Vector2(-24f, 0f),
            new Vector2(130f, 84f), UiPalette.Secondary, 20f);

        var notice = canvas.SceneObject.AddComponent<UINotice>();
        notice.Panel = panel.SceneObject;
        notice.Text = text;
        close.OnClick.AddListener(notice.ButtonClose);
        return notice;
    }
}
