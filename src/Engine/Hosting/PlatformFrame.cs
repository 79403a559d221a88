namespace ZombieRails.Engine;

/// <summary>
/// What the platform told the host at the start of one frame, apart from the input itself: the
/// frame time, the surface, the window's focus, full screen and place. A frame tape records it or
/// puts a recorded one in its place.
/// </summary>
public struct PlatformFrame
{
    /// <summary>Real seconds since the previous frame, before the host clamps it.</summary>
    public float Delta;
    public int Width;
    public int Height;
    public bool IsFocused;
    public bool IsMinimized;
    public bool FullScreen;
    public bool IsTouchScreen;
    public int WindowX;
    public int WindowY;
    public int MonitorWidth;
    public int MonitorHeight;

    /// <summary>The frame as the backend left the statics after its <see cref="IBackend.BeginFrame"/>.</summary>
    internal static PlatformFrame Read(float delta, IBackend backend, IInputSource input) => new()
    {
        Delta = delta,
        Width = backend.Width,
        Height = backend.Height,
        IsFocused = Application.IsFocused,
        IsMinimized = Application.IsMinimized,
        FullScreen = Screen.FullScreen,
        IsTouchScreen = input.IsTouchScreen,
        WindowX = Screen.WindowX,
        WindowY = Screen.WindowY,
        MonitorWidth = Screen.MonitorWidth,
        MonitorHeight = Screen.MonitorHeight,
    };

    internal readonly void Apply()
    {
        Screen.SetSize(Width, Height);
        Application.IsFocused = IsFocused;
        Application.IsMinimized = IsMinimized;
        Screen.FullScreen = FullScreen;
        Screen.WindowX = WindowX;
        Screen.WindowY = WindowY;
        Screen.MonitorWidth = MonitorWidth;
        Screen.MonitorHeight = MonitorHeight;
    }

    public readonly bool SameWindow(in PlatformFrame other) =>
        Width == other.Width && Height == other.Height && IsFocused == other.IsFocused && IsMinimized == other.IsMinimized
        && FullScreen == other.FullScreen && IsTouchScreen == other.IsTouchScreen && WindowX == other.WindowX
        && WindowY == other.WindowY && MonitorWidth == other.MonitorWidth && MonitorHeight == other.MonitorHeight;
}
