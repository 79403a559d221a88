using System.Globalization;
using ZombieRails.Desktop.CommandLine;
using ZombieRails.Engine.Content;
using ZombieRails.Engine.Replays;

namespace ZombieRails.Desktop.Launch;

/// <summary>
/// A --record run: the header (build, content, seed, launch settings and the save as it was before
/// the game touched it) goes to the file first, then the recorder writes every frame.
/// </summary>
internal sealed class RecordingSession : IDisposable
{
    public const string SCENE = "scene";
    public const string CONSENT = "consent";
    public const string AUTOPLAY = "autoplay";
    public const string AUTOPLAY_SKILL = "autoplay-skill";
    public const string WINDOW = "window";
    public const string HEADLESS = "headless";

    private readonly string _path;

    private RecordingSession(string path, FrameRecorder recorder)
    {
        _path = path;
        Recorder = recorder;
    }

    public FrameRecorder Recorder { get; }

    /// <summary>Opens the recording; null with the problem when the file cannot be written.</summary>
    public static RecordingSession? TryStart(AppOptions options, out string problem)
    {
        problem = "";
        var path = options.Record!;
        try
        {
            var header = new ReplayHeader(Launcher.Version, ContentFingerprint.Of(new ContentLoader(options.ContentDirectory).Root),
                options.Seed, Settings(options), SaveSnapshot.Capture(options.DataDirectory));
            return new RecordingSession(path, new FrameRecorder(new ReplayWriter(path, header), wholeMicroseconds: !options.Headless));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot record to '{path}': {e.Message}";
            return null;
        }
    }

    /// <summary>What a replay must start the same way, by name.</summary>
    public static List<KeyValuePair<string, string>> Settings(AppOptions options)
    {
        var settings = new List<KeyValuePair<string, string>>
        {
            new(WINDOW, options.Window.ToString()),
            new(HEADLESS, options.Headless ? "yes" : "no"),
        };
        if (options.Scene != null) settings.Add(new(SCENE, options.Scene));
        if (options.Consent is { } consent) settings.Add(new(CONSENT, consent ? AppCommandLine.CONSENT_ACCEPT : AppCommandLine.CONSENT_DECLINE));
        if (options.AutoPlayLevels is { } levels)
        {
            settings.Add(new(AUTOPLAY, levels.ToString(CultureInfo.InvariantCulture)));
            settings.Add(new(AUTOPLAY_SKILL, options.AutoPlaySkill.Name));
        }
        return settings;
    }

    /// <summary>Marks the end after the last frame; then the line for the terminal, or the failure.</summary>
    public string? Finish(TextWriter stdout)
    {
        Recorder.Finish();
        Recorder.Dispose();
        if (Recorder.Failure != null) return $"the recording '{_path}' stopped after {Recorder.Frames} frames: {Recorder.Failure}";
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"recorded {Recorder.Frames} frames ({Engine.Time.UnscaledTime:0.0} s) to '{_path}', {new FileInfo(_path).Length / 1024.0:0.0} KB"));
        return null;
    }

    public void Dispose() => Recorder.Dispose();
}
