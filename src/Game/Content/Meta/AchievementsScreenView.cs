/*
 * Builds the widget trees for the achievements screen and for one row of its list. Template and
 * Row hold the two builders. Build makes the visible parts first, then adds the AchievementsScreen
 * component and hands it their references along with the Row template and ROW_HEIGHT, so no row is
 * created here. BuildRow does the same for a UIAchievementItem, leaving its texts empty or at
 * zero. Bar is shared with RankPanelView, whose panel is part of this screen. Offsets count from
 * the given anchor, with y growing downwards.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Content.Screens;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Content.Meta;

/// <summary>
/// The achievements screen: a dimmed world, and a centred panel with the title and the close
/// button, the rank panel, and the scrolling list of rows.
/// </summary>
internal static class AchievementsScreenView
{
    public const string NAME = "AchievementsScreen";
    public const string CLOSE_BUTTON = "ButtonCloseAchievements";
    public const string CLAIM_BUTTON = "ButtonClaim";

    /// <summary>
    /// The heights have to fit inside 980: the rank panel takes 124 to 274 and the viewport 296 to
    /// 956, which leaves 24 at the bottom. A new height here needs new offsets in Build.
    /// </summary>
    public static readonly Vector2 PANEL_SIZE = new(1320f, 980f);
    /// <summary>
    /// Leaves 40 on either side of the 1320 panel. The rank panel, viewport, content and rows share
    /// this width, so they line up.
    /// </summary>
    public const float INNER_WIDTH = 1240f;
    /// <summary>
    /// BuildRow sizes the row with this and the screen receives it as RowHeight, so both work with
    /// the same number.
    /// </summary>
    public const float ROW_HEIGHT = 150f;

    private static readonly Color Claim = new(0.3f, 0.72f, 0.36f);
    private static readonly Color Locked = new(0.3f, 0.33f, 0.4f);
    private static readonly Color Exp = new(0.45f, 0.75f, 1f);
    private static readonly Color Chest = new(0.62f, 0.4f, 0.2f);

    /// <summary>
    /// RootTransform supplies a RectTransform for the root, which the cast at the start of Build
    /// depends on; a plain Transform would make it throw.
    /// </summary>
    public static readonly Template<AchievementsScreen> Template = new(NAME, Build) { RootTransform = () => new RectTransform() };

    /// <summary>
    /// BuildRow casts its root too, so this template needs the same kind of transform.
    /// </summary>
    public static readonly Template<UIAchievementItem> Row = new("UIAchievementItem", BuildRow) { RootTransform = () => new RectTransform() };

    private static void Build(SceneObject root)
    {
        var rect = (RectTransform)root.Transform;
        rect.Stretch();
        UiKit.OnLayer(rect, ScreenLayers.SCREEN);
        var group = UiKit.Group(rect, 0f);
        UiKit.Paint(UiKit.Fill("Background", rect), UiPalette.Dimmer.WithAlpha(0.7f));

        var panel = UiKit.Rect("Panel", rect, new Vector2(0.5f), Vector2.Zero, PANEL_SIZE);
        UiKit.Paint(panel, UiPalette.Panel, Sprite.RoundedRectangle(44f));
        UiKit.Text(panel, "Title", "ACHIEVEMENTS", 60f, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(900f, 80f), bold: true);
        var close = UiKit.Button(panel, CLOSE_BUTTON, "✕", 52f, new Vector2(1f, 0f), new Vector2(-26f, 22f), new Vector2(96f, 96f),
            UiPalette.Fight, 48f);

        var rank = RankPanelView.Build(panel, new Vector2(0f, 124f), new Vector2(INNER_WIDTH, 150f));

        var viewport = UiKit.Rect("Viewport", panel, new Vector2(0.5f, 0f), new Vector2(0f, 296f), new Vector2(INNER_WIDTH, 660f));
        var scroll = viewport.SceneObject.AddComponent<ScrollList>();
        // Draws nothing visible. Unlike the rows, it does not pass raycast: false, so the viewport
        // can receive the pointer for scrolling, also between rows.
        UiKit.Paint(viewport, Color.Clear);
        var content = UiKit.Rect("Content", viewport, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(INNER_WIDTH, 0f));
        scroll.Content = content;
        // A child of the viewport and not of the content, so it is not one of the scrolled rows.
        var empty = UiKit.Text(viewport, "Empty", "Play on: new achievements appear as you fight.", 36f, new Vector2(0.5f, 0f),
            new Vector2(0f, 40f), new Vector2(1100f, 60f));
        empty.Color = UiPalette.Muted;

        // Added after the widgets it refers to. The close button can only be connected once this
        // component exists, because ExitButton is its method.
        var screen = root.AddComponent<AchievementsScreen>();
        screen.StateCell = BuildStateCell(panel);
        screen.CanvasGroup = group;
        screen.TrPanel = panel;
        screen.TransformContent = content;
        screen.Scroll = scroll;
        screen.RowTemplate = Row;
        screen.RowHeight = ROW_HEIGHT;
        screen.RankPanel = rank;
        screen.EmptyLabel = empty.SceneObject;
        close.OnClick.AddListener(screen.ExitButton);
    }

    // Top left of the panel, across from the close button: what the rewards waiting to be claimed add up to.
    private static UIStateCell BuildStateCell(RectTransform panel)
    {
        var cell = UiKit.Rect("UIStateCell", panel, Vector2.Zero, new Vector2(30f, 30f), new Vector2(300f, 76f));
        // As large as the cell but a child of it: UIStateCell sits on the parent, so the sum can
        // be hidden without switching off the component itself.
        var sum = UiKit.Rect("Sum", cell, Vector2.Zero, Vector2.Zero, new Vector2(300f, 76f));
        UiKit.Paint(sum, UiPalette.Ink.WithAlpha(0.6f), Sprite.RoundedRectangle(38f), raycast: false);
        var count = UiKit.Text(sum, "Count", "", 40f, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(90f, 64f), bold: true,
            alignment: TextAlignment.MiddleLeft);
        // With anchor and pivot both at the left centre, the offset of 24 is the gap between the
        // pill's edge and the text; the reward label mirrors this on the right with -24.
        count.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        var reward = UiKit.Text(sum, "Reward", "", 40f, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(180f, 64f), bold: true,
            alignment: TextAlignment.MiddleRight);
        reward.RectTransform!.Pivot = new Vector2(1f, 0.5f);
        reward.Color = UiPalette.Gold;

        var state = cell.SceneObject.AddComponent<UIStateCell>();
        state.TransformSum = sum;
        state.TextAmountAchievements = count;
        state.TextReward = reward;
        // Runs after the assignments, so the sum and both labels are already set.
        state.TurnOff();
        return state;
    }

    private static void BuildRow(SceneObject root)
    {
        var rect = (RectTransform)root.Transform;
        rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(INNER_WIDTH, ROW_HEIGHT));
        UiKit.Paint(rect, UiPalette.PanelLight, Sprite.RoundedRectangle(28f), raycast: false);
        var item = root.AddComponent<UIAchievementItem>();

        item.ImageIcon = MetaIconView.Build(rect, "Icon", new Vector2(0f, 0.5f), new Vector2(22f, 0f), 110f);
        // Title, description and bar share the left edge at 156, clear of the icon that ends at
        // 132. They start at 14, 64 and 106, and the bar ends at 134 of the row's 150.
        item.TextTitle = UiKit.Text(rect, "Title", "", 42f, Vector2.Zero, new Vector2(156f, 14f), new Vector2(640f, 52f), bold: true,
            alignment: TextAlignment.MiddleLeft);
        item.TextDescription = UiKit.Text(rect, "Description", "", 26f, Vector2.Zero, new Vector2(156f, 64f), new Vector2(640f, 34f),
            alignment: TextAlignment.MiddleLeft);
        item.TextDescription.Color = UiPalette.Muted;
        var (slider, progress) = Bar(rect, "Slider", new Vector2(156f, 106f), new Vector2(500f, 28f), UiPalette.Gold);
        item.Slider = slider;
        item.TextProgress = progress;

        // Coins above experience, in the column between the bar and the claim button.
        var gold = UiKit.Rect("RewardGold", rect, Vector2.Zero, new Vector2(790f, 26f), new Vector2(170f, 48f));
        var coin = UiKit.Rect("Coin", gold, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(44f, 44f));
        UiKit.Paint(coin, UiPalette.Gold, Sprite.Ellipse, raycast: false);
        UiKit.Caption(UiKit.Fill("Star", coin), "★", 26f, bold: true).Color = UiPalette.GoldDark;
        item.TextAmountGold = UiKit.Text(gold, "Amount", "0", 38f, new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(114f, 48f),
            bold: true, alignment: TextAlignment.MiddleLeft);
        item.TextAmountGold.Color = UiPalette.Gold;
        // The whole group is handed over, so hiding it takes the coin and the amount along.
        item.RootRewardGold = gold.SceneObject;

        var exp = UiKit.Rect("RewardExp", rect, Vector2.Zero, new Vector2(790f, 80f), new Vector2(170f, 48f));
        var badge = UiKit.Rect("Xp", exp, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(44f, 44f));
        UiKit.Paint(badge, Exp, Sprite.RoundedRectangle(10f), raycast: false);
        UiKit.Caption(UiKit.Fill("Text", badge), "XP", 22f, bold: true).Color = UiPalette.Ink;
        item.TextAmountEXP = UiKit.Text(exp, "Amount", "0", 38f, new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(114f, 48f),
            bold: true, alignment: TextAlignment.MiddleLeft);
        item.TextAmountEXP.Color = Exp;
        item.RootRewardExp = exp.SceneObject;

        // Lies at 800 to 930, in the same column as the coins and the experience, so it would
        // cover them if they were shown together.
        var chest = UiKit.Rect("Chest", rect, Vector2.Zero, new Vector2(800f, 30f), new Vector2(130f, 92f));
        UiKit.Paint(chest, Chest, Sprite.RoundedRectangle(14f), raycast: false);
        var lid = UiKit.Rect("Lid", chest, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(130f, 30f));
        UiKit.Paint(lid, new Color(0.5f, 0.32f, 0.16f), Sprite.RoundedRectangle(14f), raycast: false);
        var lockPlate = UiKit.Rect("Lock", chest, new Vector2(0.5f), new Vector2(0f, 6f), new Vector2(30f, 34f));
        UiKit.Paint(lockPlate, UiPalette.Gold, Sprite.RoundedRectangle(6f), raycast: false);
        item.GoChest = chest.SceneObject;

        // The button and its locked twin use the same anchor, offset and size, so swapping them
        // does not shift the row. The left edge is 1240 - 24 - 250 = 966, just past the reward
        // column's end at 960.
        var claim = UiKit.Button(rect, AchievementsScreenView.CLAIM_BUTTON, "CLAIM", 44f, new Vector2(1f, 0.5f), new Vector2(-24f, 0f),
            new Vector2(250f, 100f), Claim, 50f);
        ((RectTransform)claim.Transform).Pivot = new Vector2(1f, 0.5f);
        item.UnlockedButtonClaim = claim;

        // The look-alike has no button: nothing happens when it is pressed.
        var locked = UiKit.Rect("ButtonClaimLocked", rect, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(250f, 100f));
        UiKit.Paint(locked, Locked, Sprite.RoundedRectangle(50f), raycast: false);
        UiKit.Caption(UiKit.Fill("Caption", locked), "CLAIM", 44f, bold: true).Color = UiPalette.Muted.WithAlpha(0.55f);
        item.LockedButtonClaim = locked.SceneObject;
    }

    /// <summary>A bar with its fill and a progress text over it.</summary>
    public static (Slider, Label) Bar(RectTransform parent, string name, Vector2 position, Vector2 size, Color fillColor)
    {
        var rect = UiKit.Rect(name, parent, Vector2.Zero, position, size);
        // Half the height as corner radius gives round ends: 14 for the row's bar of 28, 22 for
        // the rank panel's bar of 44.
        UiKit.Paint(rect, UiPalette.Ink.WithAlpha(0.85f), Sprite.RoundedRectangle(size.Y / 2f), raycast: false);
        var fill = UiKit.Fill("Fill", rect);
        UiKit.Paint(fill, fillColor, Sprite.RoundedRectangle(size.Y / 2f), raycast: false);
        var slider = rect.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        // The bar only displays progress, so the player must not be able to drag it.
        slider.Interactable = false;
        var text = UiKit.Caption(UiKit.Fill("Progress", rect), "0/0", size.Y * 0.9f, bold: true);
        return (slider, text);
    }
}
