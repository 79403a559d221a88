using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using ZombieRails.Desktop.CommandLine;
using ZombieRails.Engine;
using ZombieRails.Engine.Audio;
using ZombieRails.Engine.Audio.Synthesis;
using ZombieRails.Engine.Content;
using ZombieRails.Engine.Persistence;
using ZombieRails.Engine.Raylib;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Raylib.Audio;
using ZombieRails.Engine.Raylib.Ui;
using ZombieRails.Engine.Services;
using ZombieRails.Engine.Services.LocalAds;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Ads.Consent;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Content;
using ZombieRails.Game.Core.Configuration;

namespace ZombieRails.Desktop.Launch;

/// <summary>Runs the game with checked options: data folder and log, backend, host, start scene, frames.</summary>
internal static class Launcher
{
    public static string Version =>
        typeof(Launcher).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";

    public static int Run(AppOptions options, TextWriter stderr, TextWriter? stdout = null)
    {
        if (options.Replay == null) return RunOn(options, null, stderr, stdout);
        using var replay = ReplaySession.TryOpen(options, out var problem);
        if (replay == null)
        {
            stderr.WriteLine($"zombierails: {problem}");
            return ExitCodes.BAD_OPTIONS;
        }
        return RunOn(replay.Options, replay, stderr, stdout);
    }

