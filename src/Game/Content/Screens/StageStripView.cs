/*
 * Builds the stage strip from code in two halves. Build makes the strip's root with a
 * UILevelProgress and gives it the Cell template and the spacing, creating no cell itself;
 * BuildCell is the recipe that template runs on a new object. The two halves share the width and
 * gap constants, so a change to either moves the cells and their arrows together.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Content.Screens;

/// <summary>The workshop's stage strip: a row of level cells joined by arrows, under the top bar.</summary>
internal static class StageStripView
{
    public const float CELL_WIDTH = 120f;
    public const float CELL_GAP = 44f;

    public static readonly Template<UICellProgressBar> Cell = new("UICellProgressBar", BuildCell) { RootTransform = () => new RectTransform() };

    public static UILevelProgress Build(RectTransform parent)
    {
        var root = UiKit.Rect("StageStrip", parent, new Vector2(0.5f, 0f), new Vector2(0f, 185f), new Vector2(900f, 70f));
        root.Pivot = new Vector2(0.5f, 0f);
        var strip = root.SceneObject.AddComponent<UILevelProgress>();
        strip.RootProgressBar = root;
        strip.CellTemplate = Cell;
        // One width plus one gap, 120 + 44 = 164 units from one cell to the next.
        strip.CellSpacing = CELL_WIDTH + CELL_GAP;
        return strip;
    }

    private static void BuildCell(SceneObject root)
    {
        var rect = (RectTransform)root.Transform;
        rect.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(CELL_WIDTH, 56f));
        var cell = root.AddComponent<UICellProgressBar>();
        cell.ImageCell = UiKit.Paint(rect, cell.ColorDefault, Sprite.RoundedRectangle(18f), raycast: false);

        // Hung on the cell's right edge and pushed out by half the gap, 22 units, so it sits
        // between neighbours and moves with its cell. The turn of 45 degrees makes the square a
        // diamond.
        var arrow = UiKit.Rect("Arrow", rect, new Vector2(1f, 0.5f), new Vector2(CELL_GAP / 2f, 0f), new Vector2(18f, 18f));
        arrow.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        cell.ImageArrow = UiKit.Paint(arrow, cell.ColorDefault, raycast: false);

        cell.ImageBoss = Icon(rect, "Boss", "★", UiPalette.Gold);
        cell.ImageMeleeCombat = Icon(rect, "Melee", "✕", Color.White);
        cell.ImageWeapon = Icon(rect, "Weapon", "", Color.White);
        // Comes last, once the images above are assigned, so the reset finds them in place.
        cell.ResetCell();
    }

    /// <summary>
    /// Returns the disc, not the glyph, which is a child of it. An empty glyph, as for the weapon,
    /// leaves a bare disc.
    /// </summary>
    private static Image Icon(RectTransform cell, string name, string glyph, Color color)
    {
        var icon = UiKit.Rect(name, cell, new Vector2(0.5f), Vector2.Zero, new Vector2(44f, 44f));
        var image = UiKit.Paint(icon, UiPalette.Ink.WithAlpha(0.55f), Sprite.Ellipse, raycast: false);
        if (glyph.Length > 0) UiKit.Caption(UiKit.Fill("Glyph", icon), glyph, 30f, bold: true).Color = color;
        return image;
    }
}
