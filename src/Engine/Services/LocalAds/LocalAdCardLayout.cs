using System.Numerics;
using ZombieRails.Engine.UI;
using static ZombieRails.Engine.UI.UiBuilder;

namespace ZombieRails.Engine.Services.LocalAds;

/// <summary>
/// Builds the card of a local ad for the 1920×1080 reference: a dark overlay that takes every
/// pointer event, an "Advertisement" title, a made-up lemonade drawn with shapes and text in the
/// middle, the countdown under it and the close button in the top-right corner.
/// </summary>
internal static class LocalAdCardLayout
{
    /// <summary>Above every screen of the game.</summary>
    public const int SORT_ORDER = 32000;

    private static readonly Color Ink = Color.FromBytes(43, 45, 66);
    private static readonly Color Cream = Color.FromBytes(255, 246, 222);
    private static readonly Color Lemon = Color.FromBytes(255, 208, 60);
    private static readonly Color Leaf = Color.FromBytes(86, 176, 90);
    private static readonly Color Orange = Color.FromBytes(255, 112, 58);

    public readonly record struct Parts(Canvas Canvas, Button CloseButton, Label CloseCaption, Label Countdown);

    public static Parts Build()
    {
        var canvas = Canvas.Create("LocalAdCard", SORT_ORDER);
        Objects.DontDestroyOnLoad(canvas.SceneObject);
        var root = canvas.RectTransform;

        var overlay = Rect("Overlay", root, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        overlay.Stretch();
        // Opaque: a full-screen ad hides the game, and nothing bright (a caption, a button) shows through it.
        Paint(overlay, Color.FromBytes(10, 12, 18), null);

        var title = Text(root, "Title", "Advertisement", 40f, new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(800f, 60f));
        title.Bold = true;
        title.Color = new Color(1f, 1f, 1f, 0.75f);

        BuildProduct(root);

        var countdown = Text(root, "Countdown", "", 38f, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(1000f, 60f));
        countdown.Color = new Color(1f, 1f, 1f, 0.9f);

        var closeRect = Rect("CloseButton", root, new Vector2(1f, 0f), new Vector2(-48f, 44f), new Vector2(220f, 80f));
        var closeImage = Paint(closeRect, new Color(1f, 1f, 1f, 0.18f), Sprite.RoundedRectangle(40f));
        var close = closeRect.SceneObject.AddComponent<Button>();
        close.TargetGraphic = closeImage;
        var caption = Text(closeRect, "Caption", "Skip", 34f, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        caption.RectTransform!.Stretch();
        caption.Bold = true;

        return new Parts(canvas, close, caption, countdown);
    }

    // The product: a lemon with a leaf and a shine on the left, its name, slogan, rating and a
    // call to action on the right, on a cream panel in the middle of the screen. Children are
    // placed by their corner nearest the anchor (anchor and pivot are the same point).
    private static void BuildProduct(RectTransform root)
    {
        var panel = Rect("Product", root, new Vector2(0.5f), new Vector2(0f, -10f), new Vector2(1100f, 600f));
        Paint(panel, Cream, Sprite.RoundedRectangle(40f));

        var lemon = Rect("Lemon", panel, new Vector2(0f, 0.5f), new Vector2(70f, 20f), new Vector2(320f, 250f));
        Paint(lemon, Lemon, Sprite.Ellipse);
        var shine = Rect("Shine", lemon, new Vector2(0.3f, 0.3f), Vector2.Zero, new Vector2(90f, 50f));
        Paint(shine, new Color(1f, 1f, 1f, 0.55f), Sprite.Ellipse);
        var leaf = Rect("Leaf", panel, new Vector2(0f, 0.5f), new Vector2(222f, -98f), new Vector2(130f, 52f));
        leaf.LocalRotation = Rotations.Euler(0f, 0f, -28f);
        Paint(leaf, Leaf, Sprite.Ellipse);

        var badge = Rect("Badge", panel, new Vector2(0f, 0f), new Vector2(40f, 40f), new Vector2(130f, 130f));
        Paint(badge, Orange, Sprite.Ellipse);
        var badgeText = Text(badge, "Text", "NEW!", 34f, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        badgeText.RectTransform!.Stretch();
        badgeText.Bold = true;

        var name = Text(panel, "Name", "Sunny Fizz", 80f, new Vector2(0f, 0f), new Vector2(480f, 70f), new Vector2(580f, 100f));
        name.Bold = true;
        name.Color = Ink;
        name.Alignment = TextAlignment.MiddleLeft;

        var slogan = Text(panel, "Slogan", "Sparkling lemonade with a zombie-proof zing. Stay fresh, stay alive!",
            34f, new Vector2(0f, 0f), new Vector2(480f, 185f), new Vector2(580f, 110f));
        slogan.Color = Ink.WithAlpha(0.8f);
        slogan.Alignment = TextAlignment.UpperLeft;

        var rating = Text(panel, "Rating", "<color=#FF9F1C>\u2605\u2605\u2605\u2605\u2605</color>  4.9  \u2022  1M+ sips",
            30f, new Vector2(0f, 0f), new Vector2(480f, 310f), new Vector2(580f, 44f));
        rating.Color = Ink.WithAlpha(0.7f);
        rating.Alignment = TextAlignment.MiddleLeft;

        var cta = Rect("GetIt", panel, new Vector2(0f, 0f), new Vector2(480f, 410f), new Vector2(380f, 100f));
        Paint(cta, Orange, Sprite.RoundedRectangle(50f));
        var ctaText = Text(cta, "Text", "Get it now", 40f, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        ctaText.RectTransform!.Stretch();
        ctaText.Bold = true;
    }



    // Labels never take the pointer, so a click on a caption reaches its button.
    private static Label Text(RectTransform parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var rt = Rect(name, parent, anchor, position, box);
        var label = rt.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.RaycastTarget = false;
        return label;
    }
}
