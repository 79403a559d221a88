using System.Reflection;
using System.Runtime.InteropServices;
using ZombieRails.Desktop.CommandLine;
using ZombieRails.Engine;
using ZombieRails.Engine.Raylib;

namespace ZombieRails.Desktop.Launch;

/// <summary>Runs the game with checked options: data folder and log, backend, host, start scene, frames.</summary>
internal static class Launcher
{
    public static string Version =>
        typeof(Launcher).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";

    public static int Run(AppOptions options, TextWriter stderr)
    {
        if (!DataFolder.TryPrepare(options.DataDirectory, out var problem))
        {
            stderr.WriteLine($"zombierails: cannot use the data folder '{options.DataDirectory}': {problem}");
            return ExitCodes.DATA_FOLDER;
        }
        LogFile log;
        try
        {
            log = LogFile.Open(options.DataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"zombierails: cannot write the log in the data folder '{options.DataDirectory}': {e.Message}");
            return ExitCodes.DATA_FOLDER;
        }
        using (log)
        {
            return RunWithLog(options, stderr);
        }
    }

    private static int RunWithLog(AppOptions options, TextWriter stderr)
    {
        RaylibBackend? window = null;
        if (!options.Headless)
        {
            try
            {
                window = new RaylibBackend(new RaylibWindowOptions
                {
                    Width = options.Window.Width,
                    Height = options.Window.Height,
                    Fullscreen = options.Fullscreen,
                });
            }
            catch (Exception e)
            {
                Fail(stderr, $"cannot open the window: {e.Message} (try --headless)");
                return ExitCodes.RUN_FAILED;
            }
        }

        var host = new GameHost(new HostOptions
        {
            DataDirectory = options.DataDirectory,
            Seed = options.Seed,
            ScreenWidth = options.Window.Width,
            ScreenHeight = options.Window.Height,
        }, window);
        Log.Info($"ZombieRails {Version} starting: seed {options.Seed}, data folder '{options.DataDirectory}', {(options.Headless ? "headless" : "windowed")}");

        GameEntry.RegisterScenes();
        var scene = GameEntry.StartScene(options.Scene);
        if (scene != null && !SceneManager.IsRegistered(scene))
        {
            Fail(stderr, $"unknown scene '{scene}'");
            host.Shutdown();
            return ExitCodes.BAD_OPTIONS;
        }
        if (scene != null) SceneManager.LoadScene(scene);
        else Log.Info("No boot scene is registered: running an empty host");

        Action? beforeLastFrame = window != null && options.Screenshot != null
            ? () => window.RequestScreenshot(options.Screenshot)
            : null;
        if (options.Screenshot != null) Directory.CreateDirectory(Path.GetDirectoryName(options.Screenshot)!);

        int frames;
        using (StopOnSignals(host))
        {
            try
            {
                frames = RunFrames(host, options.Frames, beforeLastFrame);
            }
            catch (Exception e)
            {
                Quietly(() => Log.Exception(e, "The frame loop stopped"));
                stderr.WriteLine($"zombierails: stopped by an error: {e.Message} (see the log)");
                host.Shutdown();
                return ExitCodes.RUN_FAILED;
            }
        }
        host.Shutdown();
        Log.Info($"ZombieRails stopped after {frames} frames");

        if (options.Screenshot != null && !File.Exists(options.Screenshot))
        {
            Fail(stderr, $"the screenshot '{options.Screenshot}' was not written");
            return ExitCodes.RUN_FAILED;
        }
        return ExitCodes.OK;
    }

    /// <summary>One line on standard error, and the same line in the log file only.</summary>
    private static void Fail(TextWriter stderr, string line)
    {
        Quietly(() => Log.Error(line));
        stderr.WriteLine($"zombierails: {line}");
    }

    private static void Quietly(Action write)
    {
        var echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        try { write(); }
        finally { Log.EchoToConsole = echo; }
    }

    /// <summary>Steps until the budget is spent, the game quits or the window closes.</summary>
    private static int RunFrames(GameHost host, int? budget, Action? beforeLastFrame)
    {
        var frames = 0;
        while (!host.QuitRequested && !host.Backend.ShouldClose && (budget == null || frames < budget))
        {
            if (frames == budget - 1) beforeLastFrame?.Invoke();
            host.Step();
            frames++;
        }
        return frames;
    }

    /// <summary>Ctrl+C and a polite kill end the run after the current frame, so the store is saved.</summary>
    private static IDisposable StopOnSignals(GameHost host)
    {
        var registrations = new List<PosixSignalRegistration>();
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    host.Quit();
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
        return new Registrations(registrations);
    }

    private sealed class Registrations(List<PosixSignalRegistration> list) : IDisposable
    {
        public void Dispose()
        {
            foreach (var r in list) r.Dispose();
        }
    }
}
