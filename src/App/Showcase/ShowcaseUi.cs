/*
 * Builds the showcase's widget panel in code, from the canvas down. Build makes the panel, its
 * texts, the button and the radial fill, then asks BuildSlider for a slider and wires it to that
 * fill, so the fill must exist first. Rect makes each placed object, and Text adds a label on top
 * of Rect. After Build returns, only the two listeners change anything: clicks rewrite the counter
 * and slider moves set the fill amount.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;

namespace ZombieRails.Desktop.Showcase;

/// <summary>
/// A small panel of every kind of widget, for the showcase scene: a caption, a button that counts
/// its clicks, a slider that drives a radial fill, and the fill itself.
/// </summary>
public static class ShowcaseUi
{
    public static Canvas Build()
    {
        var canvas = Canvas.Create("ShowcaseCanvas", sortOrder: 10);

        // Anchor and pivot both sit at x 0, y 0.5, so the 40 is the gap between the canvas edge
        // and the panel's own edge.
        var panel = Rect("Panel", canvas.Transform, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(560f, 640f));
        panel.Pivot = new Vector2(0f, 0.5f);
        var background = panel.SceneObject.AddComponent<Image>();
        background.Sprite = Sprite.RoundedRectangle(28f);
        background.Color = new Color(0.08f, 0.09f, 0.12f, 0.82f);
        panel.SceneObject.AddComponent<CanvasGroup>();

        var title = Text(panel, "Title", "<color=#FFD34D>Зомби</color> Rails — UI", 48f, new Vector2(0f, 40f), new Vector2(500f, 64f));
        title.Bold = true;

        var counter = Text(panel, "Counter", "Нажатий: 0", 32f, new Vector2(0f, 118f), new Vector2(500f, 44f));

        var buttonRect = Rect("Button", panel, new Vector2(0.5f, 0f), new Vector2(0f, 186f), new Vector2(320f, 96f));
        var buttonImage = buttonRect.SceneObject.AddComponent<Image>();
        buttonImage.Sprite = Sprite.RoundedRectangle(20f);
        buttonImage.Color = new Color(0.91f, 0.36f, 0.2f);
        var button = buttonRect.SceneObject.AddComponent<Button>();
        // Position and size are zero because Stretch, on the next line, fits the caption to the
        // button. RectTransform cannot be null here, as Text adds its label to an object made with
        // one.
        var caption = Text(buttonRect, "Caption", "FIGHT", 40f, Vector2.Zero, Vector2.Zero);
        caption.RectTransform!.Stretch();
        caption.Bold = true;
        // The caption covers the whole button, so it is taken out of pointer hits and leaves them
        // to the button's image.
        caption.RaycastTarget = false;
        // Captured by the listener, so each built panel keeps its own count; the increment comes
        // before the text, and the first click shows 1.
        var clicks = 0;
        button.OnClick.AddListener(() => counter.Text = $"Нажатий: {++clicks}");

        var ring = Rect("Cooldown", panel, new Vector2(0.5f, 0f), new Vector2(0f, 318f), new Vector2(150f, 150f));
        var ringBack = ring.SceneObject.AddComponent<Image>();
        ringBack.Sprite = Sprite.Ellipse;
        ringBack.Color = new Color(1f, 1f, 1f, 0.15f);
        var fillRect = Rect("Fill", ring, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        fillRect.Stretch();
        var fill = fillRect.SceneObject.AddComponent<Image>();
        fill.Sprite = Sprite.Ellipse;
        fill.Color = new Color(0.35f, 0.85f, 0.45f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.Top;
        // The one place the starting amount is written: 0.65 of a full turn is 234 degrees, and
        // the slider below copies it.
        fill.FillAmount = 0.65f;

        var slider = BuildSlider(panel);
        slider.OnValueChanged.AddListener(v => fill.FillAmount = v);
        slider.Value = fill.FillAmount;

        return canvas;
    }

    private static Slider BuildSlider(RectTransform panel)
    {
        var track = Rect("Slider", panel, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(440f, 28f));
        var trackImage = track.SceneObject.AddComponent<Image>();
        trackImage.Sprite = Sprite.RoundedRectangle(14f);
        trackImage.Color = new Color(1f, 1f, 1f, 0.2f);

        var fill = Rect("Fill", track, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var fillImage = fill.SceneObject.AddComponent<Image>();
        fillImage.Color = new Color(0.35f, 0.85f, 0.45f);
        fillImage.RaycastTarget = false;

        var handleArea = Rect("HandleArea", track, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        handleArea.Stretch();
        // The 16 is added to the track's height of 28, and 28 + 16 = 44 equals the width, which
        // keeps the ellipse a circle. Change the two heights together.
        var handle = Rect("Handle", handleArea, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(44f, 16f)); // stretched over the track height: 44 tall
        var handleImage = handle.SceneObject.AddComponent<Image>();
        handleImage.Sprite = Sprite.Ellipse;

        var slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = handleImage;
        return slider;
    }

    /// <summary>
    /// The new scene object is not kept, since callers reach it through the returned transform's
    /// SceneObject.
    /// </summary>
    private static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = new RectTransform();
        _ = new SceneObject(name, rt, parent);
        rt.Place(anchor, position, size);
        return rt;
    }

    /// <summary>
    /// Anchor and pivot share y 0, so a text's y is where its box begins: the title takes 40 to 104
    /// and the counter starts at 118.
    /// </summary>
    private static Label Text(RectTransform parent, string name, string text, float size, Vector2 position, Vector2 box)
    {
        var rt = Rect(name, parent, new Vector2(0.5f, 0f), position, box);
        rt.Pivot = new Vector2(0.5f, 0f);
        var label = rt.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        return label;
    }
}
