/*
 * Checks how the command line becomes either options, an error or a help request, without starting
 * the game. Parse wraps AppCommandLine.Parse with a fixed default data folder, so results do not
 * depend on the machine. Good lines are read back option by option, bad ones must yield one error
 * and no options, and help must yield neither. A last test covers how the default data folder is
 * derived from XDG_DATA_HOME and the home folder.
 */
using System.CommandLine;
using ZombieRails.Desktop.CommandLine;

using ZombieRails.Game.AutoPlay;

namespace ZombieRails.Game.Tests.Desktop;

public sealed class AppCommandLineTests
{
    /// <summary>
    /// The second argument supplies the data folder when --data-dir is not given.
    /// </summary>
    private static CommandLineOutcome Parse(params string[] args) => AppCommandLine.Parse(args, () => "/default/zombierails");

    /// <summary>
    /// Each row holds a command line and a part of the message it must produce. The rows cover
    /// malformed values, values out of range, and options that exclude or require one another. A
    /// size of 0x720 has the right form and fails on range, while -1280x720 already fails on form.
    /// </summary>
    [Theory]
    [InlineData("--window 0x720", "out of range")]
    [InlineData("--window 100x100", "out of range")]
    [InlineData("--window 99999x720", "out of range")]
    [InlineData("--window 1280x", "expects WIDTHxHEIGHT")]
    [InlineData("--window -1280x720", "expects WIDTHxHEIGHT")]
    [InlineData("--window 1280*720", "expects WIDTHxHEIGHT")]
    [InlineData("--window 1280x720x2", "expects WIDTHxHEIGHT")]
    [InlineData("--window", "--window")]
    [InlineData("--bogus", "'--bogus'")]
    [InlineData("--headless stray", "'stray'")]
    [InlineData("--headless --screenshot shot.png", "--screenshot needs a window")]
    [InlineData("--headless --fullscreen", "--fullscreen needs a window")]
    [InlineData("--screenshot shot.jpg", "does not end in .png")]
    [InlineData("--frames 0", "--frames must be at least 1")]
    [InlineData("--frames ten", "--frames expects a whole number")]
    [InlineData("--seed 1.5", "--seed expects a whole number")]
    [InlineData("--consent yes", "--consent expects 'accept' or 'decline'")]
    [InlineData("--autoplay 0", "--autoplay must be at least 1")]
    [InlineData("--autoplay many", "--autoplay expects a whole number")]
    [InlineData("--autoplay 2 --scene showcase", "--autoplay plays the game")]
    [InlineData("--autoplay-screenshots shots", "--autoplay-screenshots needs --autoplay")]
    [InlineData("--autoplay 1 --headless --autoplay-screenshots shots", "--autoplay-screenshots needs a window")]
    [InlineData("--autoplay-skill casual", "--autoplay-skill needs --autoplay")]
    [InlineData("--autoplay 1 --autoplay-skill sloppy", "--autoplay-skill expects casual, default, expert or a number from 0 to 1")]
    [InlineData("--autoplay 1 --autoplay-skill 1.5", "--autoplay-skill expects casual, default, expert or a number from 0 to 1")]
    [InlineData("--replay run.zrr --seed 3", "--seed comes from the recording")]
    [InlineData("--replay run.zrr --autoplay 2", "--autoplay comes from the recording")]
    [InlineData("--replay run.zrr --record again.zrr", "--replay plays a recording; it cannot record one")]
    [InlineData("--replay run.zrr --headless --screenshot-at 5 a.png", "--screenshot-at needs a window")]
    [InlineData("--replay run.zrr --screenshot-at soon a.png", "--screenshot-at expects the seconds as a number")]
    [InlineData("--replay run.zrr --screenshot-at 5 a.jpg", "does not end in .png")]
    [InlineData("--replay run.zrr --screenshot-at 5", "--screenshot-at")]
    [InlineData("--screenshot-at 5 a.png --screenshot b.png", "use one")]
    public void Bad_command_lines_give_one_clear_error_and_no_options(string args, string expected)
    {
        // Splits at every space, so no value in the rows may contain one.
        var outcome = Parse(args.Split(' '));

        Assert.Null(outcome.Options);
        Assert.NotNull(outcome.Error);
        Assert.Contains(expected, outcome.Error);
        // The message must fit on one line, since the program prints it as a single line of error
        // output.
        Assert.DoesNotContain('\n', outcome.Error);
    }

