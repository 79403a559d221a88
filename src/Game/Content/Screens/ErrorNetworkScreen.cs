/*
 * Builds two versions of the offline notice from one shared layout. BuildContent draws the dimmer,
 * the message and the button and returns the button, and each caller decides its fate: the in-game
 * version wires it to the UIErrorNetwork component, the start-up version hides it and adds no such
 * component. Both roots get a RectTransform from their template, because the builders cast to it.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Content.Screens;

/// <summary>
/// The offline panel. <see cref="PanelTemplate"/> is the in-game one (fades in, waits for the network,
/// closes itself); <see cref="BootTemplate"/> is what start-up shows while it waits, which only
/// stands there until start-up takes it away.
/// </summary>
internal static class ErrorNetworkScreen
{
    public const string NAME = "UIErrorNetwork";
    public const int SORT_ORDER = ScreenLayers.ERROR_NETWORK;

    public static readonly Template<UIErrorNetwork> PanelTemplate = new(NAME, BuildPanel) { RootTransform = () => new RectTransform() };

    public static readonly Template BootTemplate = new(NAME + "Boot", BuildBoot) { RootTransform = () => new RectTransform() };

    private static void BuildPanel(SceneObject root)
    {
        var rect = (RectTransform)root.Transform;
        rect.Stretch();
        // Its own drawing order, so it covers the main canvas it is made under.
        var canvas = root.AddComponent<Canvas>();
        // A canvas nested under another follows its parent's order unless it overrides sorting, so
        // without this the sort order below would have no effect.
        canvas.OverrideSorting = true;
        canvas.SortOrder = SORT_ORDER;
        var group = root.AddComponent<CanvasGroup>();
        var panel = root.AddComponent<UIErrorNetwork>();
        panel.CanvasGroup = group;
        var button = BuildContent(rect);
        panel.TrButtonCheck = button.Transform;
        button.OnClick.AddListener(panel.ButtonClick);
    }

    private static void BuildBoot(SceneObject root)
    {
        var rect = (RectTransform)root.Transform;
        var canvas = root.AddComponent<Canvas>();
        // No sorting override is set here, so this order counts when the canvas is a root one, not
        // nested under another.
        canvas.SortOrder = SORT_ORDER;
        BuildContent(rect).SceneObject.SetActive(false); // nothing to dismiss: start-up waits for the network
    }

    private static Button BuildContent(RectTransform root)
    {
        UiKit.Paint(UiKit.Fill("Dimmer", root), UiPalette.Dimmer.WithAlpha(0.8f));
        var panel = UiKit.Rect("Panel", root, new Vector2(0.5f), Vector2.Zero, new Vector2(980f, 560f));
        UiKit.Paint(panel, UiPalette.Panel, Sprite.RoundedRectangle(40f));

        // The contents are stacked by distance from the panel's top, with pivots on their upper
        // edges: icon 60 to 180, title 210 to 290, text 300 to 400. The button hangs from the
        // bottom and covers 410 to 510 of the 560 units, so a taller text box would run into it.
        var icon = UiKit.Rect("Icon", panel, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(120f, 120f));
        icon.Pivot = new Vector2(0.5f, 0f);
        UiKit.Paint(icon, UiPalette.Warning, Sprite.Ellipse, raycast: false);
        UiKit.Caption(UiKit.Fill("Mark", icon), "!", 84f, bold: true).Color = UiPalette.Ink;

        var title = UiKit.Text(panel, "Title", "No internet connection", 54f, new Vector2(0.5f, 0f), new Vector2(0f, 210f),
            new Vector2(900f, 80f), bold: true);
        title.RectTransform!.Pivot = new Vector2(0.5f, 0f);
        var text = UiKit.Text(panel, "Text", "Check your connection. The game goes on as soon as you are back online.", 34f,
            new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(820f, 100f));
        text.RectTransform!.Pivot = new Vector2(0.5f, 0f);
        text.Color = UiPalette.Muted;

        var button = UiKit.Button(panel, "ButtonCheck", "OK", 44f, new Vector2(0.5f, 1f), new Vector2(0f, -50f),
            new Vector2(360f, 100f), UiPalette.Secondary);
        ((RectTransform)button.Transform).Pivot = new Vector2(0.5f, 1f);
        return button;
    }
}
