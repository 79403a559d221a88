/*
 * Builds the workshop menu under the main canvas and returns, as Parts, the controls and labels
 * its caller works with. Build lays out the root, the tap area, the top bar, the stage strip and
 * the lower buttons, while the private builders make the coin counter, the settings button and the
 * FIGHT button. Behaviour comes from components attached to the same objects, such as UICoins on
 * the amount label. UIWorkshopLayout is filled in after the FIGHT button and the buy panel,
 * because it needs references to both.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Content.Screens;

/// <summary>
/// The workshop's menu over the 3D backdrop: a top bar with the coins, the level and the settings
/// button, the middle left free for the merge board, and the big FIGHT button at the bottom.
/// </summary>
internal static class WorkshopScreen
{
    public sealed record Parts(CanvasGroup Menu, Label TextVersion, Button Settings, Button Fight, Label Coins, Label Level,
        UILevelProgress Stages);

    public static Parts Build(RectTransform mainCanvas)
    {
        var root = UiKit.Fill("MenuScreen", mainCanvas);
        root.SceneObject.AddComponent<MenuScreen>();
        var menu = UiKit.Group(root);

        // A tap-anywhere start under the controls; off while the FIGHT button starts the levels.
        var startArea = UiKit.Fill("StartLevelArea", root);
        // Invisible, but painted with the default raycast so that the area can receive touches
        // when it is switched on.
        UiKit.Paint(startArea, Color.Clear);
        startArea.SceneObject.AddComponent<ButtonStartLevel>().OnTouch.AddListener(() => ButtonFight.CoverAndFight());
        startArea.SceneObject.SetActive(false);

        var bar = UiKit.Rect("TopBar", root, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 150f));
        // Rect anchors to a single point, so the anchors are spread here from the left edge to the
        // right. The size then counts as an addition to the parent's width: 0 extra across, with a
        // fixed height of 150.
        bar.AnchorMin = new Vector2(0f, 0f);
        bar.AnchorMax = new Vector2(1f, 0f);
        bar.SizeDelta = new Vector2(0f, 150f);
        UiKit.Paint(bar, UiPalette.Bar, raycast: false);

        var coins = BuildCoins(bar);
        GetMoneyView.Build(bar);
        // Starts from the same prefix UILevelNumber uses, with the number 1 joined on as text.
        var level = UiKit.Text(bar, "LevelNumber", UILevelNumber.PREFIX + 1, 64f, new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(600f, 100f), bold: true);
        level.SceneObject.AddComponent<UILevelNumber>();
        var settings = BuildSettingsButton(bar);

        var stages = StageStripView.Build(root);
        UiKit.Text(root, "Title", "WORKSHOP", 40f, new Vector2(0.5f, 0f), new Vector2(0f, 280f), new Vector2(800f, 60f), bold: true)
            .Color = UiPalette.Muted;

        var fight = BuildFightButton(root);
        var buy = BuyNewView.Build(root);
        var layout = root.SceneObject.AddComponent<UIWorkshopLayout>();
        layout.Fight = (RectTransform)fight.Transform;
        // The shadow is a sibling of the button, not its child, so it would stay behind if the
        // layout moved the button alone. It is looked up by name, which must stay the same as in
        // BuildFightButton.
        layout.FightCompanions.Add((RectTransform)root.Find("FightShadow")!);
        layout.BuyPanel = (RectTransform)buy.Transform;

        var version = UiKit.Text(root, "TextVersion", "Version", 26f, new Vector2(0f, 1f), new Vector2(40f, -30f),
            new Vector2(500f, 40f), alignment: TextAlignment.MiddleLeft);
        version.RectTransform!.Pivot = new Vector2(0f, 1f);
        version.Color = UiPalette.Muted.WithAlpha(0.7f);

        return new Parts(menu, version, settings, fight, coins, level, stages);
    }

    private static Label BuildCoins(RectTransform bar)
    {
        var pill = UiKit.Rect("Coins", bar, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(360f, 96f));
        pill.Pivot = new Vector2(0f, 0.5f);
        UiKit.Paint(pill, UiPalette.Ink.WithAlpha(0.85f), Sprite.RoundedRectangle(48f), raycast: false);

        var coin = UiKit.Rect("Coin", pill, new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(76f, 76f));
        coin.Pivot = new Vector2(0f, 0.5f);
        UiKit.Paint(coin, UiPalette.GoldDark, Sprite.Ellipse, raycast: false);
        var face = UiKit.Rect("Face", coin, new Vector2(0.5f), Vector2.Zero, new Vector2(58f, 58f));
        UiKit.Paint(face, UiPalette.Gold, Sprite.Ellipse, raycast: false);
        UiKit.Caption(UiKit.Fill("Star", face), "★", 34f, bold: true).Color = UiPalette.GoldDark;

        // The coin covers 12 to 88 units from the pill's left edge, so text starting at 108 leaves
        // 20 clear; its box ends at 348, inside the pill's 360.
        var amount = UiKit.Text(pill, "Amount", "0", 52f, new Vector2(0f, 0.5f), new Vector2(108f, 0f), new Vector2(240f, 80f),
            bold: true, alignment: TextAlignment.MiddleLeft);
        // Pivot at the left middle, so the box starts at the 108 offset and the text grows to the
        // right from there.
        amount.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        amount.Color = UiPalette.Gold;
        amount.SceneObject.AddComponent<UICoins>();
        return amount;
    }

    // A "sliders" glyph drawn from shapes: the font has no gear.
    private static Button BuildSettingsButton(RectTransform bar)
    {
        var button = UiKit.Button(bar, "ButtonSettings", "", 0f, new Vector2(1f, 0.5f), new Vector2(-50f, 0f),
            new Vector2(110f, 110f), UiPalette.Secondary, 28f);
        var rect = (RectTransform)button.Transform;
        rect.Pivot = new Vector2(1f, 0.5f);
        // Places of the knobs along their lines, from 0 at the left end to 1 at the right. For
        // 0.68 the offset is (0.68 - 0.5) * 62, about 11 units right of the middle.
        float[] knobs = [0.68f, 0.32f, 0.58f];
        for (var i = 0; i < knobs.Length; i++)
        {
            // Three rows at -26, 0 and 26, centred on the button; a fourth knob would need a new
            // starting offset to stay centred.
            var y = -26f + 26f * i;
            var line = UiKit.Rect("Line" + i, rect, new Vector2(0.5f), new Vector2(0f, y), new Vector2(62f, 8f));
            UiKit.Paint(line, Color.White.WithAlpha(0.9f), Sprite.RoundedRectangle(4f), raycast: false);
            var knob = UiKit.Rect("Knob" + i, rect, new Vector2(0.5f), new Vector2((knobs[i] - 0.5f) * 62f, y), new Vector2(20f, 20f));
            UiKit.Paint(knob, Color.White, Sprite.Ellipse, raycast: false);
        }
        button.SceneObject.AddComponent<ButtonSettings>();
        return button;
    }

    private static Button BuildFightButton(RectTransform root)
    {
        // The same size as the button but 14 units lower (62 against 76 from the bottom edge), so
        // a 14-unit strip of it shows beneath. Change the two sizes and offsets together.
        var shadow = UiKit.Rect("FightShadow", root, new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(560f, 170f));
        shadow.Pivot = new Vector2(0.5f, 1f);
        UiKit.Paint(shadow, UiPalette.FightShadow, Sprite.RoundedRectangle(44f), raycast: false);

        var button = UiKit.Button(root, "ButtonFight", "FIGHT", 92f, new Vector2(0.5f, 1f), new Vector2(0f, -76f),
            new Vector2(560f, 170f), UiPalette.Fight, 44f);
        ((RectTransform)button.Transform).Pivot = new Vector2(0.5f, 1f);
        button.SceneObject.AddComponent<ButtonFight>();
        UIMainButton.Mark(button, UIMainButton.WORKSHOP);
        return button;
    }
}
