/*
 * Records a level with the autoplay player, replays the recording through the same parser and
 * launcher, and compares the level line and the bytes of the save. Run clears both writers first,
 * so the assertions see only the latest run. The player's folder is given only as the parser's
 * default, which lets the tests show that a replay without a data folder still leaves it alone.
 * The second test writes unusable recordings and expects each to be refused before any save folder
 * is touched.
 */
using ZombieRails.Desktop.CommandLine;
using ZombieRails.Desktop.Launch;
using ZombieRails.Engine;
using ZombieRails.Engine.Replays;

namespace ZombieRails.Game.Tests.Desktop;

/// <summary>A level recorded by the built-in player, played back headless from its file.</summary>
public sealed class ReplayRunTests : IDisposable
{
    /// <summary>
    /// Only the path is made here. The folder appears when a run or a test creates it, which is why
    /// Dispose checks for it.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "zr-replay-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter _out = new();
    private readonly StringWriter _err = new();

    private string Player => Path.Combine(_root, "player");
    private string Recording => Path.Combine(_root, "level.zrr");

    public void Dispose()
    {
        GameHost.Reset();
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    // Runs as the executable does, with the player's own folder as the default data folder.
    private int Run(params string[] args)
    {
        _out.GetStringBuilder().Clear();
        _err.GetStringBuilder().Clear();
        var outcome = AppCommandLine.Parse(args, () => Player);
        // Fails with the parser's own message if the arguments are not accepted.
        Assert.True(outcome.Options != null, outcome.Error);
        return Launcher.Run(outcome.Options, _err, _out);
    }

    /// <summary>
    /// Maps each relative path to the file's bytes in hex followed by its last write time, so a
    /// file rewritten with the same content still counts as touched.
    /// </summary>
    private static Dictionary<string, string> Snapshot(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(folder, f), f => Convert.ToHexString(File.ReadAllBytes(f)) + File.GetLastWriteTimeUtc(f).Ticks);

    private string LastLine => _out.ToString().Trim().Split('\n')[^1];

    [Fact]
    public void A_recorded_level_replays_to_the_same_save_a_cut_one_to_its_cut_and_neither_touches_the_players_folder()
    {
        Assert.Equal(ExitCodes.OK, Run("--autoplay", "1", "--headless", "--seed", "5", "--record", Recording));
        Assert.StartsWith("recorded ", LastLine);
        var levelLine = _out.ToString().Split('\n')[0];
        // Taken before both replays, so the one comparison at the end covers the full and the cut
        // one.
        var players = Snapshot(Player);
        // Counts this process's temporary replay folders instead of expecting none, since some may
        // already be there.
        var leftovers = Directory.GetDirectories(Path.GetTempPath(), $"zombierails-replay-{Environment.ProcessId}-*").Length;

        // Into a fresh folder of its own: the same level line, and the same save at the end.
        var fresh = Path.Combine(_root, "fresh");
        // No seed is passed, so the replay has to take what it needs from the recording.
        Assert.Equal(ExitCodes.OK, Run("--replay", Recording, "--headless", "--data-dir", fresh));
        Assert.Equal("", _err.ToString());
        Assert.StartsWith("replay: the recording ends at frame ", LastLine);
        Assert.Equal(levelLine, _out.ToString().Split('\n')[0]);
        Assert.Equal(File.ReadAllBytes(Path.Combine(Player, "prefs.json")), File.ReadAllBytes(Path.Combine(fresh, "prefs.json")));

        // Cut in the middle, as a crash leaves it, and played in a temporary folder that goes away.
        var bytes = File.ReadAllBytes(Recording);
        // Keeps the first half, so 1001 bytes become 500 and the end mark is lost. This overwrites
        // the recording, so the full replay has to run before it.
        File.WriteAllBytes(Recording, bytes[..(bytes.Length / 2)]);
        // Without --data-dir the parser falls back to the player's folder, and the replay must
        // still play elsewhere.
        Assert.Equal(ExitCodes.OK, Run("--replay", Recording, "--headless"));
        Assert.Matches(@"^replay: the recording stops at frame \d+ \([\d.]+ s\) with no end mark \(cut short\); \d+ checks matched up to there$", LastLine);

        Assert.Equal(players, Snapshot(Player));
        Assert.Equal(leftovers, Directory.GetDirectories(Path.GetTempPath(), $"zombierails-replay-{Environment.ProcessId}-*").Length);
    }

    [Fact]
    public void A_recording_from_another_build_or_content_or_with_a_broken_header_is_refused_with_exit_2_and_one_line()
    {
        Directory.CreateDirectory(_root);
        // Each case pairs a way to make the file with the text its refusal must contain. The
        // missing one writes nothing, and the torn one opens like a recording but ends after ten
        // bytes.
        var cases = new (string Name, Action<string> Make, string Reason)[]
        {
            ("missing.zrr", _ => { }, "cannot replay"),
            ("text.zrr", p => File.WriteAllText(p, "level 1 won"), "it is not a ZombieRails replay"),
            ("torn.zrr", p => File.WriteAllBytes(p, "ZRREPLAY\u0001\u0009"u8.ToArray()), "its header is broken"),
            ("old.zrr", p => Make(p, version: "0.0.1-old"), "it was recorded by ZombieRails 0.0.1-old, this is "),
            ("content.zrr", p => Make(p, content: "feedbeef"), "it was recorded with other content"),
            ("escape.zrr", p => Make(p, file: "../outside.json"), "names a save file '../outside.json'"),
        };
        foreach (var (name, make, reason) in cases)
        {
            var path = Path.Combine(_root, name);
            make(path);

            Assert.Equal(ExitCodes.BAD_OPTIONS, Run("--replay", path, "--headless"));
            var line = Assert.Single(_err.ToString().Trim().Split('\n'));
            Assert.StartsWith("zombierails: ", line);
            Assert.Contains(reason, line);
        }
        // From a folder directly under the temporary path, "../outside.json" would land here.
        Assert.False(File.Exists(Path.Combine(Path.GetTempPath(), "outside.json")));
        // The player's folder was never created, so each refusal came before any save was opened.
        Assert.False(Directory.Exists(Player));
    }

    /// <summary>
    /// A null version or content means that of the running build, so each case changes one field
    /// and only that field can cause the refusal.
    /// </summary>
    private static void Make(string path, string? version = null, string? content = null, string file = "prefs.json")
    {
        var header = new ReplayHeader(version ?? Launcher.Version, content ?? ContentFingerprint.Of(new Engine.Content.ContentLoader().Root), 1,
            [], [new ReplayFile(file, "{}"u8.ToArray())]);
        using var writer = new ReplayWriter(path, header);
        // Ends the recording properly, so a missing end mark cannot be the reason. The writer
        // closes as the method returns, before the launcher opens the file.
        writer.End(0, 0);
    }
}
