using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Content.Screens;

/// <summary>
/// The look shared by the two grenade buttons (the fight's and the workshop's): a round button
/// with a grenade, the count in its corner, and the ad tag with "+3" for when the stock is empty.
/// </summary>
internal static class GrenadeButtonView
{
    public sealed record Parts(ButtonIPointer Button, RectTransform Rect, RectTransform Grenade, Label Counter, SceneObject Ad, SceneObject Get);

    public static Parts Build(RectTransform parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var button = UiKit.Button(parent, name, "", 40f, anchor, position, new Vector2(size, size), UiPalette.Ink.WithAlpha(0.75f), size / 2f);
        var rect = (RectTransform)button.Transform;
        var ball = UiKit.Rect("Grenade", rect, new Vector2(0.5f), new Vector2(0f, -8f), new Vector2(80f, 90f));
        UiKit.Paint(ball, new Color(0.36f, 0.44f, 0.24f), Sprite.Ellipse, raycast: false);
        // The lever on top, so the grenade reads as one and its jiggle shows.
        var lever = UiKit.Rect("Lever", ball, new Vector2(0.5f, 0f), new Vector2(12f, -22f), new Vector2(26f, 46f));
        UiKit.Paint(lever, new Color(0.22f, 0.24f, 0.2f), Sprite.RoundedRectangle(8f), raycast: false);
        var counter = UiKit.Text(rect, "Counter", "0", 40f, new Vector2(1f, 0f), new Vector2(-22f, 26f), new Vector2(60f, 50f), bold: true);
        var ad = UiKit.Rect("Ad", rect, new Vector2(1f, 0f), new Vector2(-26f, 28f), new Vector2(70f, 44f));
        UiKit.Paint(ad, UiPalette.Gold, Sprite.RoundedRectangle(12f), raycast: false);
        UiKit.Caption(UiKit.Fill("Text", ad), "AD", 28f, bold: true).Color = UiPalette.Ink;
        var get = UiKit.Text(rect, "Get", "+3", 34f, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(120f, 44f), bold: true);
        return new Parts(button, rect, ball, counter, ad.SceneObject, get.SceneObject);
    }
}
