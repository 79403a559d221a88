namespace ZombieRails.Engine;

public sealed record HostOptions
{
    /// <summary>Frame delta of a headless host.</summary>
    public float FrameDelta { get; init; } = 1f / 60f;

    public int ScreenWidth { get; init; } = 1920;
    public int ScreenHeight { get; init; } = 1080;

    /// <summary>Seed of the game's random source.</summary>
    public int Seed { get; init; } = 12345;

    /// <summary>Folder of the preference store and save files; none keeps everything in memory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Most fixed steps one frame may run, so a stall cannot snowball.</summary>
    public int MaxFixedStepsPerFrame { get; init; } = 12;

    /// <summary>
    /// Where input comes from instead of the backend: a scripted player in a real window reads
    /// the screen like a person but moves its own pointer. Null takes the backend's input.
    /// </summary>
    public IInputSource? Input { get; init; }

    /// <summary>Records every frame's platform state and input, or replays recorded ones in their place.</summary>
    public IFrameTape? Tape { get; init; }
}
