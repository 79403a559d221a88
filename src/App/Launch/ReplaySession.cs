/*
 * Turns a recording into a run that can be played back and judged. TryOpen opens the file, and
 * TryPrepare compares version and content, rebuilds the options through TryReadSettings and only
 * then creates the data folder, so a recording refused by those checks leaves no folder behind.
 * RunTape hands out Player as the run's tape and calls Finish once the last frame is done. The
 * session owns the reader and any temporary folder until Dispose releases both.
 */
using System.Globalization;
using ZombieRails.Desktop.CommandLine;
using ZombieRails.Engine;
using ZombieRails.Engine.Content;
using ZombieRails.Engine.Replays;
using ZombieRails.Game.AutoPlay;

namespace ZombieRails.Desktop.Launch;

/// <summary>
/// A --replay run: the recording's save goes into a fresh folder (never the player's own), the run
/// starts as the recording did, and the recorded frames stand in for the platform. The verdict —
/// played to the end, cut short, or gone another way — is the run's last line and its exit code.
/// </summary>
internal sealed class ReplaySession : IDisposable
{
    private readonly ReplayReader _reader;
    /// <summary>
    /// Set only when TryPrepare made the folder itself; null for a folder named in the options,
    /// which Dispose therefore leaves in place.
    /// </summary>
    private readonly string? _temporaryFolder;

    private ReplaySession(ReplayReader reader, AppOptions options, string? temporaryFolder)
    {
        _reader = reader;
        _temporaryFolder = temporaryFolder;
        Options = options;
        // The player is built on the session's own reader, so the reader has to stay open until
        // the session is disposed.
        Player = new FramePlayer(reader);
    }

    public FramePlayer Player { get; }

    /// <summary>The options the recording was made with, on the replay's own data folder.</summary>
    public AppOptions Options { get; }

    /// <summary>Opens and checks the recording and prepares its folder; null with one line saying why not.</summary>
    public static ReplaySession? TryOpen(AppOptions options, out string problem)
    {
        var file = options.Replay!;
        ReplayReader reader;
        try
        {
            reader = ReplayReader.Open(file);
        }
        catch (Exception e) when (e is ReplayFormatException or IOException or UnauthorizedAccessException)
        {
            problem = $"cannot replay '{file}': {(e is ReplayFormatException ? e.Message : e.Message.TrimEnd('.'))}";
            return null;
        }
        var session = TryPrepare(reader, file, options, out problem);
        // Without a session nobody else owns the reader, so it is closed here; on success the
        // session's Dispose does it.
        if (session == null) reader.Dispose();
        return session;
    }

    private static ReplaySession? TryPrepare(ReplayReader reader, string file, AppOptions options, out string problem)
    {
        var header = reader.Header;
        if (header.GameVersion != Launcher.Version)
        {
            problem = $"cannot replay '{file}': it was recorded by ZombieRails {header.GameVersion}, this is {Launcher.Version}";
            return null;
        }
        if (header.ContentHash != ContentFingerprint.Of(new ContentLoader(options.ContentDirectory).Root))
        {
            problem = $"cannot replay '{file}': it was recorded with other content than this build's";
            return null;
        }
        // The inner problem is a fragment such as "its window size 'abc' is not one", which gets
        // the file name put in front.
        if (!TryReadSettings(header, options, out var replayed, out problem))
        {
            problem = $"cannot replay '{file}': {problem}";
            return null;
        }

        // The player's own folder is never touched: a given folder must be new or empty.
        string folder;
        // Stays null for a given folder, so the DeleteQuietly calls below cannot remove a folder
        // the player chose.
        string? temporary = null;
        if (options.DataDirectoryGiven)
        {
            folder = options.DataDirectory;
            if (Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder).Any())
            {
                problem = $"--replay plays in a fresh folder; '{folder}' already holds files";
                return null;
            }
        }
        else
        {
            // The prefix takes 19 characters, so process id 1234 and its dash bring it to 24 and
            // the cut at 48 keeps 24 of the 32 GUID digits. Even a one-digit id gives 53
            // characters, so the slice never runs past the end.
            folder = temporary = Path.Combine(Path.GetTempPath(), $"zombierails-replay-{Environment.ProcessId}-{Guid.NewGuid():N}"[..48]);
        }
        try
        {
            Directory.CreateDirectory(folder);
            if (!SaveSnapshot.TryRestore(folder, header.Files, out problem))
            {
                problem = $"cannot replay '{file}': {problem}";
                DeleteQuietly(temporary);
                return null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot prepare the replay folder '{folder}': {e.Message}";
            DeleteQuietly(temporary);
            return null;
        }
        problem = "";
        return new ReplaySession(reader, replayed with { DataDirectory = folder }, temporary);
    }

