using System.Diagnostics;
using Raylib_cs;
using ZombieRails.Engine.Raylib.Diagnostics;
using ZombieRails.Engine.Raylib.Input;
using ZombieRails.Engine.Raylib.Rendering;

namespace ZombieRails.Engine.Raylib;

/// <summary>
/// The desktop window over raylib: a resizable window with vsync, a frame-rate cap from
/// <see cref="Application.TargetFrameRate"/>, F11 for full screen, mouse and keyboard input, and
/// drawing — the 3D cameras by depth, then <see cref="DrawOverlay"/> (the UI) on top. Audio is
/// not opened here. On Linux it lets a Mesa driver run on its own thread
/// (<see cref="RaylibWindowOptions.ThreadedDriver"/>), which under Xvfb's software rasteriser takes
/// the vertex work off the game's thread.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    private readonly RaylibInput _input = new();
    private readonly SceneRenderer _renderer;
    private readonly RenderTrial? _trial = RenderTrial.FromEnvironment();
    private string? _screenshotPath;
    private int _appliedFrameRate = int.MinValue;
    private bool _fullscreen;
    private bool _firstFrame = true;
    private bool _closed;

    public RaylibBackend(RaylibWindowOptions options)
    {
        if (options.ThreadedDriver) DriverEnvironment.PreferThreadedMesa();
        // raylib's warnings and errors go to the game's log; its chatter stays out.
        RaylibTraceLog.Install();
        OpenWindow(options, options.Msaa ?? false);
        Renderer = GlRenderer.Name();
        IsSoftwareRasterizer = GlRenderer.IsSoftware(Renderer);
        if (options.Msaa == null && !IsSoftwareRasterizer && Renderer.Length > 0)
        {
            // Chosen now that the driver is known: the window opens again, this once, with multisampling.
            Raylib_cs.Raylib.CloseWindow();
            OpenWindow(options, msaa: true);
        }
        Log.Info($"Window: renderer '{Renderer}'{(IsSoftwareRasterizer ? " (software)" : "")}, anti-aliasing {(MsaaEnabled ? "4x" : "off")}");
        if (!MouseButtonRecorder.TryInstall())
            Log.Info("Input: mouse buttons are read once a frame here; a click shorter than a frame can be missed");
        Raylib_cs.Raylib.SetWindowMinSize(WindowPlacement.MIN_WIDTH, WindowPlacement.MIN_HEIGHT);
        Place(new WindowPlacement(options.Width, options.Height, options.X, options.Y));
        // Escape belongs to the game, not to raylib's quit shortcut.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        try
        {
            _renderer = new SceneRenderer { Trial = _trial };
        }
        catch
        {
            Raylib_cs.Raylib.CloseWindow();
            throw;
        }
        if (options.Fullscreen) ToggleFullscreen();
        ApplyFrameRate();
    }

    /// <summary>The GL driver's name for what draws, empty when it could not be asked.</summary>
    public string Renderer { get; }

    /// <summary>The frames are drawn by the CPU (Mesa's llvmpipe under Xvfb, for one).</summary>
    public bool IsSoftwareRasterizer { get; }

    /// <summary>Whether the window was opened with 4× multisampling.</summary>
    public bool MsaaEnabled { get; private set; }

    private void OpenWindow(RaylibWindowOptions options, bool msaa)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib_cs.Raylib.SetConfigFlags(flags);
        var driverLines = NativeStderr.Capture(() =>
            Raylib_cs.Raylib.InitWindow(Math.Max(options.Width, 320), Math.Max(options.Height, 180), options.Title));
        foreach (var line in driverLines) Log.Info($"Driver: {line}");
        if (!Raylib_cs.Raylib.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (is there a display?)");
        MsaaEnabled = msaa;
    }

    /// <summary>
    /// Shows a plain loading frame straight away, before the game has read its content or built a
    /// scene: the window never sits empty while the start-up works.
    /// </summary>
    public void PresentLoadingFrame(string caption = "Loading...")
    {
        if (_closed) return;
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(18, 20, 24, 255));
        const int size = 32;
        var width = Raylib_cs.Raylib.MeasureText(caption, size);
        Raylib_cs.Raylib.DrawText(caption, (Width - width) / 2, Height / 2 - size / 2, size, new Raylib_cs.Color(220, 220, 220, 255));
        Raylib_cs.Raylib.EndDrawing();
    }

    public IInputSource Input => _input;
    public bool ShouldClose => _closed || Raylib_cs.Raylib.WindowShouldClose();
    public int Width => _closed ? 1 : Raylib_cs.Raylib.GetScreenWidth();
    public int Height => _closed ? 1 : Raylib_cs.Raylib.GetScreenHeight();

    /// <summary>Drawn after the 3D scene inside the frame (screen space, origin top-left): the UI's hook.</summary>
    public Action? DrawOverlay { get; set; }

    /// <summary>CPU cost and counts of the last frame's 3D drawing.</summary>
    public RenderStats Stats { get; } = new();

    public float BeginFrame()
    {
        if (_closed) return 0f;
        RaylibTraceLog.Flush();
        _trial?.FrameStarted();
        _input.Capture();
        // A key press read from raylib's queue, so even a tap shorter than a frame counts.
        if (_input.WasPressed(Key.F11)) ToggleFullscreen();
        else if (!_firstFrame && Screen.FullScreen != _fullscreen) ToggleFullscreen();
        Screen.FullScreen = _fullscreen;
        Application.IsFocused = Raylib_cs.Raylib.IsWindowFocused();
        ApplyCursor();
        Application.IsMinimized = Raylib_cs.Raylib.IsWindowMinimized();
        ReportPlacement();
        ApplyFrameRate();
        var delta = _firstFrame ? 1f / 60f : Raylib_cs.Raylib.GetFrameTime();
        _firstFrame = false;
        return delta;
    }

    public void Draw()
    {
        if (_closed) return;
        Raylib_cs.Raylib.BeginDrawing();
        try
        {
            _renderer.Render(Width, Height, Stats);
        }
        catch (Exception e)
        {
            GameHost.ReportException(e, "Drawing the scene");
        }
        var overlayStart = Stopwatch.GetTimestamp();
        try
        {
            // The UI's triangles still go through the driver, onto a single pixel.
            if (_trial?.IsOff("ui-raster") == true) Rlgl.Viewport(0, 0, 1, 1);
            if (_trial?.IsOff("ui") != true) DrawOverlay?.Invoke();
        }
        catch (Exception e)
        {
            GameHost.ReportException(e, "Drawing the overlay");
        }
        Rlgl.DrawRenderBatchActive();
        if (_trial?.IsOff("ui-raster") == true) Rlgl.Viewport(0, 0, Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
        Stats.OverlayMilliseconds = Stopwatch.GetElapsedTime(overlayStart).TotalMilliseconds;
        if (_screenshotPath != null) WriteScreenshot(_screenshotPath);
        var presentStart = Stopwatch.GetTimestamp();
        Raylib_cs.Raylib.EndDrawing();
        Stats.PresentMilliseconds = Stopwatch.GetElapsedTime(presentStart).TotalMilliseconds;
    }

    /// <summary>Writes the next drawn frame (3D and overlay) to a PNG file, creating its folder.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    /// <summary>True from a request until the frame that writes it.</summary>
    public bool ScreenshotPending => _screenshotPath != null;

    public void Shutdown()
    {
        if (_closed) return;
        _closed = true;
        if (_trial != null) Log.Info(_trial.Describe());
        _renderer.Dispose();
        Raylib_cs.Raylib.CloseWindow();
        MouseButtonRecorder.Forget();
    }

    private void WriteScreenshot(string path)
    {
        _screenshotPath = null;
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var image = Raylib_cs.Raylib.LoadImageFromScreen();
            var ok = Raylib_cs.Raylib.ExportImage(image, full);
            Raylib_cs.Raylib.UnloadImage(image);
            if (ok) Log.Info($"Screenshot written to {full}");
            else Log.Error($"Screenshot could not be written to {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot could not be written to '{path}': {e.Message}");
        }
    }

    // A size remembered from a bigger monitor, or a corner on one that is gone, is fitted to this one.
    private static void Place(WindowPlacement wanted)
    {
        var monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        var placement = wanted.ClampTo(Raylib_cs.Raylib.GetMonitorWidth(monitor), Raylib_cs.Raylib.GetMonitorHeight(monitor));
        if (placement.Width != Raylib_cs.Raylib.GetScreenWidth() || placement.Height != Raylib_cs.Raylib.GetScreenHeight())
            Raylib_cs.Raylib.SetWindowSize(placement.Width, placement.Height);
        if (placement is { X: { } x, Y: { } y }) Raylib_cs.Raylib.SetWindowPosition(x, y);
    }

    private static void ReportPlacement()
    {
        var position = Raylib_cs.Raylib.GetWindowPosition();
        Screen.WindowX = (int)position.X;
        Screen.WindowY = (int)position.Y;
        var monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        Screen.MonitorWidth = Raylib_cs.Raylib.GetMonitorWidth(monitor);
        Screen.MonitorHeight = Raylib_cs.Raylib.GetMonitorHeight(monitor);
    }

    private void ToggleFullscreen()
    {
        Raylib_cs.Raylib.ToggleBorderlessWindowed();
        _fullscreen = !_fullscreen;
    }

    private void ApplyCursor()
    {
        if (Screen.CursorVisible == !Raylib_cs.Raylib.IsCursorHidden()) return;
        if (Screen.CursorVisible) Raylib_cs.Raylib.ShowCursor();
        else Raylib_cs.Raylib.HideCursor();
        Log.Info(Screen.CursorVisible ? "Cursor shown" : "Cursor hidden");
    }

    private void ApplyFrameRate()
    {
        var target = Application.TargetFrameRate;
        if (target == _appliedFrameRate) return;
        _appliedFrameRate = target;
        // Zero or less: no cap, vsync alone paces the frames.
        Raylib_cs.Raylib.SetTargetFPS(target > 0 ? target : 0);
    }
}
