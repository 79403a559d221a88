namespace ZombieRails.Desktop.CommandLine;

/// <summary>A PNG to write once the run has lasted <see cref="Seconds"/> (frame times added up, as the game counts them).</summary>
internal sealed record TimedScreenshot(float Seconds, string Path);
