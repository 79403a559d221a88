namespace ZombieRails.Engine.Raylib;

/// <summary>The desktop window over raylib. (Filled in by the window layer.)</summary>
public sealed class RaylibBackend : IBackend
{
    public RaylibBackend(RaylibWindowOptions options) => throw new NotSupportedException("The window backend is not built yet");

    public IInputSource Input => throw new NotSupportedException();
    public bool ShouldClose => true;
    public int Width => 1280;
    public int Height => 720;
    public float BeginFrame() => 0f;
    public void Draw() { }
    public void Shutdown() { }

    /// <summary>Writes the next drawn frame to a PNG file.</summary>
    public void RequestScreenshot(string path) { }
}
