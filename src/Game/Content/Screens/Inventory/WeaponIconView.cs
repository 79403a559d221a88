/*
 * Draws the weapon pictures from coloured bars, with no image files. Build makes a box, adds a
 * WeaponIcon to it and, for each name in WeaponIcons.Names, a hidden holder filled with the bars
 * that Shapes lists for that name. Showing a weapon then means activating its holder, with nothing
 * to build again.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.UI;
using ZombieRails.Game.Weapons.Presets;

namespace ZombieRails.Game.Content.Screens;

/// <summary>
/// Flat weapon silhouettes for the cards, drawn from rounded bars in a box of the given size:
/// steel for metal, warm brown for wood, one child per icon name.
/// </summary>
internal static class WeaponIconView
{
    /// <summary>
    /// The colours must stay above Shapes: static fields are set in textual order, and the table
    /// copies these values when it is built.
    /// </summary>
    private static readonly Color Steel = new(0.8f, 0.83f, 0.88f);
    private static readonly Color Dark = new(0.45f, 0.48f, 0.55f);
    private static readonly Color Wood = new(0.76f, 0.47f, 0.22f);

    // Parts as (x, y, width, height) in the unit box, top-left origin.
    private static readonly Dictionary<string, (float X, float Y, float W, float H, Color Color)[]> Shapes = new()
    {
        ["revolver"] = [(0.36f, 0.3f, 0.56f, 0.13f, Steel), (0.26f, 0.24f, 0.2f, 0.26f, Dark), (0.16f, 0.27f, 0.16f, 0.2f, Steel),
            (0.1f, 0.42f, 0.15f, 0.42f, Wood), (0.28f, 0.5f, 0.1f, 0.1f, Dark)],
        ["shotgun"] = [(0.28f, 0.36f, 0.7f, 0.09f, Steel), (0.5f, 0.46f, 0.22f, 0.1f, Wood), (0.2f, 0.33f, 0.14f, 0.2f, Dark),
            (0.0f, 0.37f, 0.22f, 0.2f, Wood)],
        ["smg"] = [(0.18f, 0.3f, 0.52f, 0.2f, Steel), (0.68f, 0.35f, 0.2f, 0.08f, Dark), (0.36f, 0.48f, 0.12f, 0.44f, Dark),
            (0.2f, 0.24f, 0.08f, 0.08f, Dark)],
        ["rifle"] = [(0.6f, 0.33f, 0.38f, 0.07f, Steel), (0.24f, 0.29f, 0.38f, 0.17f, Steel), (0.46f, 0.45f, 0.11f, 0.34f, Dark),
            (0.0f, 0.31f, 0.26f, 0.17f, Wood), (0.3f, 0.45f, 0.07f, 0.22f, Wood), (0.66f, 0.4f, 0.16f, 0.07f, Wood)],
        ["carbine"] = [(0.6f, 0.35f, 0.38f, 0.06f, Steel), (0.24f, 0.3f, 0.38f, 0.16f, Steel), (0.47f, 0.45f, 0.09f, 0.3f, Dark),
            (0.02f, 0.32f, 0.24f, 0.14f, Dark), (0.32f, 0.21f, 0.2f, 0.07f, Dark), (0.32f, 0.45f, 0.07f, 0.2f, Dark)],
        ["crossbow"] = [(0.08f, 0.45f, 0.78f, 0.1f, Wood), (0.7f, 0.08f, 0.07f, 0.84f, Dark), (0.56f, 0.12f, 0.02f, 0.76f, Steel),
            (0.3f, 0.41f, 0.66f, 0.04f, Steel), (0.3f, 0.54f, 0.08f, 0.24f, Wood)],
    };

    public static WeaponIcon Build(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var box = UiKit.Rect(name, parent, anchor, position, size);
        var icon = box.SceneObject.AddComponent<WeaponIcon>();
        // A name without an entry in Shapes throws KeyNotFoundException here, so a new icon name
        // needs its bars added in the table as well.
        foreach (var iconName in WeaponIcons.Names)
        {
            var holder = UiKit.Fill(iconName, box);
            var i = 0;
            foreach (var (x, y, w, h, color) in Shapes[iconName])
            {
                // Unit values are scaled by the box. In a 330 by 190 box the revolver's first bar
                // lands at (118.8, 57), is 184.8 by 24.7, and gets a corner radius of 0.3 * 24.7 =
                // 7.41.
                var part = UiKit.Rect("Part" + i++, holder, Vector2.Zero, new Vector2(x * size.X, y * size.Y), new Vector2(w * size.X, h * size.Y));
                UiKit.Paint(part, color, Sprite.RoundedRectangle(MathF.Min(w * size.X, h * size.Y) * 0.3f), raycast: false);
            }
            // The icon is returned with no weapon showing.
            holder.SceneObject.SetActive(false);
        }
        return icon;
    }
}
