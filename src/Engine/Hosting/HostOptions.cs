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
}
