/*
 * Builds the screen that presents a new weapon and hands its pieces to WeaponReceivingScreen,
 * which is added last and only receives references. InventoryViews.Install passes the Template on,
 * and Build runs when a screen is made from it. The title, weapon, parameters, note and button are
 * separate rects directly under the root, so the screen can move each one by itself.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.UI;
using ZombieRails.Game.Weapons.Presets;

namespace ZombieRails.Game.Content.Screens;

/// <summary>
/// The new-weapon celebration: a dark field with rings of gold light, "NEW WEAPON!", the weapon on a glowing
/// stage with its name, its three parameters, a note on where to upgrade it and the continue button.
/// </summary>
internal static class ReceivingScreenView
{
    public const string NAME = "WeaponReceivingScreen";
    public const string CONTINUE_BUTTON = "ButtonContinueReceiving";
    public const string TITLE = "NEW WEAPON!";

    /// <summary>
    /// The RootTransform factory matters: Build casts the root's transform to RectTransform at once
    /// and would throw on a plain one.
    /// </summary>
    public static readonly Template<WeaponReceivingScreen> Template = new(NAME, Build) { RootTransform = () => new RectTransform() };

    private static void Build(SceneObject root)
    {
        var rect = (RectTransform)root.Transform;
        rect.Stretch();
        var screenGroup = UiKit.Group(rect);
        var background = UiKit.Fill("Background", rect);
        UiKit.Paint(background, UiPalette.Ink.WithAlpha(0.94f));
        // A second group inside the screen's own one. It starts at 0 and covers only the
        // background and its rings, so they can fade apart from the content.
        var backgroundGroup = UiKit.Group(background, 0f);
        // Rings of warm light behind the weapon.
        for (var i = 0; i < 3; i++)
        {
            // Sizes go 1500 x 900, 1120 x 670, 740 x 440. Each ring adds only 5% gold, so the
            // light builds up towards the middle, where all three overlap to about 14%.
            var ring = UiKit.Rect("Glow" + i, background, new Vector2(0.5f), new Vector2(0f, -120f), new Vector2(1500f - i * 380f, 900f - i * 230f));
            UiKit.Paint(ring, UiPalette.Gold.WithAlpha(0.05f), Sprite.Ellipse, raycast: false);
        }

        var title = UiKit.Rect("Title", rect, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(1100f, 120f));
        UiKit.Caption(title, TITLE, 96f, bold: true).Color = UiPalette.Gold;

        var weapon = UiKit.Rect("WeaponPanel", rect, new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(720f, 380f));
        UiKit.Paint(weapon, UiPalette.PanelLight, Sprite.RoundedRectangle(40f), raycast: false);
        var glow = UiKit.Rect("Glow", weapon, new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(520f, 260f));
        UiKit.Paint(glow, UiPalette.Gold.WithAlpha(0.18f), Sprite.Ellipse, raycast: false);
        var icon = WeaponIconView.Build(weapon, "Icon", new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(560f, 280f));
        var name = UiKit.Text(weapon, "Name", "", 56f, new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(700f, 70f), bold: true);

        // Everything down to the note is placed from the top, with the note ending at 885 + 50 =
        // 935. The continue button is placed from the bottom and takes 140, so the two stay apart
        // only on a screen at least 1075 high.
        var progress = UiKit.Rect("ProgressPanel", rect, new Vector2(0.5f, 0f), new Vector2(0f, 600f), new Vector2(720f, 270f));
        UiKit.Paint(progress, UiPalette.Panel, Sprite.RoundedRectangle(30f), raycast: false);
        // Rows start at 18, 102 and 186 for the first three types; the third ends at 262.5 of the
        // panel's 270, so a fourth would not fit. ToArray builds the rows here, once; a lazy
        // sequence would build new ones each time it was read.
        var lines = Enum.GetValues<ParamType>()
            .Select((type, i) => ParamLineView.Build(progress, type, new Vector2(0f, 18f + i * 84f), 640f, 0.85f))
            .ToArray();

        var note = UiKit.Rect("ButtonsPanel", rect, new Vector2(0.5f, 0f), new Vector2(0f, 885f), new Vector2(1000f, 50f));
        UiKit.Caption(note, "Upgrade it for coins in the workshop's WEAPONS screen", 32f).Color = UiPalette.Muted;

        var cont = UiKit.Button(rect, CONTINUE_BUTTON, "CONTINUE", 48f, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(440f, 110f),
            UiPalette.Check, 36f);

        var screen = root.AddComponent<WeaponReceivingScreen>();
        screen.Root = screenGroup;
        screen.Background = backgroundGroup;
        screen.RectTransformTitle = title;
        screen.RectTransformImageWeaponPanel = weapon;
        screen.RectTransformProgressPanel = progress;
        // Despite the field's name, this is the line of text about upgrading; the only button goes
        // into the two fields below.
        screen.RectTransformButtonsPanel = note;
        screen.RectTransformButtonContinue = (RectTransform)cont.Transform;
        // No click handler is attached here; the screen gets the button itself.
        screen.ContinueButton = cont;
        screen.TextName = name;
        screen.Icon = icon;
        screen.Lines = lines;
    }
}