    private static bool TryReadSettings(ReplayHeader header, AppOptions options, out AppOptions replayed, out string problem)
    {
        replayed = options;
        problem = "";
        var window = options.Window;
        // A header without a window size skips the parse, and the size from the replay's own
        // options stays.
        if (header.Setting(RecordingSession.WINDOW) is { } size && !WindowSize.TryParse(size, out window, out _))
        {
            problem = $"its window size '{size}' is not one";
            return false;
        }
        // Settings writes no consent entry when none was set, so a missing value maps back to
        // null, not to a refusal.
        bool? consent = header.Setting(RecordingSession.CONSENT) switch
        {
            AppCommandLine.CONSENT_ACCEPT => true,
            AppCommandLine.CONSENT_DECLINE => false,
            _ => null,
        };
        int? levels = null;
        var skill = AutoPlaySkill.Default;
        if (header.Setting(RecordingSession.AUTOPLAY) is { } text)
        {
            // NumberStyles.None takes digits only: "3" gives 3 levels, "-1" and " 3" fail to
            // parse, and "0" parses but falls to the lower bound. A missing skill is read as
            // "default"; an unknown one fails the whole recording.
            if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1
                || AutoPlaySkill.Parse(header.Setting(RecordingSession.AUTOPLAY_SKILL) ?? "default") is not { } parsed)
            {
                problem = "its autoplay settings are broken";
                return false;
            }
            levels = n;
            skill = parsed;
        }
        // Scene, consent and autoplay are overwritten even with null, so such options given beside
        // the replay cannot change the run. Options not listed here keep their values.
        replayed = options with
        {
            Seed = header.Seed,
            Window = window,
            WindowGiven = true,
            Scene = header.Setting(RecordingSession.SCENE),
            Consent = consent,
            AutoPlayLevels = levels,
            AutoPlaySkill = skill,
        };
        return true;
    }

    /// <summary>The verdict after the last frame: a line on standard output, or the failure for standard error.</summary>
    public string? Finish(TextWriter stdout, bool pictureTaken)
    {
        var p = Player;
        var at = string.Create(CultureInfo.InvariantCulture, $"frame {p.Frames} ({Time.UnscaledTime:0.0} s)");
        var checks = $"{p.Checks} {(p.Checks == 1 ? "check" : "checks")} matched";
        // Only a divergence returns text, which marks the run as failed; the other outcomes print
        // their line and return null.
        switch (p.Outcome)
        {
            case ReplayOutcome.Ended:
                stdout.WriteLine($"replay: the recording ends at {at}; the state matched it at the end and at every check ({checks})");
                return null;
            case ReplayOutcome.Cut:
                stdout.WriteLine($"replay: the recording stops at {at} with no end mark (cut short); {checks} up to there");
                return null;
            case ReplayOutcome.Diverged:
                return string.Create(CultureInfo.InvariantCulture,
                    $"the replay diverged at {at}: the game state differs from the recording's; it last matched at frame {p.LastMatchedFrame} ({p.LastMatchedSeconds:0.0} s)");
            // The player has reached no verdict of its own because the run stopped first;
            // pictureTaken only picks the wording.
            default:
                if (pictureTaken)
                {
                    stdout.WriteLine($"replay: stopped at {at} for the picture; {checks} up to there");
                    return null;
                }
                stdout.WriteLine($"replay: stopped at {at} before the recording's end; {checks} up to there");
                return null;
        }
    }

    public void Dispose()
    {
        _reader.Dispose();
        DeleteQuietly(_temporaryFolder);
    }

    /// <summary>
    /// A missing folder raises an IOException too, so this can be called even when creating the
    /// folder failed. A folder that cannot be deleted stays behind without changing the result.
    /// </summary>
    private static void DeleteQuietly(string? folder)
    {
        if (folder == null) return;
        try { Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
