namespace ZombieRails.Engine.UI;

/// <summary>Text measurement for layout. Sizes are in the same units as the font size (canvas units).</summary>
public interface IFontMetrics
{
    /// <summary>The advance width of a single line of text.</summary>
    float MeasureWidth(string text, float fontSize, bool bold);

    /// <summary>The distance from one baseline to the next at spacing 1.</summary>
    float LineHeight(float fontSize);
}
