using System.CommandLine;

namespace ZombieRails.Desktop.CommandLine;

/// <summary>
/// The parsed command line: options to run with, or one error line, or neither when the user
/// asked for help or the version (then <see cref="Result"/> prints it).
/// </summary>
internal sealed record CommandLineOutcome(AppOptions? Options, string? Error, ParseResult Result);
