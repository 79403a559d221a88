namespace ZombieRails.Engine;

/// <summary>
/// Where a window sits and how big it is, in desktop pixels; no position lets the system place it.
/// </summary>
public readonly record struct WindowPlacement(int Width, int Height, int? X = null, int? Y = null)
{
    public const int MIN_WIDTH = 320;
    public const int MIN_HEIGHT = 180;

    /// <summary>
    /// The placement fitted to a monitor: no bigger than the monitor, no smaller than the minimum, and
    /// a position that keeps the whole window on it (a position from a monitor that has gone is
    /// pulled back). A monitor size of 0 is unknown and leaves the size alone.
    /// </summary>
    public WindowPlacement ClampTo(int monitorWidth, int monitorHeight)
    {
        var width = Math.Max(MIN_WIDTH, Width);
        var height = Math.Max(MIN_HEIGHT, Height);
        if (monitorWidth > 0) width = Math.Min(width, Math.Max(MIN_WIDTH, monitorWidth));
        if (monitorHeight > 0) height = Math.Min(height, Math.Max(MIN_HEIGHT, monitorHeight));
        int? x = X, y = Y;
        if (x is { } left && monitorWidth > 0) x = Math.Clamp(left, 0, Math.Max(0, monitorWidth - width));
        if (y is { } top && monitorHeight > 0) y = Math.Clamp(top, 0, Math.Max(0, monitorHeight - height));
        return new WindowPlacement(width, height, x, y);
    }
}
