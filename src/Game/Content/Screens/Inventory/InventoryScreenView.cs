using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Content.Screens;

/// <summary>
/// The weapon inventory: a dimmed workshop, the title at the top, the row of cards across the
/// middle over a swipe area, the back button in the top-left corner and a hint at the bottom.
/// </summary>
internal static class InventoryScreenView
{
    public const string NAME = "WeaponInventoryScreen";
    public const string BACK_BUTTON = "ButtonBack";

    public static readonly Template<WeaponInventoryScreen> Template = new(NAME, Build) { RootTransform = () => new RectTransform() };

    private static void Build(SceneObject root)
    {
        var rect = (RectTransform)root.Transform;
        rect.Stretch();
        var group = UiKit.Group(rect, 0f);
        UiKit.Paint(UiKit.Fill("Background", rect), UiPalette.Ink.WithAlpha(0.92f));

        var title = UiKit.Rect("Title", rect, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(900f, 90f));
        UiKit.Caption(title, "WEAPONS", 72f, bold: true);

        var field = UiKit.Rect("Field", rect, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(1920f, 760f));
        var swipe = UiKit.Fill("SwipeArea", field);
        UiKit.Paint(swipe, Color.Clear);
        var panel = swipe.SceneObject.AddComponent<SwipePanel>();
        // The row's origin is the middle of the field; the screen moves it so the chosen card is centred.
        var content = UiKit.Rect("Content", swipe, new Vector2(0.5f), Vector2.Zero, WeaponCardView.SIZE);

        var hint = UiKit.Text(rect, "Hint", "Drag or use the arrow keys to browse - tap a weapon you own to upgrade it", 30f,
            new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(1500f, 50f));
        hint.Color = UiPalette.Muted;

        var back = UiKit.Button(rect, BACK_BUTTON, "< BACK", 40f, Vector2.Zero, new Vector2(40f, 40f), new Vector2(240f, 100f),
            UiPalette.Fight, 30f);

        var screen = root.AddComponent<WeaponInventoryScreen>();
        screen.CanvasGroup = group;
        screen.TrTitle = title;
        screen.TrField = field;
        screen.TrBackButton = (RectTransform)back.Transform;
        screen.RootContent = content;
        screen.SwipePanel = panel;
        screen.CardTemplate = WeaponCardView.Template;
    }
}
