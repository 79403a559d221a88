namespace ZombieRails.Engine;

/// <summary>The drawing surface in pixels. Screen space has its origin at the top-left, y down.</summary>
public static class Screen
{
    public const int NEVER_SLEEP = -1;

    public static int Width { get; private set; } = 1280;
    public static int Height { get; private set; } = 720;
    public static float Aspect => Height > 0 ? (float)Width / Height : 1f;
    public static bool FullScreen { get; set; }

    /// <summary>Whether the system's mouse cursor shows over the window; a fight hides it behind its crosshair.</summary>
    public static bool CursorVisible { get; set; } = true;

    /// <summary>The window's top-left corner on the desktop, in pixels; a headless host reports 0, 0.</summary>
    public static int WindowX { get; internal set; }
    public static int WindowY { get; internal set; }

    /// <summary>The monitor the window is on, in pixels; 0 while unknown (headless).</summary>
    public static int MonitorWidth { get; internal set; }
    public static int MonitorHeight { get; internal set; }

    /// <summary>Screen dimming time-out; the desktop only records it.</summary>
    public static int SleepTimeout { get; set; } = NEVER_SLEEP;

    /// <summary>Sets the size; an odd size (zero, negative) falls back to 1×1 so aspect maths stays finite.</summary>
    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    internal static void Reset()
    {
        Width = 1280;
        Height = 720;
        FullScreen = false;
        CursorVisible = true;

        WindowX = 0;
        WindowY = 0;
        MonitorWidth = 0;
        MonitorHeight = 0;
        SleepTimeout = NEVER_SLEEP;
    }
}
