/*
 * Builds the screen shown after a lost fight. Instantiating Template runs Build, which stretches
 * the root, puts it on the SCREEN layer and adds the LoseScreen component that takes the button's
 * click. The screen starts fully transparent, so it stays unseen until the CanvasGroup kept in
 * that component is raised.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Content.Screens;

/// <summary>The lose screen: a dark red veil, the verdict and one big restart button.</summary>
internal static class LoseScreenView
{
    public const string NAME = "LoseScreen";

    public static readonly Template<LoseScreen> Template = new(NAME, Build) { RootTransform = () => new RectTransform() };

    private static readonly Color VEIL = new(0.18f, 0.02f, 0.03f, 0.85f);

    private static void Build(SceneObject root)
    {
        var rect = (RectTransform)root.Transform;
        rect.Stretch();
        UiKit.OnLayer(rect, ScreenLayers.SCREEN);
        var screen = root.AddComponent<LoseScreen>();
        screen.CanvasGroup = UiKit.Group(rect, 0f);
        // The veil covers the whole screen and leaves raycast on, so it also catches presses meant
        // for what lies beneath. Its own alpha of 0.85 is multiplied by the group's.
        UiKit.Paint(UiKit.Fill("Veil", rect), VEIL);

        var skull = UiKit.Rect("Mark", rect, new Vector2(0.5f), new Vector2(0f, -230f), new Vector2(170f, 170f));
        UiKit.Paint(skull, UiPalette.Glow.WithAlpha(1f), Sprite.Ellipse, raycast: false);
        UiKit.Caption(UiKit.Fill("X", skull), "✕", 96f, bold: true);

        UiKit.Text(rect, "Title", "YOU DIED", 120f, new Vector2(0.5f), new Vector2(0f, -40f), new Vector2(1200f, 150f), bold: true);
        UiKit.Text(rect, "Hint", "The zombies got you. Upgrade your weapon and try again!", 40f, new Vector2(0.5f),
            new Vector2(0f, 70f), new Vector2(1300f, 70f)).Color = UiPalette.Muted;

        var button = UiKit.Button(rect, "ButtonRestart", "RESTART", 72f, new Vector2(0.5f), new Vector2(0f, 240f),
            new Vector2(560f, 150f), UiPalette.Fight, 44f);
        // The listener is bound to the LoseScreen made in this same call, so each instance's
        // button drives its own screen.
        button.OnClick.AddListener(screen.ButtonClick);
        UIMainButton.Mark(button, UIMainButton.END_SCREEN);
        screen.RectTransformButtonRestart = button.Transform;
    }
}
