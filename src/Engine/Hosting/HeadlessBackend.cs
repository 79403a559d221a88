namespace ZombieRails.Engine;

/// <summary>No window, no drawing: a fixed delta per frame and a scripted pointer.</summary>
public sealed class HeadlessBackend : IBackend
{
    private readonly float _delta;

    public SimulatedInput Pointer { get; } = new();
    public IInputSource Input => Pointer;
    public bool ShouldClose => false;
    public int Width { get; set; }
    public int Height { get; set; }

    /// <summary>What the host reports as the window's focus and minimised state, for tests of both.</summary>
    public bool IsFocused { get; set; } = true;
    public bool IsMinimized { get; set; }

    /// <summary>The monitor a test pretends the window is on; 0 (the default) reports no monitor.</summary>
    public int MonitorWidth { get; set; }
    public int MonitorHeight { get; set; }

    public HeadlessBackend(float fixedDelta = 1f / 60f, int width = 1920, int height = 1080)
    {
        _delta = fixedDelta;
        Width = width;
        Height = height;
    }

    public float BeginFrame()
    {
        Application.IsFocused = IsFocused;
        Application.IsMinimized = IsMinimized;
        Screen.MonitorWidth = MonitorWidth;
        Screen.MonitorHeight = MonitorHeight;
        return _delta;
    }
    public void Draw() { }
    public void Shutdown() { }
}
