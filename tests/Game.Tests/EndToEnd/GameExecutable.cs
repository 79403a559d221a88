using System.Diagnostics;

namespace ZombieRails.Game.Tests.EndToEnd;

/// <summary>Finds and runs the built game (ZombieRails.dll), under xvfb-run when it is installed.</summary>
public static class GameExecutable
{
    public const string OVERRIDE_VARIABLE = "ZOMBIERAILS_EXE";

    private static readonly Lazy<string?> _path = new(Find);
    private static readonly Lazy<string?> _xvfb = new(() => OnPath("xvfb-run"));
    private static readonly Lazy<string> _help = new(() => Run(["--help"], TimeSpan.FromSeconds(60)).Output);

    /// <summary>The game's main assembly, or null. <c>ZOMBIERAILS_EXE</c> points elsewhere.</summary>
    public static string? Path => _path.Value;

    public static string? XvfbRun => _xvfb.Value;

    public static string WhereLooked => $"${OVERRIDE_VARIABLE}, then src/App/bin/*/net10.0/ZombieRails.dll above {AppContext.BaseDirectory}";

    /// <summary>Whether the game's help text names an option.</summary>
    public static bool Supports(string option) => Path != null && _help.Value.Contains(option, StringComparison.Ordinal);

    /// <summary>Runs the game with arguments under a virtual 1280×720 screen (or the real display).</summary>
    public static (int ExitCode, string Output) Run(IReadOnlyList<string> arguments, TimeSpan timeout) =>
        Run(arguments, timeout, windowed: true);

    /// <summary>Runs the game without any screen; pass --headless among the arguments.</summary>
    public static (int ExitCode, string Output) RunHeadless(IReadOnlyList<string> arguments, TimeSpan timeout) =>
        Run(arguments, timeout, windowed: false);

    /// <summary>
    /// Runs a shell script in a virtual 1280×720 screen of its own (needs xvfb-run) with the game's
    /// dll as $1 and <paramref name="data"/> as $2, so the script can start the game and click in it.
    /// </summary>
    public static (int ExitCode, string Output) RunScriptInVirtualScreen(string script, string data, TimeSpan timeout)
    {
        var start = new ProcessStartInfo(XvfbRun!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "sh", "-c", script, "sh", Path!, data }) start.ArgumentList.Add(a);
        return Wait(start, timeout);
    }

    private static (int ExitCode, string Output) Run(IReadOnlyList<string> arguments, TimeSpan timeout, bool windowed)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (windowed && XvfbRun != null)
        {
            start.FileName = XvfbRun;
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", Path! }) start.ArgumentList.Add(a);
        }
        else
        {
            start.FileName = "dotnet";
            start.ArgumentList.Add(Path!);
        }
        foreach (var a in arguments) start.ArgumentList.Add(a);
        start.WorkingDirectory = System.IO.Path.GetDirectoryName(Path!)!;
        return Wait(start, timeout);
    }

    private static (int ExitCode, string Output) Wait(ProcessStartInfo start, TimeSpan timeout)
    {
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            return (-1, $"timed out after {timeout.TotalSeconds} s\n{stdout.Result}\n{stderr.Result}");
        }
        return (process.ExitCode, stdout.Result + "\n" + stderr.Result);
    }

    private static string? Find()
    {
        var given = Environment.GetEnvironmentVariable(OVERRIDE_VARIABLE);
        if (!string.IsNullOrWhiteSpace(given)) return File.Exists(given) ? System.IO.Path.GetFullPath(given) : null;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(System.IO.Path.Combine(dir.FullName, "ZombieRails.sln"))) continue;
            // Prefer the build that matches this test build, then any.
            var config = AppContext.BaseDirectory.Contains($"{System.IO.Path.DirectorySeparatorChar}Release{System.IO.Path.DirectorySeparatorChar}") ? "Release" : "Debug";
            var preferred = System.IO.Path.Combine(dir.FullName, "src", "App", "bin", config, "net10.0", "ZombieRails.dll");
            if (File.Exists(preferred)) return preferred;
            var bin = System.IO.Path.Combine(dir.FullName, "src", "App", "bin");
            return Directory.Exists(bin)
                ? Directory.EnumerateFiles(bin, "ZombieRails.dll", SearchOption.AllDirectories).OrderByDescending(File.GetLastWriteTimeUtc).FirstOrDefault()
                : null;
        }
        return null;
    }

    private static string? OnPath(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator))
        {
            if (string.IsNullOrEmpty(dir)) continue;
            var candidate = System.IO.Path.Combine(dir, tool);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
