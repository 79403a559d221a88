namespace ZombieRails.Engine.UI;

/// <summary>The text measurement labels lay out with; headless until a window backend installs its own.</summary>
public static class FontMetrics
{
    private static IFontMetrics _current = new HeadlessFontMetrics();

    public static IFontMetrics Current
    {
        get => _current;
        set => _current = value ?? new HeadlessFontMetrics();
    }
}
