/*
 * Parses the arguments and sends the outcome one of three ways, each returning the exit code; the
 * error is tested first, because null options alone would be taken for a help or version request.
 */
using System.CommandLine;
using ZombieRails.Desktop.CommandLine;

namespace ZombieRails.Desktop.Launch;

/// <summary>The whole executable: parse, then print help or an error line, or run.</summary>
internal static class AppMain
{
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var outcome = AppCommandLine.Parse(args);
        if (outcome.Error != null)
        {
            stderr.WriteLine($"zombierails: {outcome.Error} (see --help)");
            return ExitCodes.BAD_OPTIONS;
        }
        if (outcome.Options == null)
        {
            return outcome.Result.Invoke(new InvocationConfiguration { Output = stdout, Error = stderr });
        }
        return Launcher.Run(outcome.Options, stderr, stdout);
    }
}