    [Fact]
    public void Every_option_reaches_the_options()
    {
        // Also covers the lenient cases: an upper-case X in the size, an upper-case .PNG ending,
        // and -7 read as the value of --seed rather than as another option.
        var o = Parse("--data-dir", "saves", "--frames", "30", "--seed", "-7", "--window", "1920X1080",
            "--fullscreen", "--screenshot", "out/a.PNG", "--scene", "showcase", "--consent", "decline").Options!;

        // Relative paths come out absolute, resolved against the current directory.
        Assert.Equal(Path.GetFullPath("saves"), o.DataDirectory);
        Assert.False(o.Headless);
        Assert.Equal(30, o.Frames);
        Assert.Equal(-7, o.Seed);
        Assert.Equal(new WindowSize(1920, 1080), o.Window);
        Assert.True(o.Fullscreen);
        Assert.Equal(Path.GetFullPath("out/a.PNG"), o.Screenshot);
        Assert.Equal("showcase", o.Scene);
        // Consent has three states: false for decline, true for accept, and null when the option
        // is absent, as the defaults test checks.
        Assert.False(o.Consent);
        Assert.True(Parse("--consent", "accept").Options!.Consent);

        var autoplay = Parse("--autoplay", "12", "--autoplay-screenshots", "shots").Options!;
        Assert.Equal(12, autoplay.AutoPlayLevels);
        Assert.Equal(Path.GetFullPath("shots"), autoplay.AutoPlayScreenshots);
        // Without --autoplay-skill the default skill applies, and named skills give the shared
        // instances, hence the check by reference.
        Assert.Same(AutoPlaySkill.Default, autoplay.AutoPlaySkill);
        Assert.Same(AutoPlaySkill.Casual, Parse("--autoplay", "1", "--autoplay-skill", "casual").Options!.AutoPlaySkill);
        Assert.Null(o.AutoPlayLevels);

        // --screenshot-at takes two values, the seconds and the file. Here they become 12.5 and
        // the full path of at.png.
        var replay = Parse("--replay", "runs/a.zrr", "--screenshot-at", "12.5", "at.png").Options!;
        Assert.Equal(Path.GetFullPath("runs/a.zrr"), replay.Replay);
        Assert.Equal(new TimedScreenshot(12.5f, Path.GetFullPath("at.png")), replay.ScreenshotAt);
        Assert.Equal(Path.GetFullPath("b.zrr"), Parse("--headless", "--record", "b.zrr").Options!.Record);
    }

    [Fact]
    public void Without_options_the_defaults_apply_and_a_screenshot_run_has_a_frame_budget()
    {
        var o = Parse().Options!;
        Assert.Equal("/default/zombierails", o.DataDirectory);
        Assert.Null(o.Frames);
        Assert.Equal(WindowSize.Default, o.Window);
        Assert.Null(o.Scene);
        Assert.Null(o.Consent);

        Assert.True(Parse("--headless").Options!.Headless);
        // A screenshot without --frames gets the constant as its frame budget, whereas a run with
        // neither option keeps null. An explicit --frames wins, as the 5 below shows.
        Assert.Equal(AppOptions.SCREENSHOT_DEFAULT_FRAMES, Parse("--screenshot", "a.png").Options!.Frames);
        Assert.Equal(5, Parse("--screenshot", "a.png", "--frames", "5").Options!.Frames);
    }

    [Fact]
    public void Help_is_neither_an_error_nor_a_run_and_lists_the_options()
    {
        var outcome = Parse("--help");
        // Both being null is what tells a help request apart from a run and from a mistake; the
        // parse result is then invoked to print the text.
        Assert.Null(outcome.Options);
        Assert.Null(outcome.Error);

        var output = new StringWriter();
        // Sends the help text to a writer instead of the console, so it can be searched for the
        // option names.
        Assert.Equal(0, outcome.Result.Invoke(new InvocationConfiguration { Output = output }));
        foreach (var name in new[] { "--data-dir", "--headless", "--frames", "--seed", "--window", "--fullscreen", "--screenshot", "--scene", "--consent", "--autoplay" })
            Assert.Contains(name, output.ToString());
    }

    [Theory]
    [InlineData("/xdg", "/xdg/zombierails")]
    [InlineData("relative/xdg", "/home/p/.local/share/zombierails")]
    [InlineData("", "/home/p/.local/share/zombierails")]
    [InlineData(null, "/home/p/.local/share/zombierails")]
    public void The_default_data_folder_follows_xdg(string? xdgDataHome, string expected)
    {
        // The lookup stands in for the environment and answers only for XDG_DATA_HOME. An absolute
        // value is used as the base, so /xdg gives /xdg/zombierails; a relative, empty or missing
        // one falls back to .local/share under the home folder.
        var path = DataPaths.DefaultDataDirectory(name => name == "XDG_DATA_HOME" ? xdgDataHome : null, "/home/p");
        Assert.Equal(expected, path);
    }
}
