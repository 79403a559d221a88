/*
 * Declares the executable's options on System.CommandLine and turns an argument list into
 * AppOptions. Build puts the static option fields into one root command and attaches the
 * validators; custom parsers judge a single option's value, while CheckCombinations judges options
 * against one another. Both report through AddError, so several mistakes can come back in one
 * message. Parse returns one of three outcomes: an error text, a result whose action is still to
 * be run, or the filled-in options.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

using ZombieRails.Game.AutoPlay;

namespace ZombieRails.Desktop.CommandLine;

/// <summary>The executable's options, their checks and their help text.</summary>
internal static class AppCommandLine
{
    private static readonly Option<string> _dataDir = new("--data-dir")
    {
        HelpName = "DIR",
        Description = "Folder for saves, logs and analytics [default: $XDG_DATA_HOME/zombierails or ~/.local/share/zombierails]",
    };

    private static readonly Option<bool> _headless = new("--headless")
    {
        Description = "No window and no audio: fixed frame steps as fast as possible",
    };

    /// <summary>
    /// Nullable, so that Parse can tell an absent option from a given number and choose the default
    /// itself.
    /// </summary>
    private static readonly Option<int?> _frames = new("--frames")
    {
        HelpName = "N",
        Description = $"Quit after N frames (with --screenshot the default is {AppOptions.SCREENSHOT_DEFAULT_FRAMES})",
        CustomParser = r => ParseInt(r, "--frames", min: 1),
    };

    /// <summary>
    /// With int.MinValue as the minimum the range check in ParseInt cannot fail, so negative seeds
    /// are accepted.
    /// </summary>
    private static readonly Option<int?> _seed = new("--seed")
    {
        HelpName = "N",
        Description = "Seed of the game's random source [default: a new one each run, shown in the log]",
        CustomParser = r => ParseInt(r, "--seed", min: int.MinValue),
    };

    private static readonly Option<WindowSize?> _window = new("--window")
    {
        HelpName = "WxH",
        Description = $"Window size [default: {WindowSize.Default}]",
        CustomParser = ParseWindow,
    };

    private static readonly Option<bool> _fullscreen = new("--fullscreen")
    {
        Description = "Start in full screen (F11 switches while playing)",
    };

    private static readonly Option<string?> _screenshot = new("--screenshot")
    {
        HelpName = "FILE",
        Description = "Write the last frame to a PNG file, then quit (windowed only)",
    };

    private static readonly Option<string?> _scene = new("--scene")
    {
        HelpName = "NAME",
        Description = "Start a named scene (such as \"showcase\") instead of the game",
    };

    /// <summary>
    /// CheckConsent and the switch in Parse share these two words. The help name of the option
    /// spells them out separately and has to be changed along with them.
    /// </summary>
    public const string CONSENT_ACCEPT = "accept";
    public const string CONSENT_DECLINE = "decline";

    private static readonly Option<string?> _consent = new("--consent")
    {
        HelpName = "accept|decline",
        Description = "Answer the data-consent question without showing it (for automated runs)",
    };

    private static readonly Option<int?> _autoplay = new("--autoplay")
    {
        HelpName = "N",
        Description = "Let the built-in player play N levels from the current save, then quit (exit 0 only if every level ended cleanly)",
        CustomParser = r => ParseInt(r, "--autoplay", min: 1),
    };

    private static readonly Option<string?> _autoplayScreenshots = new("--autoplay-screenshots")
    {
        HelpName = "DIR",
        Description = "With --autoplay in a window: write workshop.png and fight.png of the run into DIR (and achievement-popup.png, achievements.png once the run gets there)",
    };

    private static readonly Option<AutoPlaySkill?> _autoplaySkill = new("--autoplay-skill")
    {
        HelpName = "casual|default|expert|0-1",
        Description = "With --autoplay: how well the built-in player fights (reaction time, aim error); a number blends casual (0) to expert (1)",
        CustomParser = ParseSkill,
    };

    private static readonly Option<string?> _record = new("--record")
    {
        HelpName = "FILE",
        Description = "Record the run (seed, starting save, every frame's time and input) to FILE for --replay",
    };

    private static readonly Option<string?> _replay = new("--replay")
    {
        HelpName = "FILE",
        Description = "Play a recording from its starting save in a fresh folder; stops at its end or where the game goes another way",
    };

    /// <summary>
    /// Takes exactly two values after one mention of the option, as in --screenshot-at 12.5
    /// end.png. ParseTimedScreenshot turns the pair into a single object.
    /// </summary>
    private static readonly Option<TimedScreenshot?> _screenshotAt = new("--screenshot-at")
    {
        HelpName = "SECONDS FILE",
        Description = "Write a PNG once the run has lasted SECONDS, then stop (windowed only; e.g. with --replay)",
        Arity = new ArgumentArity(2, 2),
        AllowMultipleArgumentsPerToken = true,
        CustomParser = ParseTimedScreenshot,
    };

    /// <summary>
    /// Has to stay below the option fields: static initialisers run in textual order, and Build
    /// would otherwise see options that are still null.
    /// </summary>
    private static readonly RootCommand _root = Build();

    public static RootCommand Root => _root;

    public static CommandLineOutcome Parse(IReadOnlyList<string> args, Func<string>? defaultDataDirectory = null)
    {
        var result = _root.Parse(args);
        if (result.Errors.Count > 0)
        {
            // Full stops are trimmed so that the messages join cleanly with semicolons, and a
            // message reported twice is shown once.
            var error = string.Join("; ", result.Errors.Select(e => e.Message.TrimEnd('.')).Distinct());
            return new CommandLineOutcome(null, error, result);
        }
        // Options and error are both null here, which sets this outcome apart from the other two.
        // The action is handed back in the result, not run.
        if (result.Action != null) return new CommandLineOutcome(null, null, result); // --help or --version

        var screenshot = result.GetValue(_screenshot);
        // Values are read only after the error check, so a null means the option was absent, not
        // that it was malformed. The default folder is worked out only when --data-dir is missing,
        // and the caller's function goes before DataPaths. File paths are made absolute now, so a
        // later change of the current directory does not move them. For the frame count, --frames
        // 10 wins even with --screenshot, --screenshot alone gives the screenshot default, and
        // neither leaves it null.
        var options = new AppOptions
        {
            DataDirectory = Path.GetFullPath(result.GetValue(_dataDir) ?? (defaultDataDirectory ?? DataPaths.DefaultDataDirectory)()),
            DataDirectoryGiven = result.GetValue(_dataDir) != null,
            Headless = result.GetValue(_headless),
            Frames = result.GetValue(_frames) ?? (screenshot != null ? AppOptions.SCREENSHOT_DEFAULT_FRAMES : null),
            Seed = result.GetValue(_seed) ?? Random.Shared.Next(),
            Window = result.GetValue(_window) ?? WindowSize.Default,
            WindowGiven = result.GetValue(_window) != null,
            Fullscreen = result.GetValue(_fullscreen),
            Screenshot = screenshot == null ? null : Path.GetFullPath(screenshot),
            Scene = result.GetValue(_scene),
            Consent = result.GetValue(_consent) switch
            {
                CONSENT_ACCEPT => true,
                CONSENT_DECLINE => false,
                _ => null,
            },
            AutoPlayLevels = result.GetValue(_autoplay),
            AutoPlayScreenshots = result.GetValue(_autoplayScreenshots) is { } shots ? Path.GetFullPath(shots) : null,
            AutoPlaySkill = result.GetValue(_autoplaySkill) ?? AutoPlaySkill.Default,
            Record = result.GetValue(_record) is { } record ? Path.GetFullPath(record) : null,
            Replay = result.GetValue(_replay) is { } replay ? Path.GetFullPath(replay) : null,
            ScreenshotAt = result.GetValue(_screenshotAt),
        };
        return new CommandLineOutcome(options, null, result);
    }

    private static RootCommand Build()
    {
        var root = new RootCommand("ZombieRails: walk the rails, fight ragdoll zombies, merge weapons.")
        {
            _dataDir, _headless, _frames, _seed, _window, _fullscreen, _screenshot, _scene, _consent, _autoplay, _autoplayScreenshots, _autoplaySkill,
            _record, _replay, _screenshotAt,
        };
        // Blank text is refused during parsing because Parse passes most of these values to
        // Path.GetFullPath, which throws on an empty string.
        _record.Validators.Add(r => RequireText(r, "--record"));
        _replay.Validators.Add(r => RequireText(r, "--replay"));
        _autoplayScreenshots.Validators.Add(r => RequireText(r, "--autoplay-screenshots"));
        _dataDir.Validators.Add(r => RequireText(r, "--data-dir"));
        _scene.Validators.Add(r => RequireText(r, "--scene"));
        _screenshot.Validators.Add(CheckScreenshot);
        _consent.Validators.Add(CheckConsent);
        // Attached to the root and not to one option, because it has to see which options were
        // given together.
        root.Validators.Add(CheckCombinations);
        return root;
    }

    /// <summary>
    /// In this method GetResult asks whether an option was given, while the two flags are read by
    /// value, so --headless false counts as a windowed run.
    /// </summary>
    private static void CheckCombinations(CommandResult r)
    {
        var autoplay = r.GetResult(_autoplay) != null;
        if (autoplay && r.GetResult(_scene) != null) r.AddError("--autoplay plays the game; it cannot be used with --scene");
        if (!autoplay && r.GetResult(_autoplayScreenshots) != null) r.AddError("--autoplay-screenshots needs --autoplay");
        if (!autoplay && r.GetResult(_autoplaySkill) != null) r.AddError("--autoplay-skill needs --autoplay");
        // Has to come before the early return below, or a replay in a window would go unchecked.
        CheckReplayCombinations(r);
        if (r.GetResult(_screenshotAt) != null && r.GetResult(_screenshot) != null) r.AddError("--screenshot-at and --screenshot each take the picture; use one");
        // The checks from here on refuse what needs a window. Each adds its own error, so
        // --headless with --screenshot and --fullscreen reports both.
        if (!r.GetValue(_headless)) return;
        if (r.GetResult(_screenshotAt) != null) r.AddError("--screenshot-at needs a window; it cannot be used with --headless");
        if (r.GetResult(_autoplayScreenshots) != null) r.AddError("--autoplay-screenshots needs a window; it cannot be used with --headless");
        if (r.GetResult(_screenshot) != null) r.AddError("--screenshot needs a window; it cannot be used with --headless");
        if (r.GetValue(_fullscreen)) r.AddError("--fullscreen needs a window; it cannot be used with --headless");
    }

    // A replay runs as it was recorded: what shaped the run comes from the file.
    private static void CheckReplayCombinations(CommandResult r)
    {
        if (r.GetResult(_replay) == null) return;
        if (r.GetResult(_record) != null) r.AddError("--replay plays a recording; it cannot record one (--record)");
        // Every listed option that was given gets its own message. --headless, --frames and
        // --data-dir are not in the table, so they can still go with --replay.
        foreach (var (option, name) in new (Option, string)[]
                 {
                     (_autoplay, "--autoplay"), (_seed, "--seed"), (_scene, "--scene"), (_consent, "--consent"), (_window, "--window"),
                     (_fullscreen, "--fullscreen"), (_autoplaySkill, "--autoplay-skill"), (_autoplayScreenshots, "--autoplay-screenshots"),
                 })
            if (r.GetResult(option) != null) r.AddError($"{name} comes from the recording; it cannot be used with --replay");
    }

    private static TimedScreenshot? ParseTimedScreenshot(ArgumentResult r)
    {
        // Guards the two token reads below. As in the other parsers, the null returned with an
        // error does not reach the options, since Parse stops at the error first.
        if (r.Tokens.Count != 2)
        {
            r.AddError("--screenshot-at expects SECONDS and a FILE.png");
            return null;
        }
        var text = r.Tokens[0].Value;
        var path = r.Tokens[1].Value;
        // The finite check is needed because float parsing accepts NaN and Infinity, and NaN would
        // also pass the test for negative numbers.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !float.IsFinite(seconds) || seconds < 0f)
        {
            r.AddError($"--screenshot-at expects the seconds as a number of 0 or more, not '{text}'");
            return null;
        }
        // The length test refuses a bare ".png", which has the ending but no name before it.
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || path.Length <= 4)
        {
            r.AddError($"--screenshot-at writes PNG files; '{path}' does not end in .png");
            return null;
        }
        return new TimedScreenshot(seconds, Path.GetFullPath(path));
    }

    private static void CheckScreenshot(OptionResult r)
    {
        var path = r.GetValueOrDefault<string?>();
        // Blank is tested first, so the ending is only checked on a path that is not null.
        if (string.IsNullOrWhiteSpace(path)) r.AddError("--screenshot needs a file name");
        else if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) r.AddError($"--screenshot writes PNG files; '{path}' does not end in .png");
    }

    private static void CheckConsent(OptionResult r)
    {
        var answer = r.GetValueOrDefault<string?>();
        // The match is case-sensitive: "Accept" is refused. This leaves the switch in Parse with
        // just the two words, or null when the option is absent.
        if (answer is not (CONSENT_ACCEPT or CONSENT_DECLINE))
            r.AddError($"--consent expects '{CONSENT_ACCEPT}' or '{CONSENT_DECLINE}', not '{answer}'");
    }

    private static void RequireText(OptionResult r, string name)
    {
        if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string?>())) r.AddError($"{name} needs a value");
    }

    private static int? ParseInt(ArgumentResult r, string name, int min)
    {
        // Any token count other than one becomes empty text, which then fails to parse and gets
        // the ordinary error message.
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        // Only a leading sign is allowed besides digits, in any system language, so "1,000", "1.5"
        // and " 5" are refused. A number too large for an int, such as 3000000000, fails here as
        // well and gets the same message.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            r.AddError($"{name} expects a whole number, not '{text}'");
            return null;
        }
        // The minimum itself is valid: with a minimum of 1, --frames 1 passes and --frames 0 is
        // refused.
        if (value < min)
        {
            r.AddError($"{name} must be at least {min}, not {value}");
            return null;
        }
        return value;
    }

    private static AutoPlaySkill? ParseSkill(ArgumentResult r)
    {
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        // AutoPlaySkill.Parse decides what counts as a skill and signals a refusal with null; the
        // message for it is added here.
        var skill = AutoPlaySkill.Parse(text);
        if (skill == null) r.AddError($"--autoplay-skill expects casual, default, expert or a number from 0 to 1, not '{text}'");
        return skill;
    }

    private static WindowSize? ParseWindow(ArgumentResult r)
    {
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        // The error text comes from WindowSize.TryParse, so the rules for a size and their wording
        // are kept there.
        if (WindowSize.TryParse(text, out var size, out var error)) return size;
        r.AddError(error);
        return null;
    }
}
