/*
 * Assembles the win screen's objects and connects them to the components that run it. The template
 * calls Build on a new root, and Build passes the pieces returned by BuildTitle, BuildBag and
 * BuildAdReward to WinScreen. The MultiplierBar made in BuildAdReward links the rest: its points
 * and range shape the fan, and both the collect button and the skip button call it. The ad panel
 * therefore has to be built before the skip button.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Content.Screens;

/// <summary>
/// The win screen: a dimmed world, the title ribbon, the coin bag with its counter, the
/// multiplier fan with its swinging arrow and the ad button, and a quiet "no, thanks" below.
/// </summary>
internal static class WinScreenView
{
    public const string NAME = "WinScreen";

    public static readonly Template<WinScreen> Template = new(NAME, Build) { RootTransform = () => new RectTransform() };

    /// <summary>
    /// Ordered from the centre of the fan outwards, one colour per factor; FactorIndex reuses the
    /// last colour when there are more factors than colours.
    /// </summary>
    private static readonly Color[] FAN_COLORS =
    [
        new(0.36f, 0.78f, 0.42f), new(0.98f, 0.8f, 0.22f), new(0.97f, 0.55f, 0.17f), new(0.9f, 0.27f, 0.2f),
    ];

    private static void Build(SceneObject root)
    {
        var rect = (RectTransform)root.Transform;
        rect.Stretch();
        UiKit.OnLayer(rect, ScreenLayers.SCREEN);
        var screen = root.AddComponent<WinScreen>();

        var background = UiKit.Fill("Background", rect);
        UiKit.Paint(background, UiPalette.Dimmer.WithAlpha(0.72f));
        // The group starts at zero, so the dimmer is invisible until WinScreen's group is raised;
        // the paint's 0.72 is then its full strength. Unlike the decorative shapes, it keeps the
        // default raycast and takes the pointer.
        screen.Background = UiKit.Group(background, 0f);

        var (title, titleLabel) = BuildTitle(rect);
        screen.RectTransformTitle = title;
        screen.TitleLevelCompleted = titleLabel;

        var (bagRoot, bag) = BuildBag(rect);
        screen.RectTransformBagMoneyPanel = bagRoot;
        screen.BagMoneyPanel = bag;

        var (adRoot, bar) = BuildAdReward(rect);
        screen.RectTransformAdRewardPanel = adRoot;
        screen.MultiplierBar = bar;

        var skip = UiKit.Button(rect, "ButtonContinue", "NO, THANKS", 40f, new Vector2(0.5f, 1f), new Vector2(0f, -25f),
            new Vector2(420f, 90f), UiPalette.Secondary.WithAlpha(0.85f), 45f);
        ((RectTransform)skip.Transform).Pivot = new Vector2(0.5f, 1f);
        // Declining goes through the multiplier bar, not straight to the screen, which is why this
        // button needs the bar from BuildAdReward.
        skip.OnClick.AddListener(bar.ButtonCancelMultiplier);
        screen.RectTransformButtonContinue = skip.Transform;
    }

    private static (RectTransform, Label) BuildTitle(RectTransform root)
    {
        var ribbon = UiKit.Rect("Title", root, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(1240f, 150f));
        UiKit.Paint(ribbon, UiPalette.FightShadow, Sprite.RoundedRectangle(30f), raycast: false);
        // The face is 16 units lower in height than the ribbon and raised by 8, so their top edges
        // meet and the whole 16 units of dark ribbon show below as a shadow.
        var face = UiKit.Rect("Face", ribbon, new Vector2(0.5f), new Vector2(0f, -8f), new Vector2(1240f, 134f));
        UiKit.Paint(face, UiPalette.Fight, Sprite.RoundedRectangle(30f), raycast: false);
        var label = UiKit.Caption(UiKit.Fill("Text", face), "LEVEL 1 COMPLETED", 84f, bold: true);
        return (ribbon, label);
    }

    private static (RectTransform, BagMoneyPanel) BuildBag(RectTransform root)
    {
        var panel = UiKit.Rect("BagMoneyPanel", root, new Vector2(0.5f, 0f), new Vector2(0f, 290f), new Vector2(560f, 130f));
        UiKit.Paint(panel, UiPalette.Ink.WithAlpha(0.9f), Sprite.RoundedRectangle(65f), raycast: false);
        var bag = panel.SceneObject.AddComponent<BagMoneyPanel>();

        var icon = UiKit.Rect("Bag", panel, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(110f, 110f));
        UiKit.Paint(icon, UiPalette.GoldDark, Sprite.Ellipse, raycast: false);
        var coin = UiKit.Rect("Coin", icon, new Vector2(0.5f), Vector2.Zero, new Vector2(84f, 84f));
        UiKit.Paint(coin, UiPalette.Gold, Sprite.Ellipse, raycast: false);
        UiKit.Caption(UiKit.Fill("Star", coin), "★", 50f, bold: true).Color = UiPalette.GoldDark;

        var sum = UiKit.Rect("Sum", panel, new Vector2(0.5f), new Vector2(60f, 0f), new Vector2(340f, 110f));
        var text = UiKit.Caption(sum, "0", 88f, bold: true);
        text.Color = UiPalette.Gold;

        bag.ImageBagMoney = icon;
        // The label sits on this same object, so moving or scaling RootSum carries the number
        // along and leaves the bag icon and the panel alone.
        bag.RootSum = sum;
        bag.TextCoins = text;
        return (panel, bag);
    }

    private static (RectTransform, MultiplierBar) BuildAdReward(RectTransform root)
    {
        var panel = UiKit.Rect("AdRewardPanel", root, new Vector2(0.5f, 0f), new Vector2(0f, 450f), new Vector2(1000f, 480f));
        UiKit.Paint(panel, UiPalette.Panel, Sprite.RoundedRectangle(40f), raycast: false);
        // Added before the fan is drawn, because the loops below read its MaxPosition and Points.
        // The fan is laid out once from the values the bar has at this moment; later changes to
        // them do not move it.
        var bar = panel.SceneObject.AddComponent<MultiplierBar>();

        // The fan: blocks on an arc around the arrow's hub, coloured by the factor at their angle.
        var hub = UiKit.Rect("Hub", panel, new Vector2(0.5f, 0f), new Vector2(0f, 320f), new Vector2(1f, 1f));
        const int blocks = 15;
        for (var i = 0; i < blocks; i++)
        {
            // Spreads the blocks evenly with one on each end: block 0 is at -MaxPosition, block 7
            // at 0 and block 14 at +MaxPosition. With a range of 70 they would stand 10 degrees
            // apart.
            var angle = -bar.MaxPosition + 2f * bar.MaxPosition * i / (blocks - 1);
            var holder = UiKit.Rect("Block" + i, hub, new Vector2(0.5f), Vector2.Zero, Vector2.One);
            // Turning the tiny holder at the hub swings its block around the arc and tilts it to
            // match, so no sine or cosine is needed.
            holder.LocalEulerAngles = new Vector3(0f, 0f, angle);
            var block = UiKit.Rect("Face", holder, new Vector2(0.5f), new Vector2(0f, -215f), new Vector2(62f, 58f));
            UiKit.Paint(block, FAN_COLORS[FactorIndex(bar, MathF.Abs(angle))], Sprite.RoundedRectangle(10f), raycast: false);
        }
        for (var i = 0; i < bar.Points.Count; i++)
        {
            // A factor reaches from its own position to the next one's, and the last reaches to
            // MaxPosition. The label goes in the middle: a span from 20 to 40 puts labels at 30
            // and -30.
            var from = bar.Points[i].Position;
            var to = i + 1 < bar.Points.Count ? bar.Points[i + 1].Position : bar.MaxPosition;
            var middle = (from + to) * 0.5f;
            // The first factor lies across the centre and gets a single label at angle 0; the
            // others are mirrored on both sides.
            foreach (var side in i == 0 ? new[] { 0f } : new[] { -1f, 1f })
            {
                var holder = UiKit.Rect("Factor" + i + (side < 0 ? "L" : "R"), hub, new Vector2(0.5f), Vector2.Zero, Vector2.One);
                holder.LocalEulerAngles = new Vector3(0f, 0f, i == 0 ? 0f : middle * side);
                // The blocks end 244 units from the hub (215 plus half of 58), and the text box
                // begins at 257 (282 less half of 50), so the numbers stay clear of them.
                UiKit.Text(holder, "Text", "x" + bar.Points[i].Multiplier, 36f, new Vector2(0.5f), new Vector2(0f, -282f),
                    new Vector2(90f, 50f), bold: true);
            }
        }

        // A tiny rectangle on the hub, so rotating RootArrow swings the shaft and tip around that
        // point. The cap hangs on the hub instead and does not turn.
        var arrow = UiKit.Rect("Arrow", hub, new Vector2(0.5f), Vector2.Zero, new Vector2(1f, 1f));
        var shaft = UiKit.Rect("Shaft", arrow, new Vector2(0.5f), new Vector2(0f, -120f), new Vector2(16f, 240f));
        UiKit.Paint(shaft, Color.White, raycast: false);
        var tip = UiKit.Rect("Tip", arrow, new Vector2(0.5f), new Vector2(0f, -238f), new Vector2(30f, 30f));
        tip.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        UiKit.Paint(tip, Color.White, raycast: false);
        var cap = UiKit.Rect("Cap", hub, new Vector2(0.5f), Vector2.Zero, new Vector2(44f, 44f));
        UiKit.Paint(cap, Color.White, Sprite.Ellipse, raycast: false);
        bar.RootArrow = arrow;

        // An empty caption makes UiKit.Button add no label; the amount is added below as a
        // separate text, shifted right to leave room for the badge.
        var button = UiKit.Button(panel, "ButtonMultiply", "", 0f, new Vector2(0.5f, 1f), new Vector2(0f, -20f),
            new Vector2(520f, 110f), UiPalette.Check, 55f);
        // The big green button is the screen's main one: Enter collects through the multiplier.
        UIMainButton.Mark(button, UIMainButton.END_SCREEN);
        ((RectTransform)button.Transform).Pivot = new Vector2(0.5f, 1f);
        var badge = UiKit.Rect("Ad", (RectTransform)button.Transform, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(84f, 64f));
        UiKit.Paint(badge, UiPalette.Ink.WithAlpha(0.8f), Sprite.RoundedRectangle(14f), raycast: false);
        UiKit.Caption(UiKit.Fill("Play", badge), "AD", 34f, bold: true);
        bar.TextButton = UiKit.Text((RectTransform)button.Transform, "Amount", "+0", 60f, new Vector2(0.5f), new Vector2(40f, 0f),
            new Vector2(360f, 100f), bold: true);
        button.OnClick.AddListener(bar.ButtonStopArrow);
        return (panel, bar);
    }

    /// <summary>
    /// Picks the last point whose position is strictly below the angle, so an angle exactly on a
    /// border belongs to the inner factor. With points at 0, 20 and 40, angle 20 gives 0, 25 gives
    /// 1 and 60 gives 2. Expects an absolute angle and points in rising order, since a later match
    /// replaces an earlier one.
    /// </summary>
    private static int FactorIndex(MultiplierBar bar, float angle)
    {
        var index = 0;
        for (var i = 1; i < bar.Points.Count; i++)
            if (bar.Points[i].Position < angle) index = i;
        return Math.Min(index, FAN_COLORS.Length - 1);
    }
}
