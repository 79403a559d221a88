/*
 * Runs the whole desktop program headless, in process, and judges it by its exit code, error
 * output, log file and the engine state it leaves behind. Run passes arguments to AppMain as the
 * command line would, with both output streams captured in writers. Each test has a data folder of
 * its own, which Dispose deletes. Time, GameRandom and SceneManager are static, so they can still
 * be read after Run has returned, until the host is reset.
 */
using ZombieRails.Desktop.CommandLine;
using ZombieRails.Desktop.Launch;
using ZombieRails.Engine;
using ZombieRails.Game.Tests.Core;

namespace ZombieRails.Game.Tests.Desktop;

public sealed class AppRunTests : IDisposable
{
    /// <summary>
    /// Only a name is made here, not the folder: the program has to create it. The GUID keeps tests
    /// from sharing logs and saves.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "zr-app-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter _out = new();
    private readonly StringWriter _err = new();

    public void Dispose()
    {
        GameHost.Reset();
        // A run refused over its options may never have created the folder, and deleting a missing
        // one would throw.
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    private int Run(params string[] args) => AppMain.Run(args, _out, _err);

    private string LogText(string name = LogFile.FILE_NAME) => File.ReadAllText(Path.Combine(_data, LogFile.FOLDER, name));

    [Fact]
    public void A_headless_run_steps_its_frames_and_logs_to_the_data_folder()
    {
        Assert.Equal(ExitCodes.OK, Run("--headless", "--frames", "4", "--seed", "99", "--data-dir", _data));

        Assert.Equal("", _err.ToString());
        Assert.Equal(4, Time.FrameCount);
        Assert.Equal(99, GameRandom.Seed);
        // Read before the second run, which moves this log to the previous file name and starts a
        // new one.
        var log = LogText();
        Assert.Contains($"starting: seed 99, data folder '{_data}'", log);
        Assert.Contains("stopped after 4 frames", log);

        // The next start keeps this run's log as the previous one.
        Assert.Equal(ExitCodes.OK, Run("--headless", "--frames", "1", "--seed", "5", "--data-dir", _data));
        Assert.Contains("seed 99", LogText(LogFile.PREVIOUS_FILE_NAME));
        Assert.DoesNotContain("seed 99", LogText());
    }

    [Fact]
    public void A_headless_run_starts_the_game_from_the_boot_scene_to_the_workshop()
    {
        // Consent is given on the command line because nobody answers a prompt in a headless run.
        // The 300 frames must be enough to get through start-up to the workshop.
        Assert.Equal(ExitCodes.OK, Run("--headless", "--frames", "300", "--consent", "accept", "--data-dir", _data));

        Assert.Equal("", _err.ToString());
        var log = LogText();
        Assert.Contains("Ad SDK start", log);
        Assert.Contains("First start game", log);
        Assert.Contains("Initialization completed", log);
        Assert.Contains("All saving game", log); // the pause on the way out saved the state
        Assert.True(File.Exists(Path.Combine(_data, "prefs.json")));
        Assert.Equal("game", SceneManager.ActiveScene.Name);
        // The main scene stays loaded beside the active game scene.
        Assert.NotNull(SceneManager.GetSceneByName("main"));
        Assert.NotNull(Objects.FindObjectOfType<ZombieRails.Game.Audio.AudioController>());
    }

    [Fact]
    public void A_bad_content_file_stops_the_start_with_its_one_line_message()
    {
        // The frame rate is given as text to provoke an error that names both the file and the
        // JSON path of the bad value.
        var content = ContentFolder.CopyWith("settings.json", "{ \"system\": { \"targetFrameRate\": \"fast\" } }");
        try
        {
            // The content folder is set on the parsed options, so the test calls the Launcher
            // directly instead of going through AppMain.
            var options = AppCommandLine.Parse(["--headless", "--frames", "5", "--data-dir", _data]).Options! with { ContentDirectory = content };
            Assert.Equal(ExitCodes.BAD_CONTENT, Launcher.Run(options, _err));

            var line = Assert.Single(_err.ToString().Trim().Split('\n'));
            Assert.StartsWith("zombierails: bad content: settings.json: $.system.targetFrameRate", line);
            // The run must stop before its first frame, although five were asked for.
            Assert.Equal(0, Time.FrameCount);
        }
        finally
        {
            // Dispose removes only the data folder, so the copied content is deleted here, even
            // when an assertion fails.
            Directory.Delete(content, recursive: true);
        }
    }

    [Fact]
    public void A_named_scene_starts_and_an_unknown_one_is_refused()
    {
        Assert.Equal(ExitCodes.OK, Run("--headless", "--frames", "2", "--scene", "showcase", "--data-dir", _data));
        Assert.Equal("showcase", SceneManager.ActiveScene.Name);

        Assert.Equal(ExitCodes.BAD_OPTIONS, Run("--headless", "--frames", "2", "--scene", "nowhere", "--data-dir", _data));
        // Compares the whole error output, so this also proves that the good run before it wrote
        // no error.
        Assert.Equal("zombierails: unknown scene 'nowhere'", _err.ToString().Trim());
    }

    [Fact]
    public void Bad_options_and_an_unusable_data_folder_fail_with_one_line()
    {
        Assert.Equal(ExitCodes.BAD_OPTIONS, Run("--headless", "--window", "10x10"));
        Assert.Single(_err.ToString().Trim().Split('\n'));

        // A fresh writer, because _err already holds the line from the bad option above.
        var err = new StringWriter();
        Directory.CreateDirectory(_data);
        var file = Path.Combine(_data, "not-a-folder");
        File.WriteAllText(file, "");
        // A folder cannot be created beneath a regular file, so this path fails without any change
        // to permissions.
        Assert.Equal(ExitCodes.DATA_FOLDER, AppMain.Run(["--headless", "--frames", "1", "--data-dir", Path.Combine(file, "saves")], _out, err));
        var line = Assert.Single(err.ToString().Trim().Split('\n'));
        Assert.Contains("cannot use the data folder", line);
    }
}
