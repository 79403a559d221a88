/*
 * Lays out the free-bonus interface in code and wires the pieces to the components that run it.
 * BuildButton adds the entry button to a menu at once, while BuildScreen and BuildRow are builders
 * that the two templates run on an empty root. The button holds the Screen template and the screen
 * holds the Row template, so each level is given what it needs to open the next. Texts that change
 * are created empty and passed on by reference. App.FreeBonus has to be filled before a screen is
 * built, because its row count sets the panel's height.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Content.Meta;
using ZombieRails.Game.Content.Screens;
using ZombieRails.Game.Rewards;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Content.Rewards;

/// <summary>
/// The free-bonus button in the workshop's right column (under the settings button) and the
/// ladder screen: the panel with its title, the clock line under it and the rows, the reset button below.
/// </summary>
internal static class FreeBonusViews
{
    public const string BUTTON = "ButtonFreeBonus";
    public const string CLOSE_BUTTON = "ButtonCloseFreeBonus";
    public const string ROW_BUTTON = "ButtonRowFreeBonus";
    public const string RESET_BUTTON = "ButtonResetFreeBonus";

    /// <summary>
    /// Measured from the menu's top right corner: negative X goes left, and positive Y goes down.
    /// </summary>
    public static readonly Vector2 BUTTON_POSITION = new(-50f, 180f);
    public static readonly Vector2 BUTTON_SIZE = new(170f, 170f);

    public const float ROW_HEIGHT = 96f;
    public const float ROW_WIDTH = 820f;
    private const float PANEL_TOP = 150f;
    // Under the title, inside the panel: at the top of the screen it covered the workshop's level caption.
    private static readonly Vector2 TIMER_POSITION = new(0f, 94f);

    private static readonly Color Claim = new(0.3f, 0.72f, 0.36f);
    private static readonly Color Ad = new(0.55f, 0.4f, 0.9f);

    /// <summary>
    /// The root must be given a RectTransform, because the builder casts to it and would throw on a
    /// plain Transform. Row is declared further down, which works because BuildScreen reads it when
    /// it runs and not while this field is initialised.
    /// </summary>
    public static readonly Template<FreeBonusScreen> Screen = new("FreeBonusScreen", BuildScreen) { RootTransform = () => new RectTransform() };

    public static readonly Template<RowFreeBonus> Row = new("RowFreeBonus", BuildRow) { RootTransform = () => new RectTransform() };

    /// <summary>The workshop button, hidden until the screen controller shows it.</summary>
    public static SceneObject BuildButton(Transform menu)
    {
        var button = UiKit.Button((RectTransform)menu, BUTTON, "", 0f, new Vector2(1f, 0f), BUTTON_POSITION, BUTTON_SIZE, UiPalette.Secondary, 34f);
        var rect = (RectTransform)button.Transform;
        MetaIconView.Build(rect, "Icon", new Vector2(0.5f, 0f), new Vector2(0f, 14f), 100f).Show("coins");
        UiKit.Text(rect, "Caption", "BONUS", 30f, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(160f, 40f), bold: true);

        var badge = UiKit.Rect("Notification", rect, Vector2.Zero, new Vector2(-14f, -14f), new Vector2(56f, 56f));
        UiKit.Paint(badge, new Color(0.9f, 0.12f, 0.12f), Sprite.Ellipse, raycast: false);
        UiKit.Caption(UiKit.Fill("Mark", badge), "!", 38f, bold: true);

        var freeBonus = rect.SceneObject.AddComponent<ButtonFreeBonus>();
        freeBonus.UINotification = badge.SceneObject.AddComponent<UINotification>();
        freeBonus.ScreenTemplate = Screen;
        // The hidden place is 170 + 80 = 250 to the right of the corner, beyond the screen's edge,
        // at the same height as the shown place, so the way between them is purely sideways.
        freeBonus.HidePos = new Vector2(BUTTON_SIZE.X + 80f, BUTTON_POSITION.Y);
        // Badge and button are switched off separately, so showing the button does not bring up
        // the badge with it.
        badge.SceneObject.SetActive(false);
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }

    private static void BuildScreen(SceneObject root)
    {
        var rect = (RectTransform)root.Transform;
        rect.Stretch();
        var group = UiKit.Group(rect, 0f);
        UiKit.Paint(UiKit.Fill("Background", rect), UiPalette.Dimmer.WithAlpha(0.7f));

        // The clamp keeps the panel at least one row tall for an empty ladder and stops a long one
        // from outgrowing the limit. With 5 rows the height is 150 + 5 * 96 + 30 = 660.
        var rows = Math.Clamp(Core.Registry.App.FreeBonus.RowCount, 1, FreeBonusDatabase.MAX_ROWS);
        var size = new Vector2(ROW_WIDTH + 80f, PANEL_TOP + rows * ROW_HEIGHT + 30f);
        var panel = UiKit.Rect("Panel", rect, new Vector2(0.5f), new Vector2(0f, -30f), size);
        UiKit.Paint(panel, UiPalette.Panel, Sprite.RoundedRectangle(44f));
        UiKit.Text(panel, "Title", "FREE BONUS", 60f, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(700f, 80f), bold: true);
        var close = UiKit.Button(panel, CLOSE_BUTTON, "✕", 52f, new Vector2(1f, 0f), new Vector2(-22f, 18f), new Vector2(90f, 90f),
            UiPalette.Fight, 45f);
        var timer = UiKit.Text(panel, "TextTimer", "", 38f, new Vector2(0.5f, 0f), TIMER_POSITION, new Vector2(700f, 50f), bold: true);
        timer.Color = UiPalette.Gold;
        // Zero height is enough: a row is anchored to the top centre of this rect and takes its
        // own size.
        var content = UiKit.Rect("Content", panel, new Vector2(0.5f, 0f), new Vector2(0f, PANEL_TOP), new Vector2(ROW_WIDTH, 0f));

        // A child of the whole screen and not of the panel, so it keeps to the bottom edge
        // whatever the panel's height, and has to be moved separately from the panel.
        var reset = UiKit.Button(rect, RESET_BUTTON, "START OVER (AD)", 40f, new Vector2(0.5f, 1f), new Vector2(0f, -24f),
            new Vector2(520f, 104f), Ad, 52f);

        var screen = root.AddComponent<FreeBonusScreen>();
        screen.CanvasGroup = group;
        screen.TrPanel = panel;
        screen.TrTextTimer = (RectTransform)timer.Transform;
        screen.TextTimer = timer;
        // It rides in with the panel.
        screen.StartPosTextTimer = TIMER_POSITION;
        screen.TrButtonReset = (RectTransform)reset.Transform;
        screen.ButtonReset = reset;
        screen.ButtonExit = close;
        screen.TransformContent = content;
        screen.RowTemplate = Row;
        screen.RowHeight = ROW_HEIGHT;
    }

    private static void BuildRow(SceneObject root)
    {
        var rect = (RectTransform)root.Transform;
        // The row is 84 high while rows are spaced 96 apart, which leaves a gap of 12. Its
        // position here is just a start; the spacing is given to the screen as RowHeight.
        rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(ROW_WIDTH, ROW_HEIGHT - 12f));
        UiKit.Paint(rect, UiPalette.PanelLight, Sprite.RoundedRectangle(24f), raycast: false);
        var row = root.AddComponent<RowFreeBonus>();

        row.Item = MetaIconView.Build(rect, "Icon", new Vector2(0f, 0.5f), new Vector2(20f, 0f), 68f);
        row.Text = UiKit.Text(rect, "Text", "", 42f, new Vector2(0f, 0.5f), new Vector2(108f, 0f), new Vector2(420f, 60f), bold: true,
            alignment: TextAlignment.MiddleLeft);

        var button = UiKit.Button(rect, ROW_BUTTON, "", 0f, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(230f, 64f), Claim, 32f);
        // The button is made with an empty caption, and this separate text is laid over it so that
        // the row holds a reference through which the wording can change.
        row.ButtonCaption = UiKit.Caption(UiKit.Fill("Caption", (RectTransform)button.Transform), "", 36f, bold: true);
        row.ImageButton = button.GetComponent<Image>();
        row.Button = button;

        // Over the whole row, the button included: an off row cannot be pressed.
        var curtain = UiKit.Fill("Curtain", rect);
        UiKit.Paint(curtain, UiPalette.Ink.WithAlpha(0.55f), Sprite.RoundedRectangle(24f));
        // The button takes up the last 16 + 230 = 246 units on the right, so -262 puts the tick 16
        // to its left. As a child of the curtain it can be seen only while the curtain is on.
        var tick = UiKit.Text(curtain, "Claimed", "✓", 54f, new Vector2(1f, 0.5f), new Vector2(-262f, 0f), new Vector2(80f, 70f), bold: true);
        tick.Color = Claim;
        row.Curtain = curtain.SceneObject;
        row.ClaimedMark = tick.SceneObject;
    }
}
