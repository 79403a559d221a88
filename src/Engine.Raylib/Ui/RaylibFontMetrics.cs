using ZombieRails.Engine.UI;

namespace ZombieRails.Engine.Raylib.Ui;

/// <summary>Text measurement with the loaded DejaVu fonts; the font size is the line height, as raylib draws it.</summary>
public sealed class RaylibFontMetrics : IFontMetrics
{
    private readonly UiFontSet _fonts;

    internal RaylibFontMetrics(UiFontSet fonts) => _fonts = fonts;

    public float MeasureWidth(string text, float fontSize, bool bold)
    {
        if (string.IsNullOrEmpty(text) || !(fontSize > 0f)) return 0f;
        return Raylib_cs.Raylib.MeasureTextEx(_fonts.Measuring(bold), text, fontSize, 0f).X;
    }

    public float LineHeight(float fontSize) => fontSize > 0f ? fontSize : 0f;
}