    private static int RunOn(AppOptions options, ReplaySession? replay, TextWriter stderr, TextWriter? stdout)
    {
        if (!DataFolder.TryPrepare(options.DataDirectory, out var problem))
        {
            stderr.WriteLine($"zombierails: cannot use the data folder '{options.DataDirectory}': {problem}");
            return ExitCodes.DATA_FOLDER;
        }
        using var folderLock = DataFolderLock.TryAcquire(options.DataDirectory, out problem);
        if (folderLock == null)
        {
            stderr.WriteLine($"zombierails: cannot use the data folder '{options.DataDirectory}': {problem}");
            return ExitCodes.DATA_FOLDER;
        }
        LogFile log;
        try
        {
            log = LogFile.Open(options.DataDirectory, stderr);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"zombierails: cannot write the log in the data folder '{options.DataDirectory}': {e.Message}");
            return ExitCodes.DATA_FOLDER;
        }
        // The save is copied before the game opens it: the recording starts from what the game found.
        RecordingSession? recording = null;
        if (options.Record != null && (recording = RecordingSession.TryStart(options, out problem)) == null)
        {
            log.Dispose();
            stderr.WriteLine($"zombierails: {problem}");
            return ExitCodes.BAD_OPTIONS;
        }
        // The terminal shows the start line, warnings and errors; everything else is in the log file.
        var consoleLevel = Log.ConsoleLevel;
        Log.ConsoleLevel = LogLevel.Warning;
        using (recording)
        using (log)
        {
            try
            {
                return RunWithLog(options, new RunTape(recording, replay), stderr, stdout ?? TextWriter.Null);
            }
            finally
            {
                Log.ConsoleLevel = consoleLevel;
            }
        }
    }

    /// <summary>After the host stopped: progress that never reached the disk outranks any other outcome.</summary>
    private static int Saved(int code, AppOptions options, TextWriter stderr)
    {
        if (!SaveStatus.HasUnsavedChanges) return code;
        Fail(stderr, $"cannot write the data folder '{options.DataDirectory}': {SaveStatus.LastProblem ?? "a save failed"}; the latest progress of this run is not saved");
        return ExitCodes.DATA_FOLDER;
    }

    private static int RunWithLog(AppOptions options, RunTape tape, TextWriter stderr, TextWriter stdout)
    {
        // The content is read while the window opens and shows its loading frame: neither waits for the other.
        var reading = Task.Run(() =>
        {
            var content = StartContent.Load(new ContentLoader(options.ContentDirectory));
            return (Content: content, Seconds: StartClock.SecondsSinceProcessStart());
        });
        RaylibBackend? window = null;
        if (!options.Headless)
        {
            // Without a display raylib's window creation crashes the process instead of failing.
            if (DisplayProbe.Problem() is { } noDisplay)
            {
                Fail(stderr, noDisplay);
                return ExitCodes.RUN_FAILED;
            }
            try
            {
                window = new RaylibBackend(WindowChoice.For(options, PrefsSnapshot.Read(options.DataDirectory)));
            }
            catch (Exception e)
            {
                Fail(stderr, $"cannot open the window: {e.Message} (try --headless)");
                return ExitCodes.RUN_FAILED;
            }
            window.PresentLoadingFrame();
            StartTimeline.Mark("First frame");
        }
        // Off the game thread, not in the first fight's frames; started once the loading frame is
        // up, as its threads would only slow the window's opening.
        var warmUp = JitWarmUp.Start(typeof(GameContent).Assembly, typeof(RaylibBackend).Assembly, typeof(Launcher).Assembly);

        StartContent loaded;
        try
        {
            // GetResult throws the loader's own exception, not the task's wrapper.
            (loaded, var readAt) = reading.GetAwaiter().GetResult();
            StartTimeline.Mark("Content read", readAt);
        }
        catch (ContentException e)
        {
            Fail(stderr, $"bad content: {e.Message}");
            window?.Shutdown();
            return ExitCodes.BAD_CONTENT;
        }
        var content = loaded.Game;
        // The synthesiser works beside the game thread, headless as well: clip lengths decide
        // which source plays, so every run renders the same clips, only sooner.
        loaded.Sounds.Library.RenderInBackground(loaded.SoundTakes);

        // The built-in player moves its own pointer, in a window as well: the real mouse is not read.
        var autoplayPointer = options.AutoPlayLevels != null ? new SimulatedInput() : null;
        var host = new GameHost(new HostOptions
        {
            DataDirectory = options.DataDirectory,
            Seed = options.Seed,
            ScreenWidth = options.Window.Width,
            ScreenHeight = options.Window.Height,
            Input = autoplayPointer,
            Tape = tape.Tape,
        }, window);
        Prefs.MarkMachineLocal(PrefsKeys.MACHINE_LOCAL);
        // A first start keeps the anti-aliasing the window chose for this machine, and the menu shows it.
        if (window != null && !Prefs.HasKey(PrefsKeys.ANTI_ALIASING)) PrefsKeys.SetFlag(PrefsKeys.ANTI_ALIASING, window.MsaaEnabled);
        // An autoplay run's output is its level lines; the rest of the log goes to the file only.
        if (autoplayPointer != null) Log.EchoToConsole = false;
        var startLine = $"ZombieRails {Version} starting: seed {options.Seed}, data folder '{options.DataDirectory}', {(options.Headless ? "headless" : "windowed")}";
        Log.Info(startLine);
        if (autoplayPointer == null) stdout.WriteLine(startLine);
        var uiRenderer = window != null ? new RaylibUiRenderer(options.ContentDirectory) : null;
        if (window != null)
        {
            AudioEngine.UseDevice(RaylibAudioDevice.Open());
            window.DrawOverlay = uiRenderer!.Draw;
            if (autoplayPointer != null)
                window.DrawOverlay = () =>
                {
                    uiRenderer.Draw();
                    PointerMarker.Draw(autoplayPointer.PointerPosition, autoplayPointer.IsHeld());
                };
        }
        using var analytics = new JsonLinesAnalyticsSink(options.DataDirectory);
        PlatformServices.Analytics = analytics;
        PlatformServices.Ads = new LocalAdNetwork(loaded.Ads);
        // A person at a window gets links in the browser; automated runs and replays keep recording them.
        if (window != null && autoplayPointer == null && tape.Replay == null) PlatformServices.UrlOpener = new SystemUrlOpener();
        UserConsentManager.Instance.Content = new ContentLoader(options.ContentDirectory);
        if (options.Consent is { } answer) UserConsentManager.PresetAnswer(answer);
        EventSystem.Install(host).WorldRaycaster = new PhysicsPointerRaycaster();

        GameEntry.RegisterScenes(content, loaded.Sounds);
        var scene = GameEntry.StartScene(options.Scene);
        if (scene != null && !SceneManager.IsRegistered(scene))
        {
            Fail(stderr, $"unknown scene '{scene}'");
            Stop(host, uiRenderer);
            return ExitCodes.BAD_OPTIONS;
        }
        StartTimeline.Mark("Host ready");
        if (scene != null) SceneManager.LoadScene(scene);
        else Log.Info("No boot scene is registered: running an empty host");
        var autoplay = autoplayPointer != null
            ? AutoPlayRun.Start(autoplayPointer, options.AutoPlayLevels!.Value, options.Seed, stdout, window, options.AutoPlayScreenshots, options.AutoPlaySkill)
            : null;

        Action? beforeLastFrame = window != null && options.Screenshot != null
            ? () => window.RequestScreenshot(options.Screenshot)
            : null;
        if (options.Screenshot != null) Directory.CreateDirectory(Path.GetDirectoryName(options.Screenshot)!);


        // A window's start goes on while the code compiles. A headless run shows nothing while it
        // waits and is judged by its speed: its frames start with every method compiled (with the
        // threads beside its frames, whole runs went 10-20 % slower).
        if (window == null) warmUp.Join();
        // Compiling can run static initialisers; they all run before the first frame, as in every
        // run, and the compiling may then go on beside the frames.
        warmUp.RunInitialisers();
        StartTimeline.Mark("Initialisers run");
        var compiledMarked = false;
        void FrameTaken(double seconds)
        {
            autoplay?.CountFrame(seconds);
            if (compiledMarked || !warmUp.IsDone) return;
            compiledMarked = true;
            StartTimeline.Mark(string.Create(CultureInfo.InvariantCulture, $"Code compiled ({warmUp.Prepared} methods in {warmUp.Seconds:0.00} s)"));
        }

        int frames;
        var pictureTaken = false;
        using (StopOnSignals(host))
        {
            try
            {
                var picture = new TimedPicture(options.ScreenshotAt, window);
                // A replay ends with its recording; the built-in player it may carry only watches.
                Func<bool> isDone = tape.Replay != null
                    ? () => picture.IsDone() || !tape.Replay.Player.Advance()
                    : () => picture.IsDone() || (autoplay != null && (autoplay.IsFinished || host.ExceptionCount > 0));
                frames = RunFrames(host, options.Frames, beforeLastFrame, isDone, FrameTaken);
                pictureTaken = picture.IsTaken;
            }
            catch (Exception e)
            {
                Quietly(() => Log.Exception(e, "The frame loop stopped"));
                stderr.WriteLine($"zombierails: stopped by an error: {e.Message} (see the log)");
                Stop(host, uiRenderer);
                return Saved(ExitCodes.RUN_FAILED, options, stderr);
            }
        }
        // One more frame draws (and writes) a picture asked for by the last one.
        if (window?.ScreenshotPending == true) host.Step();
        var autoplayFailure = autoplay?.Finish(host, frames);
        var tapeFailure = tape.Finish(stdout, pictureTaken);
        if (tape.Replay != null) autoplayFailure = null;
        Stop(host, uiRenderer);
        Log.Info($"ZombieRails stopped after {frames} frames");
        if (SaveStatus.HasUnsavedChanges) return Saved(ExitCodes.OK, options, stderr);
        if (autoplayFailure != null)
        {
            Fail(stderr, $"autoplay failed: {autoplayFailure}");
            return ExitCodes.RUN_FAILED;
        }
        if (tapeFailure != null)
        {
            Fail(stderr, tapeFailure);
            return ExitCodes.RUN_FAILED;
        }
        if (options.ScreenshotAt is { } shot && !File.Exists(shot.Path))
        {
            Fail(stderr, string.Create(CultureInfo.InvariantCulture, $"the run ended at {Time.UnscaledTime:0.0} s, before the picture at {shot.Seconds:0.0} s ('{shot.Path}')"));
            return ExitCodes.RUN_FAILED;
        }

        if (options.Screenshot != null && !File.Exists(options.Screenshot))
        {
            Fail(stderr, $"the screenshot '{options.Screenshot}' was not written");
            return ExitCodes.RUN_FAILED;
        }
        return ExitCodes.OK;
    }

    /// <summary>
    /// Leaving pauses the game first, as a phone does when the game goes away: the game saves its
    /// state and sends its analytics there.
    /// </summary>
    private static void Stop(GameHost host, RaylibUiRenderer? uiRenderer)
    {
        host.SetPaused(true);
        // Fonts and textures go back to the GPU while the window still exists.
        uiRenderer?.Dispose();
        host.Shutdown();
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

    /// <summary>Steps until the budget is spent, the game quits, the window closes or the run is done.</summary>
    private static int RunFrames(GameHost host, int? budget, Action? beforeLastFrame, Func<bool> isDone, Action<double>? frameTaken)
    {
        var frames = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!host.QuitRequested && !host.Backend.ShouldClose && (budget == null || frames < budget) && !isDone())
        {
            if (frames == budget - 1) beforeLastFrame?.Invoke();
            var before = clock.Elapsed.TotalSeconds;
            host.Step();
            frames++;
            frameTaken?.Invoke(clock.Elapsed.TotalSeconds - before);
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
