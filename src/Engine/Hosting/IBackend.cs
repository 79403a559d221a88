namespace ZombieRails.Engine;

/// <summary>What the host needs from a platform: input, a clock, a surface to draw on.</summary>
public interface IBackend
{
    IInputSource Input { get; }

    /// <summary>True once the user asked the window to close.</summary>
    bool ShouldClose { get; }

    int Width { get; }
    int Height { get; }

    /// <summary>Called first in each frame; returns the real seconds since the previous frame.</summary>
    float BeginFrame();

    /// <summary>Called last in each frame: draw cameras by depth, then the UI.</summary>
    void Draw();

    void Shutdown();
}
