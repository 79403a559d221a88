/*
 * Builds the caption as a small tree: a canvas, a rounded strip placed on it, and a label
 * stretched over the strip. RagdollScene calls Build once while it sets up the scene and ignores
 * the returned label.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;

namespace ZombieRails.Desktop.Showcase.Ragdoll;

/// <summary>The scene's one line of text, on a dark strip at the top left.</summary>
internal static class RagdollCaption
{
    public const string TEXT = "Ragdoll puppets: click a zombie to hit it";

    public static Label Build()
    {
        var canvas = Canvas.Create("RagdollCanvas", sortOrder: 10);
        var strip = new RectTransform();
        // The new object ties the rect to its parent, so this must come before strip.SceneObject
        // is used.
        _ = new SceneObject("Caption Strip", strip, canvas.Transform);
        strip.Place(Vector2.Zero, new Vector2(36f, 32f), new Vector2(900f, 76f));
        var back = strip.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRectangle(18f);
        back.Color = new Color(0.05f, 0.06f, 0.07f, 0.7f);
        back.RaycastTarget = false;

        var text = new RectTransform();
        _ = new SceneObject("Caption", text, strip);
        // The text takes its area from the strip, so only the strip's Place call needs changing to
        // move or resize both.
        text.Stretch();
        var label = text.SceneObject.AddComponent<Label>();
        label.Text = TEXT;
        label.FontSize = 40f;
        label.Color = new Color(0.92f, 0.95f, 0.85f);
        label.RaycastTarget = false;
        return label;
    }
}
