/*
 * Builds one row that shows a weapon parameter and fills an InformationLine with references to its
 * changing pieces. The upgrade screen and the new-weapon screen both use it, at different sizes.
 * Texts and bars start empty or at zero, so a row says nothing about a weapon until its component
 * is given values.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.UI;
using ZombieRails.Game.Weapons.Presets;

namespace ZombieRails.Game.Content.Screens;

/// <summary>A parameter's read-out row: name, points, the "+N"/"MAX" step, the two bars and the fight value.</summary>
internal static class ParamLineView
{
    public static readonly Color Current = new(0.38f, 0.84f, 0.44f);
    public static readonly Color Next = new(0.38f, 0.84f, 0.44f, 0.35f);

    /// <summary>
    /// The scale applies to heights, fonts and inner gaps but not to width, which is taken as
    /// final. With 640 and 0.85 the row is 640 wide and 76.5 high.
    /// </summary>
    public static InformationLine Build(RectTransform parent, ParamType type, Vector2 position, float width, float scale = 1f)
    {
        var row = UiKit.Rect("Line" + type, parent, new Vector2(0.5f, 0f), position, new Vector2(width, 90f * scale));
        var line = row.SceneObject.AddComponent<InformationLine>();
        line.ParamType = type;
        var name = UiKit.Text(row, "Name", Caption(type), 30f * scale, Vector2.Zero, Vector2.Zero, new Vector2(width * 0.34f, 40f * scale),
            bold: true, alignment: TextAlignment.MiddleLeft);
        name.Color = UiPalette.Muted;
        line.StatValue = UiKit.Text(row, "Stat", "", 26f * scale, new Vector2(1f, 0f), Vector2.Zero, new Vector2(width * 0.66f, 40f * scale),
            alignment: TextAlignment.MiddleRight);
        line.StatValue.Color = UiPalette.Muted;

        // The 170 kept free on the right holds the value and the plus box: the value covers 170 to
        // 90 from the edge, the box the last 86.
        var track = UiKit.Rect("Track", row, new Vector2(0f, 1f), new Vector2(0f, -6f * scale), new Vector2(width - 170f * scale, 30f * scale));
        UiKit.Paint(track, UiPalette.Ink.WithAlpha(0.85f), Sprite.RoundedRectangle(15f * scale), raycast: false);
        // The pale bar has to be made before the solid one, which then covers it. With fills of
        // 0.5 and 0.4 only the strip between them shows pale.
        line.ImageNext = Fill(track, "Next", Next, scale);
        line.ImageCurrent = Fill(track, "Current", Current, scale);

        line.ProgressValue = UiKit.Text(row, "Value", "0", 34f * scale, new Vector2(1f, 1f), new Vector2(-90f * scale, 0f),
            new Vector2(80f * scale, 44f * scale), bold: true, alignment: TextAlignment.MiddleRight);
        var plus = UiKit.Rect("Plus", row, new Vector2(1f, 1f), new Vector2(0f, 0f), new Vector2(86f * scale, 44f * scale));
        UiKit.Paint(plus, UiPalette.Check.WithAlpha(0.22f), Sprite.RoundedRectangle(14f * scale), raycast: false);
        line.OneStepProgress = UiKit.Caption(UiKit.Fill("Step", plus), "+0", 28f * scale, bold: true);
        line.OneStepProgress.Color = UiPalette.Check;
        // Refers to the box, whose child is the step text, so switching this object hides both.
        line.PlusValue = plus.SceneObject;
        return line;
    }

    /// <summary>
    /// Any value other than the two named ones reads as ACCURACY, so a new ParamType needs its own
    /// case here.
    /// </summary>
    public static string Caption(ParamType type) => type switch
    {
        ParamType.DAMAGE => "DAMAGE",
        ParamType.RELOAD => "RELOAD",
        _ => "ACCURACY",
    };

    private static Image Fill(RectTransform track, string name, Color color, float scale)
    {
        var rect = UiKit.Fill(name, track);
        var image = UiKit.Paint(rect, color, Sprite.RoundedRectangle(15f * scale), raycast: false);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = FillOrigin.Left;
        image.FillAmount = 0f;
        return image;
    }
}
