/*
 * Builds the weapon upgrade screen and connects it to UpgradeScreen. Build makes the frame, adds
 * the screen component early and passes it to the helpers, which fill its fields while they lay
 * out their halves. BuildWeaponSide has to run before BuildParameters, because the second writes
 * into the info panel the first creates. Clicks on close, the arrows and the coin offer are bound
 * here; the buy and ad buttons of each parameter are handed to its ParameterSlot instead.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.UI;
using ZombieRails.Game.Weapons.Presets;

namespace ZombieRails.Game.Content.Screens;

/// <summary>
/// The upgrade screen: on the left the weapon with its name, level and the step bar to the next
/// level between arrows to the other weapons; on the right a read-out and a buy row per
/// parameter; the coins at the top, coins for an ad at the bottom, the close button top-right.
/// </summary>
internal static class UpgradeScreenView
{
    public const string NAME = "UpgradeScreen";
    public const string CLOSE_BUTTON = "ButtonCloseUpgrade";
    public const string BUY_BUTTON = "ButtonBuyStep";
    /// <summary>
    /// Number of cells in the bar between the two level circles. Slots divides a fixed width by it,
    /// so a larger number makes thinner cells, not a longer bar.
    /// </summary>
    public const int LEVEL_SLOTS = 15;
    public const int STEP_SLOTS = 6;

    public static readonly Vector2 PANEL_SIZE = new(1560f, 960f);

    /// <summary>
    /// Build needs a RectTransform on the root for its first cast, and this factory supplies it.
    /// </summary>
    public static readonly Template<UpgradeScreen> Template = new(NAME, Build) { RootTransform = () => new RectTransform() };

    private static void Build(SceneObject root)
    {
        var rect = (RectTransform)root.Transform;
        rect.Stretch();
        var group = UiKit.Group(rect, 0f);
        UiKit.Paint(UiKit.Fill("Background", rect), UiPalette.Dimmer.WithAlpha(0.75f));
        // Two nested rects: Fit has the fixed size and carries UIFitInParent, while Panel fills it
        // and is what the screen gets. Changes the screen makes to Panel therefore don't touch the
        // rect being fitted.
        var fit = UiKit.Rect("Fit", rect, new Vector2(0.5f), Vector2.Zero, PANEL_SIZE);
        fit.SceneObject.AddComponent<UIFitInParent>();
        var panel = UiKit.Fill("Panel", fit);
        UiKit.Paint(panel, UiPalette.Panel, Sprite.RoundedRectangle(44f));

        // Added before the content, because the close button, the arrows and both helpers need the
        // instance.
        var screen = root.AddComponent<UpgradeScreen>();
        screen.CanvasGroup = group;
        screen.Panel = panel;
        screen.Coins = BuildCoins(panel);
        var close = UiKit.Button(panel, CLOSE_BUTTON, "X", 52f, new Vector2(1f, 0f), new Vector2(-26f, 22f), new Vector2(96f, 96f), UiPalette.Fight, 48f);
        close.OnClick.AddListener(screen.TapToContinueButton);

        // Keep this order: BuildParameters uses screen.UIInfoPanel, which is null until this call
        // has set it.
        BuildWeaponSide(panel, screen);
        BuildParameters(panel, screen);

        // Spans -600 to -180 from the panel's centre, while the notice spans 30 to 730, so both
        // fit side by side at the bottom. The built-in caption is empty because the button carries
        // two texts, one at each end.
        var money = UiKit.Button(panel, "ButtonGetMoney", "", 0f, new Vector2(0.5f, 1f), new Vector2(-390f, -40f), new Vector2(420f, 100f),
            UiPalette.Secondary, 30f);
        UiKit.Text((RectTransform)money.Transform, "Caption", "WATCH AD", 32f, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(200f, 60f),
            bold: true, alignment: TextAlignment.MiddleLeft);
        var getMoney = money.SceneObject.AddComponent<ButtonGetMoney>();
        getMoney.TextMoney = UiKit.Text((RectTransform)money.Transform, "Amount", "+300", 40f, new Vector2(1f, 0.5f), new Vector2(-30f, 0f),
            new Vector2(160f, 60f), bold: true, alignment: TextAlignment.MiddleRight);
        getMoney.TextMoney.Color = UiPalette.Gold;
        money.OnClick.AddListener(getMoney.ClickButton);
        screen.GetMoneyButton = getMoney;

        var notice = UiKit.Text(panel, "Notice", "", 40f, new Vector2(0.5f, 1f), new Vector2(380f, -60f), new Vector2(700f, 60f), bold: true);
        notice.Color = UiPalette.Warning;
        // Starts hidden and empty, so whoever shows it has to set the text as well.
        notice.SceneObject.SetActive(false);
        screen.Notice = notice;
    }

    /// <summary>
    /// Unlike the HUD's coin pill, this one gets no UICoinsState. The label is returned and becomes
    /// screen.Coins, so the amount stays "0" until it is set through that field.
    /// </summary>
    private static Label BuildCoins(RectTransform panel)
    {
        var pill = UiKit.Rect("Coins", panel, Vector2.Zero, new Vector2(34f, 30f), new Vector2(300f, 84f));
        UiKit.Paint(pill, UiPalette.Ink.WithAlpha(0.85f), Sprite.RoundedRectangle(42f), raycast: false);
        var coin = UiKit.Rect("Coin", pill, new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(62f, 62f));
        UiKit.Paint(coin, UiPalette.Gold, Sprite.Ellipse, raycast: false);
        var amount = UiKit.Text(pill, "Amount", "0", 46f, new Vector2(0f, 0.5f), new Vector2(92f, 0f), new Vector2(200f, 70f),
            bold: true, alignment: TextAlignment.MiddleLeft);
        amount.Color = UiPalette.Gold;
        return amount;
    }

    private static void BuildWeaponSide(RectTransform panel, UpgradeScreen screen)
    {
        var side = UiKit.Rect("WeaponSide", panel, Vector2.Zero, new Vector2(40f, 140f), new Vector2(660f, 680f));
        var info = side.SceneObject.AddComponent<UIInfoPanel>();
        info.NameWeapon = UiKit.Text(side, "Name", "", 64f, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(640f, 80f), bold: true);
        var badge = UiKit.Rect("LevelBadge", side, new Vector2(0.5f, 0f), new Vector2(0f, 88f), new Vector2(220f, 56f));
        UiKit.Paint(badge, UiPalette.Gold, Sprite.RoundedRectangle(28f), raycast: false);
        UiKit.Text(badge, "Caption", "LEVEL", 28f, new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(110f, 50f), bold: true,
            alignment: TextAlignment.MiddleLeft).Color = UiPalette.Ink;
        info.LevelWeapon = UiKit.Text(badge, "Level", "1", 36f, new Vector2(1f, 0.5f), new Vector2(-26f, 0f), new Vector2(80f, 50f), bold: true,
            alignment: TextAlignment.MiddleRight);
        info.LevelWeapon.Color = UiPalette.Ink;

        var stage = UiKit.Rect("Stage", side, new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(520f, 300f));
        UiKit.Paint(stage, UiPalette.Ink.WithAlpha(0.5f), Sprite.RoundedRectangle(30f), raycast: false);
        screen.Icon = WeaponIconView.Build(stage, "Icon", new Vector2(0.5f), Vector2.Zero, new Vector2(460f, 260f));
        // The side is 660 wide and the stage 520, which leaves 70 at each edge, exactly an arrow's
        // width. The handlers call Switch on the screen when clicked, with -1 for the left arrow
        // and 1 for the right.
        screen.ButtonLeft = Arrow(side, "ButtonLeft", "<", new Vector2(0f, 0f), new Vector2(0f, 270f), () => screen.Switch(-1));
        screen.ButtonRight = Arrow(side, "ButtonRight", ">", new Vector2(1f, 0f), new Vector2(0f, 270f), () => screen.Switch(1));

        var progress = UiKit.Rect("FullProgress", side, new Vector2(0.5f, 0f), new Vector2(0f, 510f), new Vector2(640f, 150f));
        var full = progress.SceneObject.AddComponent<UIFullProgressPanel>();
        UiKit.Text(progress, "Caption", "TO THE NEXT LEVEL", 28f, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(640f, 40f), bold: true)
            .Color = UiPalette.Muted;
        var levels = UiKit.Rect("Levels", progress, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(640f, 90f));
        full.TextCurrentLevel = Circle(levels, "Current", new Vector2(0f, 0.5f), UiPalette.Fight);
        full.TextNextLevel = Circle(levels, "Next", new Vector2(1f, 0.5f), UiPalette.Secondary);
        // Row of 640: circles of 90 at both ends and 440 for the bar leave a gap of 10 on each
        // side.
        var bar = UiKit.Rect("Bar", levels, new Vector2(0.5f), Vector2.Zero, new Vector2(440f, 40f));
        full.ProgressBar = Slots(bar, LEVEL_SLOTS, 440f, 40f);
        full.RootProgressBar = bar.SceneObject;
        // Circle returns only its label, so the circle's object is found again by name. The string
        // must match the one passed to Circle above, or Find has nothing to return and this line
        // throws.
        full.RootCurrentLevel = levels.SceneObject.Transform.Find("Current")!.SceneObject;
        screen.UIInfoPanel = info;
        screen.UIFullProgress = full;
        // A bare rect of one unit with nothing painted in it, so the field holds a real object
        // that shows nothing.
        screen.ReceivePanel = UiKit.Rect("ReceivePanel", side, new Vector2(0.5f), Vector2.Zero, Vector2.One).SceneObject;
    }

    private static void BuildParameters(RectTransform panel, UpgradeScreen screen)
    {
        var column = UiKit.Rect("Parameters", panel, new Vector2(1f, 0f), new Vector2(-40f, 150f), new Vector2(800f, 660f));
        var lines = new List<InformationLine>();
        var slots = new List<ParameterSlot>();
        foreach (var type in Enum.GetValues<ParamType>())
        {
            // Placed by the enum's numeric value, not by a loop counter: 0 is at the top and each
            // next value is 220 lower, a row of 200 plus a gap of 20. Value 2 ends at 640 of the
            // column's 660, so a value of 3 would fall below it.
            var row = UiKit.Rect("Row" + type, column, new Vector2(0.5f, 0f), new Vector2(0f, (int)type * 220f), new Vector2(800f, 200f));
            UiKit.Paint(row, UiPalette.PanelLight, Sprite.RoundedRectangle(28f), raycast: false);
            // Measured from the row's centre, the read-out covers -380 to 120 and the buy area 156
            // to 376, so they stay 36 apart.
            lines.Add(ParamLineView.Build(row, type, new Vector2(-130f, 20f), 500f));
            slots.Add(BuildSlot(row, type));
        }
        // Both arrays are filled in the same loop, so the same index means the same parameter in
        // each.
        screen.UIInfoPanel!.InformationLines = lines.ToArray();
        screen.ParameterSlots = slots.ToArray();
    }

    private static ParameterSlot BuildSlot(RectTransform row, ParamType type)
    {
        var area = UiKit.Rect("Buy", row, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(220f, 170f));
        // The component is needed before the button, whose colour is read from its
        // ColorActiveButton.
        var slot = area.SceneObject.AddComponent<ParameterSlot>();
        slot.ParamType = type;
        var steps = UiKit.Rect("Steps", area, new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(200f, 22f));
        slot.ProgressBar = Slots(steps, STEP_SLOTS, 200f, 22f);

        // The type is part of the name, as in "ButtonBuyStepDAMAGE", so each row's buy button can
        // be told apart. The ad button has the same name in every row.
        var button = UiKit.Button(area, BUY_BUTTON + type, "", 0f, new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(220f, 110f),
            slot.ColorActiveButton, 30f);
        var rect = (RectTransform)button.Transform;
        slot.Button = button;
        slot.ImageButton = button.GetComponent<Image>();
        UiKit.Text(rect, "Caption", "UPGRADE", 26f, new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(200f, 36f), bold: true);
        var coin = UiKit.Rect("Coin", rect, new Vector2(0.5f, 1f), new Vector2(-56f, -14f), new Vector2(40f, 40f));
        UiKit.Paint(coin, UiPalette.Gold, Sprite.Ellipse, raycast: false);
        slot.TextButton = UiKit.Text(rect, "Price", "0", 40f, new Vector2(0.5f, 1f), new Vector2(26f, -8f), new Vector2(130f, 52f), bold: true,
            alignment: TextAlignment.MiddleLeft);

        // A child of the row, not of the buy area, so hiding the area would leave it visible. It
        // sits under the read-out, ending 36 left of the buy area.
        var ad = UiKit.Button(row, "ButtonAdStep", "AD: FREE STEP", 24f, new Vector2(1f, 1f), new Vector2(-260f, -16f), new Vector2(200f, 56f),
            UiPalette.Secondary, 20f);
        slot.ButtonAd = ad;
        // Takes the buy button's place (60 to 140 against 54 to 164 down the area) and is made
        // after it, so it covers the button while both are active.
        slot.Patch = UiKit.Text(area, "Patch", "MAX", 30f, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(220f, 80f), bold: true);
        slot.Patch.Color = UiPalette.Gold;
        return slot;
    }

    /// <summary>
    /// Returns the button's object rather than the button, which lets the screen switch the whole
    /// arrow on and off.
    /// </summary>
    private static SceneObject Arrow(RectTransform parent, string name, string caption, Vector2 anchor, Vector2 position, Action click)
    {
        var button = UiKit.Button(parent, name, caption, 60f, anchor, position, new Vector2(70f, 120f), UiPalette.Secondary, 24f);
        button.OnClick.AddListener(() => click());
        return button.SceneObject;
    }

    /// <summary>
    /// Returns the number's label, since that is what changes; a caller that needs the circle has
    /// to look it up by name.
    /// </summary>
    private static Label Circle(RectTransform parent, string name, Vector2 anchor, Color color)
    {
        var circle = UiKit.Rect(name, parent, anchor, Vector2.Zero, new Vector2(90f, 90f));
        UiKit.Paint(circle, color, Sprite.Ellipse, raycast: false);
        return UiKit.Caption(UiKit.Fill("Text", circle), "1", 40f, bold: true);
    }

    private static UISlot[] Slots(RectTransform bar, int count, float width, float height)
    {
        const float GAP = 6f;
        // The gaps are taken off first and the rest is shared out: 15 cells in 440 give (440 - 84)
        // / 15, about 23.7, and 6 in 200 give about 28.3. The last cell then ends exactly at the
        // bar's edge. The width must be larger than all the gaps together, or cells come out
        // negative.
        var cell = (width - GAP * (count - 1)) / count;
        var slots = new UISlot[count];
        for (var i = 0; i < count; i++)
        {
            var rect = UiKit.Rect("Slot" + i, bar, new Vector2(0f, 0.5f), new Vector2(i * (cell + GAP), 0f), new Vector2(cell, height));
            var slot = rect.SceneObject.AddComponent<UISlot>();
            // The radius follows the shorter side, so narrow and flat cells are rounded alike:
            // 23.7 * 0.35 is about 8.3 for the level bar, 22 * 0.35 = 7.7 for the steps. Every
            // cell starts in its component's inactive colour.
            slot.Image = UiKit.Paint(rect, slot.ColorInactive, Sprite.RoundedRectangle(MathF.Min(cell, height) * 0.35f), raycast: false);
            slots[i] = slot;
        }
        return slots;
    }
}
