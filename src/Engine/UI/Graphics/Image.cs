namespace ZombieRails.Engine.UI;

/// <summary>
/// A coloured rectangle, shape or texture region; with <see cref="ImageType.Filled"/> only the part
/// given by <see cref="FillAmount"/> shows.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>Null draws a plain rectangle.</summary>
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Bottom;

    /// <summary>Radial fills only: clockwise as seen on the screen.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>0..1; out-of-range values are clamped and NaN reads as 0.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>The visible part for a horizontal or vertical fill (or the whole for others), in 0..1 of the rectangle.</summary>
    public Rect VisibleFraction() =>
        Type == ImageType.Filled && FillMethod != FillMethod.Radial360
            ? FillGeometry.LinearFill(FillMethod, FillOrigin, _fillAmount)
            : new Rect(0, 0, 1, 1);
}
