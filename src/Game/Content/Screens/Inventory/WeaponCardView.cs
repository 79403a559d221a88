/*
 * Builds one weapon card as a tree of UI objects and hands the parts to the UIWeaponCard on its
 * root, which is how other code reaches them. Callers instantiate Template, which runs Build;
 * Build calls WeaponIconView for the weapon, ParamLineView for the value rows and BuildPadlock for
 * the lock. The texts start empty and the three bottoms start active, so a fresh card still has to
 * be filled and have one bottom chosen. Pieces made later lie over earlier ones, so the order of
 * creation matters.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Helpers;
using ZombieRails.Game.UI;
using ZombieRails.Game.Weapons.Presets;

namespace ZombieRails.Game.Content.Screens;

/// <summary>An inventory card: gold outline when chosen, the name, the weapon, and one of three bottoms (locked, open, received).</summary>
internal static class WeaponCardView
{
    public static readonly Vector2 SIZE = new(430f, 640f);

    /// <summary>
    /// Build casts the root's transform to RectTransform, so the root has to be made with one; the
    /// factory gives a new one on each call.
    /// </summary>
    public static readonly Template<UIWeaponCard> Template = new("UIWeaponCard", Build) { RootTransform = () => new RectTransform() };

    private static void Build(SceneObject root)
    {
        var rect = (RectTransform)root.Transform;
        rect.Place(new Vector2(0.5f), Vector2.Zero, SIZE);
        // 16 units larger than the card both ways, 446 by 656 against 430 by 640, so 8 units of
        // gold show on each side. It has to be made before the background, which covers its
        // middle.
        var outline = UiKit.Rect("Outline", rect, new Vector2(0.5f), Vector2.Zero, SIZE + new Vector2(16f, 16f));
        UiKit.Paint(outline, UiPalette.Gold, Sprite.RoundedRectangle(40f), raycast: false);
        // Raycast stays on here, unlike for the outline, stage and track, so this is the surface
        // the pointer hits when the card is pressed.
        var background = UiKit.Paint(UiKit.Fill("Background", rect), UiPalette.PanelLight, Sprite.RoundedRectangle(34f));
        root.AddComponent<Button>();
        root.AddComponent<ButtonAnimation>();
        var card = root.AddComponent<UIWeaponCard>();
        card.GoOutline = outline.SceneObject;
        card.ImageBackground = background;
        card.TextName = UiKit.Text(rect, "Name", "", 46f, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(400f, 60f), bold: true);

        var stage = UiKit.Rect("Stage", rect, new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(380f, 220f));
        UiKit.Paint(stage, UiPalette.Ink.WithAlpha(0.45f), Sprite.RoundedRectangle(26f), raycast: false);
        card.Icon = WeaponIconView.Build(stage, "Icon", new Vector2(0.5f), Vector2.Zero, new Vector2(330f, 190f));
        card.GoCastle = BuildPadlock(stage);

        // The locked, open and received blocks share the space at the bottom edge, where a
        // negative y moves up. They would show through one another if more than one stayed active.
        var locked = UiKit.Rect("Locked", rect, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(380f, 270f));
        card.TextDescriptionOfCondition = UiKit.Text(locked, "Condition", "", 36f, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(380f, 60f), bold: true);
        card.TextDescriptionOfCondition.Color = UiPalette.Muted;
        var track = UiKit.Rect("Track", locked, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(340f, 30f));
        UiKit.Paint(track, UiPalette.Ink, Sprite.RoundedRectangle(15f), raycast: false);
        var open = UiKit.Paint(UiKit.Fill("Fill", track), UiPalette.Gold, Sprite.RoundedRectangle(15f), raycast: false);
        // A filled image draws only a share of itself, here from the left, so progress changes
        // that share and the rectangle keeps its size.
        open.Type = ImageType.Filled;
        open.FillMethod = FillMethod.Horizontal;
        open.FillOrigin = FillOrigin.Left;
        card.OpenProgress = open;
        card.GoRootDescriptionOfCondition = locked.SceneObject;

        var available = UiKit.Rect("Open", rect, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(380f, 270f));
        card.TextDescription = UiKit.Text(available, "Description", "", 34f, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(380f, 120f), bold: true);
        card.TextDescription.Color = UiPalette.Gold;
        card.GoRootDescription = available.SceneObject;

        var use = UiKit.Rect("Received", rect, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(380f, 300f));
        card.TextLevel = UiKit.Text(use, "Level", "", 32f, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(380f, 44f), bold: true);
        card.TextLevel.Color = UiPalette.Gold;
        // Rows follow the order of the enum's values, 80 units apart: tops at 56, 136 and 216. A
        // fourth would start at 296, almost at the end of the 300-unit block. ToArray matters: a
        // lazy query would build the rows again on each pass.
        card.Lines = Enum.GetValues<ParamType>()
            .Select((type, i) => ParamLineView.Build(use, type, new Vector2(0f, 56f + i * 80f), 380f, 0.8f))
            .ToArray();
        // The card keeps to the values; the steps are the upgrade screen's.
        foreach (var line in card.Lines)
        {
            // Hiding alone could be undone; with the reference cleared too, code that walks
            // card.Lines has no label to switch back on.
            line.PlusValue?.SetActive(false);
            line.PlusValue = null;
        }
        card.GoRootUse = use.SceneObject;
    }

    // A padlock over the weapon: a shackle ring and the body.
    private static SceneObject BuildPadlock(RectTransform stage)
    {
        var holder = UiKit.Fill("Castle", stage);
        UiKit.Paint(holder, UiPalette.Ink.WithAlpha(0.55f), Sprite.RoundedRectangle(26f), raycast: false);
        // The ring is a solid shape with a darker one on top, leaving (84 - 52) / 2 = 16 units at
        // the sides. It spans y -81 to 9 and the body begins at -18, so the body, made later,
        // hides the lower 27 units.
        var shackle = UiKit.Rect("Shackle", holder, new Vector2(0.5f), new Vector2(0f, -36f), new Vector2(84f, 90f));
        UiKit.Paint(shackle, UiPalette.Muted, Sprite.RoundedRectangle(40f), raycast: false);
        UiKit.Paint(UiKit.Rect("Hole", shackle, new Vector2(0.5f), new Vector2(0f, 8f), new Vector2(52f, 70f)), UiPalette.Ink, Sprite.RoundedRectangle(26f), raycast: false);
        var body = UiKit.Rect("Body", holder, new Vector2(0.5f), new Vector2(0f, 28f), new Vector2(120f, 92f));
        UiKit.Paint(body, UiPalette.Gold, Sprite.RoundedRectangle(18f), raycast: false);
        UiKit.Paint(UiKit.Rect("Keyhole", body, new Vector2(0.5f), Vector2.Zero, new Vector2(16f, 36f)), UiPalette.GoldDark, Sprite.RoundedRectangle(8f), raycast: false);
        return holder.SceneObject;
    }
}
