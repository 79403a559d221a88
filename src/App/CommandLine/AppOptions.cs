namespace ZombieRails.Desktop.CommandLine;

/// <summary>What the command line asked for, checked and with defaults filled in.</summary>
internal sealed record AppOptions
{
    /// <summary>Frames a windowed run with --screenshot lasts when --frames is not given.</summary>
    public const int SCREENSHOT_DEFAULT_FRAMES = 120;

    public required string DataDirectory { get; init; }
    public bool Headless { get; init; }

    /// <summary>Quit after this many frames; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    public required int Seed { get; init; }
    public WindowSize Window { get; init; } = WindowSize.Default;
    public bool Fullscreen { get; init; }

    /// <summary>PNG written from the last frame of a windowed run.</summary>
    public string? Screenshot { get; init; }

    /// <summary>A registered scene to start instead of the game's boot scene.</summary>
    public string? Scene { get; init; }
}
