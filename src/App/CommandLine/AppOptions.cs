using ZombieRails.Game.AutoPlay;

namespace ZombieRails.Desktop.CommandLine;

/// <summary>What the command line asked for, checked and with defaults filled in.</summary>
internal sealed record AppOptions
{
    /// <summary>Frames a windowed run with --screenshot lasts when --frames is not given.</summary>
    public const int SCREENSHOT_DEFAULT_FRAMES = 120;

    public required string DataDirectory { get; init; }

    /// <summary>The folder came from --data-dir rather than the default.</summary>
    public bool DataDirectoryGiven { get; init; }
    public bool Headless { get; init; }

    /// <summary>Quit after this many frames; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    public required int Seed { get; init; }
    public WindowSize Window { get; init; } = WindowSize.Default;

    /// <summary>The size came from --window, so it wins over the size remembered from the last run.</summary>
    public bool WindowGiven { get; init; }
    public bool Fullscreen { get; init; }

    /// <summary>PNG written from the last frame of a windowed run.</summary>
    public string? Screenshot { get; init; }

    /// <summary>A registered scene to start instead of the game's boot scene.</summary>
    public string? Scene { get; init; }

    /// <summary>The answer to the consent question, given as the window's button would; null asks the player.</summary>
    public bool? Consent { get; init; }

    /// <summary>Levels the built-in player plays through the simulated pointer; null leaves the game to a person.</summary>
    public int? AutoPlayLevels { get; init; }

    /// <summary>Folder where an autoplay run in a window writes "workshop.png", "fight.png" and, once reached, "achievement-popup.png" and "achievements.png".</summary>
    public string? AutoPlayScreenshots { get; init; }

    /// <summary>How well the built-in player fights.</summary>
    public AutoPlaySkill AutoPlaySkill { get; init; } = AutoPlaySkill.Default;

    /// <summary>File the run is recorded to, frame by frame, for --replay.</summary>
    public string? Record { get; init; }

    /// <summary>A recording to play instead of the live input, from the save it started with.</summary>
    public string? Replay { get; init; }

    /// <summary>A picture taken when the run reaches this many seconds, after which the run stops.</summary>
    public TimedScreenshot? ScreenshotAt { get; init; }

    /// <summary>The content folder; next to the executable unless a test points elsewhere.</summary>
    public string? ContentDirectory { get; init; }
}
