namespace ZombieRails.Engine.UI;

/// <summary>
/// An approximation of DejaVu Sans without loading the font: per-character advances by rough class.
/// Good enough for layout without a window; the window backend installs the real measurement.
/// </summary>
public sealed class HeadlessFontMetrics : IFontMetrics
{
    public const float LINE_HEIGHT = 1.164f;
    private const float BOLD_FACTOR = 1.08f;

    public float MeasureWidth(string text, float fontSize, bool bold)
    {
        if (string.IsNullOrEmpty(text) || !(fontSize > 0f)) return 0f;
        var em = 0f;
        foreach (var ch in text) em += Advance(ch);
        return em * fontSize * (bold ? BOLD_FACTOR : 1f);
    }

    public float LineHeight(float fontSize) => fontSize > 0f ? fontSize * LINE_HEIGHT : 0f;

    private static float Advance(char ch) => ch switch
    {
        ' ' => 0.32f,
        'i' or 'l' or 'j' or '.' or ',' or ':' or ';' or '\'' or '!' or '|' or 'I' => 0.28f,
        'm' or 'w' or 'M' or 'W' or 'ш' or 'щ' or 'ж' or 'Ш' or 'Щ' or 'Ж' or 'м' or 'ы' or 'ю' or 'Ю' => 0.86f,
        >= 'A' and <= 'Z' or >= 'А' and <= 'Я' or 'Ё' => 0.68f,
        >= '0' and <= '9' => 0.64f,
        _ => 0.58f,
    };
}
