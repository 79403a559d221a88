using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Content.Screens;

/// <summary>The in-level control hints: a band across the lower screen with a finger and a line of text per game type.</summary>
internal static class TutorialScreenView
{
    public static readonly Template<TutorialScreen> Shooting = new("TutorialScreenShooting",
        root => Build(root, "DRAG TO AIM", "RELEASE TO SHOOT"))
    {
        RootTransform = () => new RectTransform(),
    };

    public static readonly Template<TutorialScreen> MeleeCombat = new("TutorialScreenMeleeCombat",
        root => Build(root, "SWIPE TO HIT", "DRAG FAST ACROSS A ZOMBIE", swipe: true))
    {
        RootTransform = () => new RectTransform(),
    };

    private static void Build(SceneObject root, string first, string second, bool swipe = false)
    {
        var screen = root.AddComponent<TutorialScreen>();
        var rect = (RectTransform)root.Transform;
        rect.Stretch();
        UiKit.OnLayer(rect, ScreenLayers.TUTORIAL);
        var group = UiKit.Group(rect, 0f);
        // The hint lets every touch through to the fight: the first touch both hides it and aims.
        group.BlocksRaycasts = false;
        screen.CanvasGroup = group;

        // Low on the screen, on the ground in front of the player: the zombies come at him higher up.
        var band = UiKit.Rect("Band", rect, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(940f, 180f));
        UiKit.Paint(band, UiPalette.Ink.WithAlpha(0.72f), Sprite.RoundedRectangle(40f), raycast: false);
        UiKit.Text(band, "First", first, 56f, new Vector2(0.5f, 0.3f), new Vector2(70f, 0f), new Vector2(720f, 76f), bold: true);
        UiKit.Text(band, "Second", second, 40f, new Vector2(0.5f, 0.74f), new Vector2(70f, 0f), new Vector2(720f, 60f));

        // The workshop tutorials' pulsing finger, pressing at the left of the band; for a swipe it
        // slides over the screen above the band instead.
        if (!swipe)
        {
            Merge.TutorialViews.Hand("Hand", band, new Vector2(0f, 0.5f), new Vector2(150f, -40f));
            return;
        }
        var hand = Merge.TutorialViews.Hand("Hand", rect, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f));
        // Down from the upper right, where the first touch raises the bat, through the zombies
        // and back: a stroke straight across would keep the bat above their heads.
        hand.AddComponent<UISwipeHint>().Direction = new Vector2(-0.75f, 0.66f);
    }
}
