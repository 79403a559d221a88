/*
 * Checks the analytics events and the coloured debug log by sending them and reading what comes
 * out at the other end. The constructor resets the host and installs a recording sink, which
 * collects events and counts flushes. One table of events feeds two theories: with reports on,
 * name, parameters, value types and flush count must match, and with reports off the sink must
 * stay untouched. Further tests cover the finish time, the connection value, a sink that throws,
 * and the text and enum names used by the log and the events.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Services;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Reporting;

namespace ZombieRails.Game.Tests.Core;

public sealed class AnalyticsTests
{
    /// <summary>
    /// Throws from both reporting and flushing, so either route into the sink can be seen to be
    /// guarded.
    /// </summary>
    private sealed class BrokenSink : IAnalyticsSink
    {
        public void Report(string eventName, IReadOnlyDictionary<string, object> parameters) => throw new IOException("disk gone");
        public void Flush() => throw new IOException("disk gone");
    }

    private readonly GameHost _host;
    private readonly RecordingAnalyticsSink _sink = new();

    public AnalyticsTests()
    {
        _host = GameHost.Reset();
        PlatformServices.Analytics = _sink;
    }

    /// <summary>
    /// Holds the sending call, the event name, the parameters and the number of flushes expected.
    /// The values fix formats as well as content: the weapon "AK47" is sent as "ak47", progress is
    /// the string "42", is_ad is "true" but ads_watched is "False". For video ads the flag selects
    /// the type, false giving "rewarded" and true "interstitial". The finish time is 0 because no
    /// game time passes in that row.
    /// </summary>
    public static TheoryData<Action, string, Dictionary<string, object>, int> Events => new()
    {
        {
            () => Analytics.LevelStarted("Street", 3, 5, 1, "normal", "AK47"), "level_start",
            new() { ["level_name"] = "Street", ["level_number"] = 3, ["level_count"] = 5, ["level_loop"] = 1, ["level_type"] = "normal", ["level_weapon"] = "ak47" }, 1
        },
        {
            () => Analytics.LevelFinished("Street", 3, 5, 2, "bonus", ResultType.restart, 42), "level_finish",
            new() { ["level_name"] = "Street", ["level_number"] = 3, ["level_count"] = 5, ["level_loop"] = 2, ["level_type"] = "bonus", ["result"] = "restart", ["progress"] = "42", ["time"] = 0 }, 1
        },
        {
            () => Analytics.VideoAds(VideoAdsType.Available, "buy", false, "not_available"), "video_ads_available",
            new() { ["ad_type"] = "rewarded", ["placement"] = "buy", ["result"] = "not_available", ["connection"] = 1 }, 1
        },
        {
            () => Analytics.VideoAds(VideoAdsType.Started, "win", true, "started"), "video_ads_started",
            new() { ["ad_type"] = "interstitial", ["placement"] = "win", ["result"] = "started", ["connection"] = 1 }, 1
        },
        {
            () => Analytics.VideoAds(VideoAdsType.Watched, "win", true, "watched"), "video_ads_watch",
            new() { ["ad_type"] = "interstitial", ["placement"] = "win", ["result"] = "watched", ["connection"] = 1 }, 1
        },
        {
            () => Analytics.FpsLevel("Street", 3, 30, 45, 60), "fps_level",
            new() { ["level_name"] = "Street", ["level_number"] = 3, ["min_fps"] = 30, ["average_fps"] = 45, ["max_fps"] = 60 }, 0
        },
        {
            () => Analytics.MergePurchases(3, 5, 1, 7, true), "merge_purchases",
            new() { ["level_number"] = 3, ["level_count"] = 5, ["level_loop"] = 1, ["number_purchases"] = 7, ["is_ad"] = "true" }, 1
        },
        { () => Analytics.ReportRowGetFreeBonus(4), "row_get_free_bonus", new() { ["row_number"] = 4 }, 0 },
        {
            () => Analytics.HasReceivedRewardWin(3, 210, false), "has_received_reward_win",
            new() { ["level_number"] = 3, ["coins"] = 210, ["ads_watched"] = "False" }, 0
        },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_carries_its_parameters_with_their_types_and_flushes_as_listed(
        Action send, string name, Dictionary<string, object> parameters, int flushes)
    {
        // The table stores the call as a delegate, so it runs here, after the constructor has
        // installed the recording sink.
        send();

        var (sentName, sentParameters) = Assert.Single(_sink.Events);
        Assert.Equal(name, sentName);
        // Sorted by key on both sides because a dictionary promises no order of enumeration.
        Assert.Equal(parameters.OrderBy(p => p.Key), sentParameters.OrderBy(p => p.Key));
        // Compares the runtime types as well, so that a number cannot quietly become a string or
        // another numeric type.
        Assert.All(sentParameters, p => Assert.Equal(parameters[p.Key].GetType(), p.Value.GetType()));
        Assert.Equal(flushes, _sink.FlushCount);
    }

    /// <summary>
    /// Takes the first column of the events table, so an event added there is also tested with
    /// reports off.
    /// </summary>
    public static TheoryData<Action> Senders
    {
        get
        {
            var senders = new TheoryData<Action>();
            foreach (var row in Events) senders.Add((Action)row[0]);
            return senders;
        }
    }

    [Theory]
    [MemberData(nameof(Senders))]
    public void With_reports_off_nothing_reaches_the_sink_not_even_a_flush(Action send)
    {
        App.SystemSettings.IsReportAnalytics = false;
        send();
        // Asks for a flush directly too, since several events in the table expect none and would
        // not exercise that path.
        Analytics.SendEventsBuffer();
        Assert.Empty(_sink.Events);
        Assert.Equal(0, _sink.FlushCount);
    }

    [Fact]
    public void The_finish_time_counts_whole_seconds_of_game_time_since_the_fight_started()
    {
        // Moves the clock off its starting point, so a time counted from the start of the game
        // would give 7 and not 5.
        _host.StepSeconds(2f);
        var start = Time.GameTime;
        // Reads a local captured before the next step; calling Time.GameTime inside the delegate
        // would return the current time and make the difference 0.
        Analytics.StartLevelTime = () => start;
        _host.StepSeconds(5.9f);

        Analytics.LevelFinished("Street", 1, 1, 1, "normal", ResultType.win, 100);

        // 5.9 seconds are cut down to 5, not rounded to 6, and stored as an int.
        Assert.Equal(5, _sink.Events[0].Parameters["time"]);
        Assert.Equal("win", _sink.Events[0].Parameters["result"]);
    }

    [Fact]
    public void Ad_events_report_the_connection_and_an_unknown_step_sends_nothing()
    {
        PlatformServices.Reachability = new FixedReachability { Reachability = NetworkReachability.NotReachable };
        // A value outside the named ad steps is dropped, so Assert.Single below finds just the
        // event from the second call. Its connection is 0 here, against 1 in the table above.
        Analytics.VideoAds((VideoAdsType)3, "win", true, "watched");
        Analytics.VideoAds(VideoAdsType.Watched, "win", true, "watched");
        Assert.Equal(0, Assert.Single(_sink.Events).Parameters["connection"]);
    }

    [Fact]
    public void A_failing_sink_is_logged_and_the_game_goes_on()
    {
        // Created before the calls that fail, so that it is there to collect their errors.
        var errors = new ErrorLog();
        PlatformServices.Analytics = new BrokenSink();

        Analytics.LevelStarted("Street", 1, 1, 1, "normal", "Revolver");
        Analytics.SendEventsBuffer();

        // One line per call. A level start also flushes on a working sink, yet here its failure is
        // logged once.
        Assert.Equal(2, errors.Lines.Count);
        Assert.Contains("level_start", errors.Lines[0]);
    }

    /// <summary>
    /// The bold tag goes inside the colour tag, and an empty text still gets its colour tags. The
    /// enum name is used as the colour unchanged, which is why the names are in lower case.
    /// </summary>
    [Theory]
    [InlineData("text", ColorType.green, false, "<color=green>text</color>")]
    [InlineData("Initialization completed", ColorType.cyan, true, "<color=cyan><b>Initialization completed</b></color>")]
    [InlineData("", ColorType.grey, false, "<color=grey></color>")]
    public void Colorize_wraps_the_text_in_a_colour_tag_and_optionally_bold(string text, ColorType color, bool bold, string expected) =>
        Assert.Equal(expected, InfoDebug.Colorize(text, color.ToString(), bold));

    [Fact]
    public void The_debug_log_writes_coloured_lines_only_while_enabled()
    {
        var lines = new List<(LogLevel, string)>();
        Log.EchoToConsole = false;
        // Collects level and text together, so the assertion checks the order and the severity of
        // the lines as well as their wording.
        Log.Written += (level, line) => lines.Add((level, line));

        InfoDebug.Log("All saving game", ColorType.green);
        InfoDebug.LogInfo("start");
        InfoDebug.LogBold("bold", ColorType.magenta);
        InfoDebug.LogError("broken", true);
        // Turning the log off silences errors as well as ordinary lines, so four of the six calls
        // leave a line.
        InfoDebug.IsEnable = false;
        InfoDebug.Log("hidden", ColorType.green);
        InfoDebug.LogError("hidden too");

        Assert.Equal(
            [
                (LogLevel.Info, "<color=green>All saving game</color>"),
                (LogLevel.Info, "<color=yellow>start</color>"),
                (LogLevel.Info, "<color=magenta><b>bold</b></color>"),
                (LogLevel.Error, "<color=Red><b>broken</b></color>"),
            ],
            lines);
    }

    /// <summary>
    /// Pins the number behind each name. Inserting or reordering a name would shift those after it
    /// and give stored numbers another meaning; the result names also appear as text in the finish
    /// event.
    /// </summary>
    [Fact]
    public void Colour_names_are_numbered_as_the_settings_store_them()
    {
        Assert.Equal(
            ["yellow", "grey", "magenta", "cyan", "red", "black", "white", "blue", "green"],
            Enumerable.Range(0, 9).Select(i => ((ColorType)i).ToString()));
        Assert.Equal(["win", "restart", "lose"], Enumerable.Range(0, 3).Select(i => ((ResultType)i).ToString()));
    }
}
