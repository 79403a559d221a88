/*
 * Builds the in-level HUD under one RectTransform and wires up the components that run it
 * afterwards. Build calls one helper per element; each helper lays out rects through UiKit, adds
 * its component, fills that component's fields and returns it. Siblings made later lie over
 * earlier ones, so the order of calls matters. Anchors run from (0, 0) at the top left to (1, 1)
 * at the bottom right with y growing downward, which is why offsets from the right and bottom
 * edges are negative. Build has to run before InventoryViews.Install on the same hud, because the
 * weapon read-out looks there for the UINarrowDrop added here.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Players;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Content.Screens;

/// <summary>
/// The in-level HUD: the level progress bar between the level numbers at the top, the coins at
/// the top left, the level caption at the top right, the health bar under the progress bar and the
/// ammunition counter at the bottom right.
/// </summary>
internal static class HudScreen
{
    // Below the top row when the coins and the caption leave the bars no room beside them.
    public const float NARROW_MIN_WIDTH = 2f * (50f + 300f + 20f) + 900f;
    /// <summary>
    /// The coin pill ends at 50 + 84 = 134, and the progress bar moves from 50 to 150, so the
    /// dropped bars clear the top row by 16.
    /// </summary>
    public const float NARROW_DROP = 100f;

    /// <summary>
    /// Carries only the components the caller gets back. The aim, the touch panel and the narrow
    /// drop stay reachable only through the hud's own objects.
    /// </summary>
    public sealed record Parts(ProgressBar Progress, HpBar Hp, Label Coins, Label Caption, UIAmmo Ammo, ButtonThrowHandGrenade Grenade);

    public static Parts Build(RectTransform hud)
    {
        // Has to come first: built after the grenade button, this full-screen target would lie
        // over it and take its presses.
        BuildTouchPanel(hud);
        var progress = BuildProgress(hud);
        var hp = BuildHealth(hud);
        var coins = BuildCoins(hud);

        var pill = UiKit.Rect("LevelCaption", hud, new Vector2(1f, 0f), new Vector2(-50f, 50f), new Vector2(260f, 84f));
        UiKit.Paint(pill, UiPalette.Ink.WithAlpha(0.75f), Sprite.RoundedRectangle(42f), raycast: false);
        var caption = UiKit.Caption(UiKit.Fill("Text", pill), "", 44f, bold: true);
        caption.SceneObject.AddComponent<UICurrentLevel>().Text = caption;

        // Only the centred bars are registered, since the corner elements are what they have to
        // make room for. The component stays on hud, so InventoryViews can add the weapon read-out
        // to it later.
        var narrow = NarrowDrop(hud);
        narrow.Add((RectTransform)progress.Transform);
        narrow.Add((RectTransform)hp.Transform);

        BuildAim(hud);
        var grenade = BuildGrenadeButton(hud);
        return new Parts(progress, hp, coins, caption, BuildAmmo(hud), grenade);
    }

    /// <summary>Moves what is added to it down with the bars on a narrow screen.</summary>
    public static UINarrowDrop NarrowDrop(RectTransform root)
    {
        // Each call adds another component to the root, so call it once per root and fetch the
        // existing one to register more rects. The limit works out at 2 * 370 + 900 = 1640: the
        // bar's 900, plus a margin of 50, a coin pill of 300 and a gap of 20 on both sides.
        var narrow = root.SceneObject.AddComponent<UINarrowDrop>();
        narrow.MinWidth = NARROW_MIN_WIDTH;
        narrow.Drop = NARROW_DROP;
        return narrow;
    }

    // The whole screen behind the rest of the HUD takes the finger: press to aim, drag to look, lift to fire.
    private static void BuildTouchPanel(RectTransform hud)
    {
        var panel = UiKit.Fill("TouchPanel", hud);
        // Fully transparent, yet needed: the image is what the pointer hits. Unlike the
        // decorations, it is painted without raycast: false.
        UiKit.Paint(panel, Color.White.WithAlpha(0f));
        panel.SceneObject.AddComponent<Core.PlayerInput.TouchPanel>();
    }

    // Bottom left, opposite the ammunition: the grenade count, or the ad offer when there are none.
    private static ButtonThrowHandGrenade BuildGrenadeButton(RectTransform hud)
    {
        var parts = GrenadeButtonView.Build(hud, "ButtonThrowHandGrenade", new Vector2(0f, 1f), new Vector2(60f, -60f), 150f);
        var button = parts.Button;
        // Sits on the button's own object, while the pieces it changes (counter, ad image, get
        // button, curtain) are handed over as references from the built view.
        var grenade = button.SceneObject.AddComponent<ButtonThrowHandGrenade>();
        grenade.Button = button;
        // The grenade itself jiggles, not the button: its place under the finger stays put.
        grenade.ShakeObjectAnimation = parts.Grenade.SceneObject.AddComponent<Helpers.ShakeObjectAnimation>();
        // The key is pointed at the same button as the finger, so both inputs lead to one target.
        // The key itself is defined in ButtonThrowHandGrenade.
        var key = button.SceneObject.AddComponent<Core.PlayerInput.KeyShortcut>();
        key.Key = ButtonThrowHandGrenade.KEY;
        key.Target = button;
        grenade.TextCounter = parts.Counter;
        grenade.AdImage = parts.Ad;
        grenade.ButtonGet = parts.Get;
        // A dark ellipse over the whole button that can be drawn as a pie slice through its radial
        // fill. It ignores raycasts so that it can't block the button under it, and it stays
        // inactive until something switches it on.
        var curtain = UiKit.Paint(UiKit.Fill("Curtain", parts.Rect), UiPalette.Ink.WithAlpha(0.6f), Sprite.Ellipse, raycast: false);
        curtain.Type = ImageType.Filled;
        curtain.FillMethod = FillMethod.Radial360;
        curtain.SceneObject.SetActive(false);
        grenade.CurtainImage = curtain;
        return grenade;
    }

    // The crosshair at the centre, where every shot ray starts: four ticks round a dot.
    private static Aim BuildAim(RectTransform hud)
    {
        var root = UiKit.Rect("Aim", hud, new Vector2(0.5f), Vector2.Zero, new Vector2(120f, 120f));
        var aim = root.SceneObject.AddComponent<Aim>();
        aim.TransformImage = root;
        aim.Group = UiKit.Group(root, 0f);
        // The crosshair lies over the touch panel at the centre of the screen, so it must let
        // presses through or aiming could not start there.
        aim.Group.BlocksRaycasts = false;
        var dot = UiKit.Rect("Dot", root, new Vector2(0.5f), Vector2.Zero, new Vector2(12f, 12f));
        aim.ImageAim = UiKit.Paint(dot, Color.White, Sprite.Ellipse, raycast: false);
        // Each tick is 26 long and centred 38 from the middle, so it covers 25 to 51. That leaves
        // 19 free around the dot of radius 6 and stays inside the root's half size of 60.
        foreach (var (offset, size) in new[]
                 {
                     (new Vector2(0f, -38f), new Vector2(6f, 26f)), (new Vector2(0f, 38f), new Vector2(6f, 26f)),
                     (new Vector2(-38f, 0f), new Vector2(26f, 6f)), (new Vector2(38f, 0f), new Vector2(26f, 6f)),
                 })
            UiKit.Paint(UiKit.Rect("Tick", root, new Vector2(0.5f), offset, size), Color.White, raycast: false);
        return aim;
    }

    // Bottom right, out of the way of the aim: a row of bullets beside "left/magazine".
    private static UIAmmo BuildAmmo(RectTransform hud)
    {
        var root = UiKit.Rect("UIAmmo", hud, new Vector2(1f, 1f), new Vector2(-60f, -60f), new Vector2(330f, 110f));
        var ammo = root.SceneObject.AddComponent<UIAmmo>();
        ammo.RtRoot = root;
        ammo.CanvasGroup = UiKit.Group(root);
        UiKit.Paint(root, UiPalette.Ink.WithAlpha(0.75f), Sprite.RoundedRectangle(55f), raycast: false);
        // A fixed picture of three bullets, with centres 30 apart and 12 between them. UIAmmo is
        // given no reference to them here; the count is shown by the text alone.
        for (var i = 0; i < 3; i++)
        {
            var bullet = UiKit.Rect("Bullet" + i, root, new Vector2(0f, 0.5f), new Vector2(46f + i * 30f, 0f), new Vector2(18f, 58f));
            UiKit.Paint(bullet, UiPalette.Gold, Sprite.RoundedRectangle(9f), raycast: false);
        }
        // The starting text goes through the same formatter the component offers, so the label has
        // its final shape before any real count arrives.
        ammo.TextCounter = UiKit.Text(root, "Counter", UIAmmo.Format(0, 0), 56f, new Vector2(1f, 0.5f), new Vector2(-30f, 0f),
            new Vector2(190f, 90f), bold: true, alignment: TextAlignment.MiddleRight);
        // Pinning the right edge keeps the number 30 from the pill's end if the label's size
        // changes.
        ammo.TextCounter.RectTransform!.Pivot = new Vector2(1f, 0.5f);
        return ammo;
    }

    private static ProgressBar BuildProgress(RectTransform hud)
    {
        // The width of 900 is repeated in NARROW_MIN_WIDTH, so change both together. It is used up
        // exactly by a badge of 90, a gap of 20, the track of 680, another gap of 20 and the
        // second badge of 90.
        var root = UiKit.Rect("ProgressBar", hud, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(900f, 90f));
        root.Pivot = new Vector2(0.5f, 0f);
        var bar = root.SceneObject.AddComponent<ProgressBar>();
        bar.CanvasGroup = UiKit.Group(root);

        var track = UiKit.Rect("Track", root, new Vector2(0.5f), Vector2.Zero, new Vector2(680f, 34f));
        UiKit.Paint(track, UiPalette.Ink.WithAlpha(0.8f), Sprite.RoundedRectangle(17f), raycast: false);
        // Smaller than the track by 12 both ways, which leaves an even rim of 6. The corner radius
        // shrinks by the same 6, from 17 to 11, so the curves stay parallel.
        var fill = UiKit.Rect("Fill", track, new Vector2(0.5f), Vector2.Zero, new Vector2(668f, 22f));
        var scale = UiKit.Paint(fill, UiPalette.Check, Sprite.RoundedRectangle(11f), raycast: false);
        // Progress is shown by cutting the image, not by resizing it: a FillAmount of 0.5 draws
        // the left 334 of 668 and leaves the rounded left end undistorted.
        scale.Type = ImageType.Filled;
        scale.FillMethod = FillMethod.Horizontal;
        scale.FillOrigin = FillOrigin.Left;
        scale.FillAmount = 0f;
        bar.Scale = scale;

        var current = Badge(root, "CurrentLevel", new Vector2(0f, 0.5f), UiPalette.Fight);
        bar.TextLevel = UiKit.Caption(UiKit.Fill("Text", current), "1", 44f, bold: true);
        // The right badge holds a fixed star and no reference to it is kept; only the left badge's
        // number is handed to the bar.
        var finish = Badge(root, "Finish", new Vector2(1f, 0.5f), UiPalette.Secondary);
        UiKit.Caption(UiKit.Fill("Flag", finish), "★", 46f, bold: true).Color = UiPalette.Gold;
        return bar;
    }

    /// <summary>
    /// Returns the inner face, not the outer disc, so the caller's text is centred in the coloured
    /// part. The dark disc shows as a rim of (90 - 76) / 2 = 7.
    /// </summary>
    private static RectTransform Badge(RectTransform root, string name, Vector2 anchor, Color color)
    {
        var badge = UiKit.Rect(name, root, anchor, Vector2.Zero, new Vector2(90f, 90f));
        UiKit.Paint(badge, UiPalette.Ink, Sprite.Ellipse, raycast: false);
        var face = UiKit.Rect("Face", badge, new Vector2(0.5f), Vector2.Zero, new Vector2(76f, 76f));
        UiKit.Paint(face, color, Sprite.Ellipse, raycast: false);
        return face;
    }

    private static HpBar BuildHealth(RectTransform hud)
    {
        // Starts 20 below the progress bar, which ends at 140. The shift of 40 to the right makes
        // up for the HP label on the left: label and bar together span -336 to 320 around the
        // centre.
        var root = UiKit.Rect("HpBar", hud, new Vector2(0.5f, 0f), new Vector2(40f, 160f), new Vector2(560f, 52f));
        root.Pivot = new Vector2(0.5f, 0f);
        var hp = root.SceneObject.AddComponent<HpBar>();
        hp.CanvasGroup = UiKit.Group(root, 0f);

        // A dark frame round a bright green bar, the health lost dark: it reads at a glance over
        // the red glow of a bite and over any sky.
        UiKit.Paint(root, UiPalette.Ink, Sprite.RoundedRectangle(16f), raycast: false);
        var inner = UiKit.Rect("Inner", root, new Vector2(0.5f), Vector2.Zero, new Vector2(544f, 36f));
        UiKit.Paint(inner, UiPalette.Check, Sprite.RoundedRectangle(10f), raycast: false);
        var fillArea = UiKit.Fill("Lost", inner);
        var fill = UiKit.Paint(fillArea, UiPalette.PanelLight, raycast: false);
        fill.Type = ImageType.Filled;
        fill.FillOrigin = FillOrigin.Right;
        // The slider drives the dark "Lost" image that lies over the green one, growing from the
        // right. A value of 0 therefore shows a full green bar, and a higher value means less
        // health.
        var slider = root.SceneObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fillArea;
        slider.Direction = SliderDirection.RightToLeft;
        slider.SetValueWithoutNotify(0f);
        hp.Slider = slider;
        var label = UiKit.Rect("Label", root, new Vector2(0f, 0.5f), new Vector2(-12f, 0f), new Vector2(84f, 52f));
        // The pivot is on the label's right edge while its anchor is the bar's left edge, so the
        // label hangs outside the bar with a gap of 12.
        label.Pivot = new Vector2(1f, 0.5f);
        UiKit.Paint(label, UiPalette.Ink, Sprite.RoundedRectangle(16f), raycast: false);
        UiKit.Caption(UiKit.Fill("Text", label), "HP", 34f, bold: true);
        // Switched off only after everything is wired, so the bar is complete but unseen until its
        // object is activated.
        root.SceneObject.SetActive(false);
        return hp;
    }

    private static Label BuildCoins(RectTransform hud)
    {
        // The margin of 50 and the width of 300 are also written into NARROW_MIN_WIDTH; a wider
        // pill needs a larger limit there, or the bars would run into it.
        var pill = UiKit.Rect("Coins", hud, new Vector2(0f, 0f), new Vector2(50f, 50f), new Vector2(300f, 84f));
        UiKit.Paint(pill, UiPalette.Ink.WithAlpha(0.75f), Sprite.RoundedRectangle(42f), raycast: false);
        var coin = UiKit.Rect("Coin", pill, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(66f, 66f));
        coin.Pivot = new Vector2(0f, 0.5f);
        UiKit.Paint(coin, UiPalette.Gold, Sprite.Ellipse, raycast: false);
        UiKit.Caption(UiKit.Fill("Star", coin), "★", 30f, bold: true).Color = UiPalette.GoldDark;
        var amount = UiKit.Text(pill, "Amount", "0", 44f, new Vector2(0f, 0.5f), new Vector2(94f, 0f), new Vector2(200f, 70f),
            bold: true, alignment: TextAlignment.MiddleLeft);
        amount.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        amount.Color = UiPalette.Gold;
        amount.SceneObject.AddComponent<UICoinsState>().TextMoney = amount;
        return amount;
    }
}
