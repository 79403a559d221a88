namespace ZombieRails.Engine.UI;

/// <summary>
/// An approximation of DejaVu Sans without loading the font: per-character advances by rough class,
/// measured from the real font at the renderer's size convention (the font size is the height of a
/// line, ascent to descent). Good enough for layout without a window; the window backend installs
/// the real measurement.
/// </summary>
public sealed class HeadlessFontMetrics : IFontMetrics
{
    private const float BOLD_FACTOR = 1.12f;

    public float MeasureWidth(string text, float fontSize, bool bold)
    {
        if (string.IsNullOrEmpty(text) || !(fontSize > 0f)) return 0f;
        var em = 0f;
        foreach (var ch in text) em += Advance(ch);
        return em * fontSize * (bold ? BOLD_FACTOR : 1f);
    }

    public float LineHeight(float fontSize) => fontSize > 0f ? fontSize : 0f;

    private static float Advance(char ch) => ch switch
    {
        ' ' or '.' or ',' or ':' or ';' or '\'' or '!' => 0.27f,
        'i' or 'l' or 'j' or '|' or 'I' or 'f' or 't' or 'r' => 0.3f,
        'm' or 'w' or 'M' or 'W' or 'ш' or 'щ' or 'ж' or 'ы' or 'ю' or 'м' => 0.78f,
        'Ш' or 'Щ' or 'Ж' or 'Ю' or 'Ы' => 0.9f,
        >= 'A' and <= 'Z' or >= 'А' and <= 'Я' or 'Ё' => 0.6f,
        >= '0' and <= '9' => 0.54f,
        _ => 0.5f,
    };
}
