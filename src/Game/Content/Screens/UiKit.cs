using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Content.Screens;

/// <summary>
/// Small builders for the screens: rectangles placed by anchor, panels, labels and buttons.
/// Positions and sizes are canvas units of the 1920×1080 reference.
/// </summary>
internal static class UiKit
{

    /// <summary>A rectangle whose anchor and pivot are the same point of the parent.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiBuilder.Rect(name, parent, anchor, position, size);

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Fill(string name, Transform parent) => UiBuilder.Stretched(name, parent);

    public static Image Paint(RectTransform rect, Color color, Sprite? sprite = null, bool raycast = true) =>
        UiBuilder.Paint(rect, color, sprite, raycast);

    public static Label Text(RectTransform parent, string name, string text, float size, Vector2 anchor, Vector2 position,
        Vector2 box, bool bold = false, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var rt = Rect(name, parent, anchor, position, box);
        return Caption(rt, text, size, bold, alignment);
    }

    /// <summary>A label over the whole rectangle that lets the pointer through.</summary>
    public static Label Caption(RectTransform rect, string text, float size, bool bold = false, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Bold = bold;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A rounded button with a caption; it presses through the click gate (see <see cref="Pressable"/>).</summary>
    public static ButtonIPointer Button(RectTransform parent, string name, string caption, float fontSize, Vector2 anchor,
        Vector2 position, Vector2 size, Color color, float cornerRadius = 24f)
    {
        var rt = Rect(name, parent, anchor, position, size);
        Paint(rt, color, Sprite.RoundedRectangle(cornerRadius));
        var button = Pressable(rt);
        if (caption.Length > 0) Caption(Fill("Caption", rt), caption, fontSize, bold: true);
        return button;
    }

    /// <summary>
    /// Makes the rectangle a button of the game. Every button is one of these: it shrinks while
    /// held and its clicks (pointer, key or code) pass the one click gate, so a double click
    /// anywhere counts once. A screen's button made any other way would skip the gate.
    /// </summary>
    public static ButtonIPointer Pressable(RectTransform rect, float downScale = ButtonIPointer.DEFAULT_DOWN_SCALE)
    {
        var button = rect.SceneObject.AddComponent<ButtonIPointer>();
        button.DownScale = downScale;
        return button;
    }

    /// <summary>
    /// A pop-up: a holder that stays active (its component's subscriptions always meet their
    /// removal), the part that shows and hides, a dimmer with its group, and a panel of the given
    /// size that shrinks to stay whole in small windows (the panel itself is free to animate its scale).
    /// </summary>
    public static (RectTransform Holder, RectTransform Menu, CanvasGroup Background, RectTransform Panel) PopUp(
        string name, RectTransform parent, Vector2 panelSize)
    {
        var holder = Fill(name, parent);
        OnLayer(holder, ScreenLayers.POP_UP);
        var menu = Fill("Menu", holder);
        var background = Fill("Background", menu);
        Paint(background, UiPalette.Dimmer);
        var backgroundGroup = Group(background, 0f);
        var fit = Rect("Fit", menu, new Vector2(0.5f), Vector2.Zero, panelSize);
        fit.SceneObject.AddComponent<UI.UIFitInParent>();
        var panel = Fill("Panel", fit);
        Paint(panel, UiPalette.Panel, Sprite.RoundedRectangle(40f));
        return (holder, menu, backgroundGroup, panel);
    }

    /// <summary>
    /// Puts a screen's root on the layer of its kind (see <see cref="ScreenLayers"/>): it draws
    /// and takes the pointer by that order, wherever it sits in the hierarchy.
    /// </summary>
    public static Canvas OnLayer(RectTransform root, int layer)
    {
        var canvas = root.SceneObject.GetComponent<Canvas>() ?? root.SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = layer;
        return canvas;
    }

    /// <summary>A canvas group on the rectangle's object.</summary>
    public static CanvasGroup Group(RectTransform rect, float alpha = 1f)
    {
        var group = rect.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        return group;
    }
}
