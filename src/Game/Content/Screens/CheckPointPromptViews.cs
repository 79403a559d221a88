/*
 * Declares two templates whose builders turn a bare root into a checkpoint prompt. Each builder
 * adds its own component, then has Pill size and paint the root, and stores the CanvasGroup that
 * Pill returns, so the component can act on the prompt as a whole. In looks the two differ by
 * wording and stripe colour.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Content.Screens;

/// <summary>The two checkpoint prompts: "kick the door" at a destructible door and the start prompt.</summary>
internal static class CheckPointPromptViews
{
    /// <summary>
    /// The root must be given a RectTransform, because Pill casts the root's transform to one and
    /// would throw on a plain Transform.
    /// </summary>
    public static readonly Template<UICheckPointDestructibleDoor> Door = new("UICheckPointDestructibleDoor", BuildDoor)
    {
        RootTransform = () => new RectTransform(),
    };

    public static readonly Template<UICheckPointStart> Start = new("UICheckPointStart", BuildStart)
    {
        RootTransform = () => new RectTransform(),
    };

    private static void BuildDoor(SceneObject root)
    {
        var prompt = root.AddComponent<UICheckPointDestructibleDoor>();
        prompt.CanvasGroup = Pill(root, "CLICK TO KICK THE DOOR!", UiPalette.Fight);
    }

    private static void BuildStart(SceneObject root)
    {
        var prompt = root.AddComponent<UICheckPointStart>();
        prompt.CanvasGroup = Pill(root, "CLICK TO START", UiPalette.Check);
    }

    // A prompt low in the middle of the screen that lets every touch through to the fight.
    private static CanvasGroup Pill(SceneObject root, string text, Color color)
    {
        var rect = (RectTransform)root.Transform;
        rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -220f), new Vector2(900f, 120f));
        var group = UiKit.Group(rect, 0f);
        group.BlocksRaycasts = false;
        // A corner radius of 60 is half the 120 height, which makes the ends full half circles;
        // change both together.
        UiKit.Paint(rect, UiPalette.Ink.WithAlpha(0.78f), Sprite.RoundedRectangle(60f), raycast: false);
        var stripe = UiKit.Rect("Stripe", rect, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(16f, 70f));
        UiKit.Paint(stripe, color, Sprite.RoundedRectangle(8f), raycast: false);
        UiKit.Caption(UiKit.Fill("Text", rect), text, 56f, bold: true);
        return group;
    }
}
