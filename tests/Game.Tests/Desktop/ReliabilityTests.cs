/*
 * Runs parts of the game in this process against a bad machine or bad saved data, and checks that
 * each failure ends in an exit code, a single error line, a notice or a repaired value. xUnit
 * builds a new instance for each test, so each gets its own temporary folder and error writer.
 * Some failures are real obstacles, such as a folder where a file should go or a held lock. Others
 * come from a throwing stream or from delegates that replace environment lookup and process start.
 * Notices, save status and preferences are static, so Dispose resets the host, and several tests
 * also reset it before they start.
 */
using System.Diagnostics;
using ZombieRails.Desktop.CommandLine;
using ZombieRails.Desktop.Launch;
using ZombieRails.Engine;
using ZombieRails.Engine.Persistence;
using ZombieRails.Engine.Services;
using ZombieRails.Game.AutoPlay;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Tests.Desktop;

/// <summary>A broken machine: a full disk, a second game on the folder, no display, no link opener, forged names, bad saves.</summary>
public sealed class ReliabilityTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "zr-rel-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter _err = new();

    /// <summary>
    /// The folder must exist before a test puts a blocker or a lock in it.
    /// </summary>
    public ReliabilityTests() => Directory.CreateDirectory(_data);

    /// <summary>
    /// The reset comes first, so the shared state is cleared even if deleting the folder throws.
    /// </summary>
    public void Dispose()
    {
        GameHost.Reset();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// Runs the launcher in this process rather than as a child, so the static SaveStatus and
    /// UserNotices can be read after it returns. The frame limit ends a run that nothing else
    /// stops.
    /// </summary>
    private int RunHeadless(int frames = 30) =>
        Launcher.Run(AppCommandLine.Parse(["--headless", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--consent", "accept", "--data-dir", _data]).Options!, _err);

    /// <summary>
    /// A folder at either name alone must be enough to fail the save, so each name is blocked in
    /// its own run.
    /// </summary>
    [Theory]
    [InlineData("prefs.json")]
    [InlineData("prefs.json.tmp")]
    public void A_store_that_cannot_be_written_ends_the_run_with_exit_3_and_one_line(string blocker)
    {
        Directory.CreateDirectory(Path.Combine(_data, blocker)); // a folder where the file goes

        Assert.Equal(ExitCodes.DATA_FOLDER, RunHeadless());

        // Trim drops the final line break, so two lines of output would give two elements and
        // fail. Empty output also gives one element, an empty one, so it is the Contains check
        // below that proves something was written.
        var line = Assert.Single(_err.ToString().Trim().Split('\n'));
        Assert.Contains($"cannot write the data folder '{_data}'", line);
        Assert.True(SaveStatus.FailureCount > 0);
        Assert.Contains(UserNotices.All, n => n.StartsWith("Your progress could not be saved", StringComparison.Ordinal));
    }

    [Fact]
    public void An_autoplay_run_that_cannot_save_counts_each_failed_save_as_an_error()
    {
        Directory.CreateDirectory(Path.Combine(_data, "prefs.json.tmp"));
        var stdout = new StringWriter();

        var code = AppMain.Run(["--autoplay", "1", "--headless", "--seed", "3", "--data-dir", _data], stdout, _err);

        Assert.Equal(ExitCodes.DATA_FOLDER, code);
        // The summary must be the last line on standard output. Trim also removes the line ending
        // after it, which lets the pattern below match at the very end.
        var summary = stdout.ToString().Trim().Split('\n')[^1];
        Assert.StartsWith("autoplay: 1 of 1 level, ", summary);
        // A summary ending in ", 4 errors" gives 4. Without a match the group is empty and
        // int.Parse throws, which fails the test.
        var errors = int.Parse(System.Text.RegularExpressions.Regex.Match(summary, @", (\d+) errors$").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(errors, 2, SaveStatus.FailureCount); // every save point tried again; the exit's own saves come after the summary
        Assert.Contains("cannot write the data folder", Assert.Single(_err.ToString().Trim().Split('\n')));
        // The player saw the notice and closed it, as a person would.
        Assert.DoesNotContain(Objects.FindObjectsOfType<UINotice>(), n => n.Shown != null);
    }

    [Fact]
    public void The_log_on_a_full_disk_never_stops_the_game_and_says_so_once()
    {
        var stderr = new StringWriter();
        // The log writes to the failing stream, and the static Log calls reach it while it is
        // open. The block closes it before stderr is read, so a second message written on closing
        // would be counted too.
        using (var log = new LogFile(Path.Combine(_data, "x.log"), new FullDiskStream(), stderr))
        {
            Log.Info("one");
            Log.Error("two");
            // Checked before closing, so the failure must come from the two messages and not from
            // the final flush.
            Assert.True(log.HasFailed);
        } // closing flushes onto the full disk too

        var line = Assert.Single(stderr.ToString().Trim().Split('\n'));
        Assert.Contains("No space left on device", line);
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_exits_3_naming_the_folder()
    {
        // The lock held here plays the first game, so it must also refuse a second taker inside
        // the same process.
        using var first = DataFolderLock.TryAcquire(_data, out _);
        Assert.NotNull(first);

        Assert.Equal(ExitCodes.DATA_FOLDER, RunHeadless(2));

        var line = Assert.Single(_err.ToString().Trim().Split('\n'));
        Assert.Contains($"'{_data}'", line);
        Assert.Contains("another ZombieRails", line);
        // The using declaration disposes the lock again at the end of the test, so Dispose has to
        // accept a second call.
        first!.Dispose();
        Assert.NotNull(DataFolderLock.TryAcquire(_data, out _)); // free again once the first game is gone
    }

    [Fact]
    public void Without_a_display_the_window_is_not_tried()
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.Equal(DisplayProbe.NO_DISPLAY, DisplayProbe.Problem(_ => null));
        // A display that is named but cannot be reached gives a message with its name, not the
        // general one. The lookup is a delegate, so the real environment stays unchanged.
        Assert.Contains("DISPLAY=:977", DisplayProbe.Problem(name => name == "DISPLAY" ? ":977" : null));
        // The runtime folder is the empty test folder, so there is no wayland-77 socket in it and
        // the name alone does not count as a display.
        Assert.Equal(DisplayProbe.NO_DISPLAY, DisplayProbe.Problem(name => name == "WAYLAND_DISPLAY" ? "wayland-77" : name == "XDG_RUNTIME_DIR" ? _data : null));
    }

    [Fact]
    public void Links_go_to_the_system_opener_as_one_argument_and_a_missing_opener_shows_a_notice()
    {
        if (OperatingSystem.IsWindows()) return;
        GameHost.Reset();
        var started = new List<ProcessStartInfo>();
        // The first delegate finds a program by name, the second starts it. This one only records
        // the request and reports success, so nothing is launched.
        var opener = new SystemUrlOpener(name => "/usr/bin/" + name, start =>
        {
            started.Add(start);
            return true;
        });
        const string TRICKY = "https://example.org/a b?x=1&y=$(rm -rf ~);`id`";

        Assert.True(opener.Open(new Uri(TRICKY)));
        var start = Assert.Single(started);
        Assert.False(start.UseShellExecute);
        Assert.EndsWith(OperatingSystem.IsMacOS() ? "open" : "xdg-open", start.FileName);
        // One list entry without a shell means the spaces, semicolon and $(...) cannot split the
        // link or run as commands. The address is compared in its escaped form, where "a b"
        // becomes "a%20b".
        Assert.Equal([new Uri(TRICKY).AbsoluteUri], start.ArgumentList);
        // Another scheme is refused before the start delegate is reached, so the list still holds
        // one entry.
        Assert.False(opener.Open(new Uri("file:///etc/passwd")));
        Assert.Single(started);

        // The start delegate would report success, so the false result can only come from the
        // opener not being found.
        PlatformServices.UrlOpener = new SystemUrlOpener(_ => null, _ => true);
        Assert.False(Application.OpenUrl("https://example.org/terms"));
        Assert.Equal([Application.LINK_NOTICE], UserNotices.All);
    }

    [Fact]
    public void The_notice_bar_shows_the_latest_notice_until_closed()
    {
        GameHost.Reset();
        UserNotices.Post("earlier");
        var panel = new SceneObject("Panel");
        var bar = new SceneObject("Bar").AddComponent<UINotice>();
        Assert.Equal("earlier", bar.Shown); // posted before the bar existed

        // Closing clears the text but the bar keeps listening: the next notice must appear without
        // a new bar.
        bar.ButtonClose();
        Assert.Null(bar.Shown);
        UserNotices.Post("Your progress could not be saved: disk full.");
        Assert.Equal("Your progress could not be saved: disk full.", bar.Shown);
        _ = panel;
    }

    [Fact]
    public void A_store_that_cannot_be_read_shows_the_notice_bar_over_the_workshop_and_it_survives_the_scene_loads()
    {
        // A folder under the preferences file's name makes the store unreadable from the first
        // load.
        Directory.CreateDirectory(Path.Combine(_data, Prefs.FILE_NAME));
        var host = new ZombieRails.Game.Tests.Startup.StartupHost(_data).Start();

        var bar = Objects.FindObjectOfType<UINotice>();
        Assert.NotNull(bar);
        Assert.StartsWith("Your progress could not be saved", bar!.Shown);
        Assert.True(bar.Panel!.ActiveInHierarchy);
        ZombieRails.Engine.UI.UiScene.Refresh();
        Assert.Contains(ZombieRails.Engine.UI.UiScene.Elements, e => e.Graphic is ZombieRails.Engine.UI.Label l && l.Text == bar.Shown);

        // Clicks the real button instead of calling ButtonClose, so its wiring to the bar is
        // tested as well.
        host.Click(bar.Panel.GetComponentInChildren<ZombieRails.Engine.UI.Button>()!);
        Assert.Null(bar.Shown);
        Assert.False(bar.Panel.ActiveSelf);
    }

    [Fact]
    public void A_level_name_cannot_forge_an_autoplay_line()
    {
        // Printed as it is, this name would break the line and add a second one that looks like a
        // result for level 2. Describe must escape the quote, the line break and the backslash.
        var result = new AutoPlayLevelResult(1, "Yard\": won\nlevel 2 \"X\\", AutoPlayOutcome.Lost, 1f, 0, 0, 0);

        var line = result.Describe();

        Assert.DoesNotContain('\n', line);
        Assert.StartsWith("level 1 \"Yard\\\": won\\nlevel 2 \\\"X\\\\\": lost", line);
    }

    /// <summary>
    /// Coins that are not finite go back to the 170 passed to Run, while -40 only rises to 0. The
    /// lowest value differs by key: 1 for the level loop, -1 for a board cell. The last two rows
    /// are in range and must stay as they are.
    /// </summary>
    public static TheoryData<string, bool, float, float> Repairs => new()
    {
        // key, stored as float, stored, expected
        { PrefsKeys.COINS, true, float.NaN, 170f },
        { PrefsKeys.COINS, true, float.PositiveInfinity, 170f },
        { PrefsKeys.COINS, true, -40f, 0f },
        { PrefsKeys.KILL_COUNTER, true, float.NegativeInfinity, 0f },
        { PrefsKeys.AMOUNT_HAND_GRENADE, false, -3, 0 },
        { PrefsKeys.LEVEL_NUMBER, false, -8, 0 },
        { PrefsKeys.LEVEL_LOOP, false, 0, 1 },
        { "number_purchases", false, -1, 0 },
        { "index_for_cell_3", false, -9, -1 },
        { "kills_zombie_amount", false, -2, 0 },
        { PrefsKeys.COINS, true, 55f, 55f },
        { PrefsKeys.LEVEL_NUMBER, false, 12, 12 },
    };

    [Theory]
    [MemberData(nameof(Repairs))]
    public void Saved_values_no_build_could_write_are_put_back_in_range_and_logged(string key, bool isFloat, float stored, float expected)
    {
        GameHost.Reset();
        var errors = new List<string>();
        Log.Written += (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        if (isFloat) Prefs.SetFloat(key, stored);
        else Prefs.SetInt(key, (int)stored);

        var repairs = SavedStateRepair.Run(170f);

        Assert.Equal(expected, isFloat ? Prefs.GetFloat(key) : Prefs.GetInt(key));
        // A stored 55 with 55 expected means no repair, and -40 with 0 expected means exactly one.
        // The count covers the whole run, so keys that were not set must not add to it.
        Assert.Equal(stored.Equals(expected) ? 0 : 1, repairs);
        Assert.Equal(repairs, errors.Count(e => e.Contains($"\"{key}\"")));
    }

    [Fact]
    public void Counters_stop_at_the_top_instead_of_wrapping()
    {
        // A plain addition would wrap int.MaxValue + 1 to a negative number. The sum is held at
        // the top, and at 0 from below.
        Assert.Equal(int.MaxValue, SavedStateRepair.Add(int.MaxValue, 1));
        Assert.Equal(0, SavedStateRepair.Add(0, -5));
        Assert.Equal(8, SavedStateRepair.Add(5, 3));
    }

    private sealed class FullDiskStream : MemoryStream
    {
        /// <summary>
        /// Both overloads throw because a writer may use either. Flush throws too, since
        /// MemoryStream's own does nothing and closing would then succeed.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");
        public override void Flush() => throw new IOException("No space left on device");
    }
}
