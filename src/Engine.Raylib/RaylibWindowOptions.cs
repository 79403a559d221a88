namespace ZombieRails.Engine.Raylib;

/// <summary>How the desktop window opens.</summary>
public sealed record RaylibWindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }

    /// <summary>Top-left corner on the desktop; null lets the system place the window.</summary>
    public int? X { get; init; }
    public int? Y { get; init; }
    public bool VSync { get; init; } = true;
    public string Title { get; init; } = "ZombieRails";

    /// <summary>
    /// 4× multisampling for smooth edges; null chooses: on, unless the driver turns out to be a
    /// software rasteriser, where it would halve the frame rate.
    /// </summary>
    public bool? Msaa { get; init; }

    /// <summary>Lets a Mesa driver run on its own thread (Linux; see the backend's notes).</summary>
    public bool ThreadedDriver { get; init; } = true;
}
