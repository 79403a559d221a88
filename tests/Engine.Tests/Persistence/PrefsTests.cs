/*
 * Checks the Prefs key-value store, from typed lookups in memory to how its JSON file survives
 * restarts, failed writes and damaged content. Each test works in its own TempDataFolder, which
 * also collects the logged errors. A restart is played by creating another GameHost on the same
 * folder, which reopens the store from disk. Failures are forced through the static hooks of
 * AtomicFile, which run between writing the temporary file and renaming it, or after the rename.
 * After a frame step, SaveWriter.Flush has to come before a look at the file.
 */
using System.Text;
using ZombieRails.Engine.Persistence;

namespace ZombieRails.Engine.Tests.Persistence;

public sealed class PrefsTests : IDisposable
{
    /// <summary>
    /// Created anew for each test case and disposed after it, so neither files nor collected errors
    /// pass from one case to the next.
    /// </summary>
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Typed_lookups_give_the_default_when_absent_or_of_another_type()
    {
        Prefs.SetInt("Level", 3);
        Prefs.SetFloat("Coins", 170.5f);
        Prefs.SetString("version", "1.2.0");

        Assert.Equal(3, Prefs.GetInt("Level"));
        Assert.Equal(170.5f, Prefs.GetFloat("Coins"));
        Assert.Equal("1.2.0", Prefs.GetString("version"));

        Assert.Equal(-1, Prefs.GetInt("index_use_item_data", -1));
        // Level holds an int, so asking for a float gives the caller's default and does not
        // convert the 3.
        Assert.Equal(7f, Prefs.GetFloat("Level", 7f));
        Assert.Equal(0, Prefs.GetInt("Coins"));
        Assert.Equal("none", Prefs.GetString("Level", "none"));
        Assert.Equal("", Prefs.GetString("missing"));

        // Setting a key as another type replaces it.
        Prefs.SetFloat("Level", 2.5f);
        Assert.Equal(0, Prefs.GetInt("Level"));
        Assert.Equal(2.5f, Prefs.GetFloat("Level"));
    }

    [Fact]
    public void Keys_can_be_tested_deleted_one_by_one_and_all_at_once()
    {
        Prefs.SetInt("a", 1);
        Prefs.SetString("b", "x");
        Assert.True(Prefs.HasKey("a"));
        Assert.False(Prefs.HasKey("c"));

        Prefs.DeleteKey("a");
        Assert.False(Prefs.HasKey("a"));
        Assert.Equal(5, Prefs.GetInt("a", 5));

        Prefs.DeleteAll();
        Assert.False(Prefs.HasKey("b"));
    }

    [Fact]
    public void Without_a_data_folder_the_store_lives_in_memory_only()
    {
        Prefs.SetInt("Level", 4);
        Prefs.Save();
        new GameHost(new HostOptions()).StepFrames(2);

        Assert.Null(Prefs.FilePath);
        // Neither the explicit save nor the frames may create a file when the host was given no
        // folder.
        Assert.Empty(_data.Files());
    }

    [Fact]
    public void Every_type_survives_a_restart_exactly()
    {
        var host = new GameHost(new HostOptions { DataDirectory = _data.Path });
        Prefs.SetInt("Level", 1);
        Prefs.SetFloat("Coins", 1f);
        Prefs.SetFloat("exp", 0.1f);
        // JSON has no number form for NaN or the infinities, so these two check that the store can
        // still write and read them.
        Prefs.SetFloat("nan", float.NaN);
        Prefs.SetFloat("inf", float.NegativeInfinity);
        Prefs.SetInt("min", int.MinValue);
        Prefs.SetString("quote", "line\n\"Что-то\" ☃");
        Prefs.SetString("", "empty key");
        // Nothing calls Save here; shutting down has to put the values on disk before the next
        // host opens the folder.
        host.Shutdown();

        new GameHost(new HostOptions { DataDirectory = _data.Path });

        Assert.Equal(1, Prefs.GetInt("Level"));
        Assert.Equal(1f, Prefs.GetFloat("Coins"));
        Assert.Equal(0, Prefs.GetInt("Coins")); // an int and a float with the same digits stay apart
        Assert.Equal(0.1f, Prefs.GetFloat("exp"));
        Assert.True(float.IsNaN(Prefs.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, Prefs.GetFloat("inf"));
        Assert.Equal(int.MinValue, Prefs.GetInt("min"));
        Assert.Equal("line\n\"Что-то\" ☃", Prefs.GetString("quote"));
        Assert.Equal("empty key", Prefs.GetString(""));
    }

    [Fact]
    public void The_host_writes_at_the_end_of_a_frame_that_changed_the_store_and_not_otherwise()
    {
        var host = new GameHost(new HostOptions { DataDirectory = _data.Path });
        var writes = 0;
        // The hook runs once per file replacement, which makes it a counter of real writes.
        AtomicFile.BeforeReplace = _ => writes++;

        host.StepFrames(3);
        Assert.Equal(0, writes);
        Assert.False(File.Exists(_data.PrefsFile));

        Prefs.SetInt("Level", 2);
        Prefs.SetInt("level_count", 5);
        host.Step();
        // Completes the write the frame asked for, so the count and the file can be checked.
        SaveWriter.Flush();
        // Two keys changed within one frame share a single write.
        Assert.Equal(1, writes);
        Assert.Contains("\"level_count\": 5", File.ReadAllText(_data.PrefsFile));

        Prefs.SetInt("Level", 2); // same value: nothing to write
        host.StepFrames(3);
        Assert.Equal(1, writes);
    }

    [Fact]
    public void A_crash_between_write_and_rename_leaves_the_old_file_whole()
    {
        var host = new GameHost(new HostOptions { DataDirectory = _data.Path });
        Prefs.SetFloat("Coins", 100f);
        Prefs.Save();
        var before = File.ReadAllText(_data.PrefsFile);

        string? seenDuringWrite = null, tempDuringWrite = null;
        // Runs when the temporary file is complete but not yet renamed. It captures both files at
        // that moment, and the exception then stops the rename, as a crash would.
        AtomicFile.BeforeReplace = temp =>
        {
            seenDuringWrite = File.ReadAllText(_data.PrefsFile);
            tempDuringWrite = File.ReadAllText(temp);
            throw new IOException("simulated crash before rename");
        };
        Prefs.SetFloat("Coins", 250f);
        host.Step();
        SaveWriter.Flush();

        Assert.Equal(before, seenDuringWrite);
        // The new value had reached the temporary file, so the old content was kept by the order
        // of steps and not because nothing was written.
        Assert.Contains("250", tempDuringWrite);
        Assert.Equal(before, File.ReadAllText(_data.PrefsFile));
        Assert.Contains(_data.Errors, e => e.Contains(_data.PrefsFile) && e.Contains("simulated crash"));
        // The store stays dirty after the failure, so the later explicit save still has something
        // to write.
        Assert.True(Prefs.IsDirty);

        // The failure is reported once, not every frame; an explicit save retries.
        host.StepFrames(5);
        Assert.Single(_data.Errors);
        // The hook has to go first, or the retry would fail in the same way.
        AtomicFile.BeforeReplace = null;
        Prefs.Save();
        new GameHost(new HostOptions { DataDirectory = _data.Path });
        Assert.Equal(250f, Prefs.GetFloat("Coins"));
    }

    [Fact]
    public void A_half_written_temporary_file_left_by_a_killed_process_is_ignored_and_replaced()
    {
        File.WriteAllText(_data.PrefsFile, "{\"ints\":{\"Level\":7}}");
        // The leftover holds another value and is cut short, so reading 7 proves that the real
        // file was used.
        File.WriteAllText(_data.PrefsFile + AtomicFile.TEMP_SUFFIX, "{\"ints\":{\"Level\":8");

        var host = new GameHost(new HostOptions { DataDirectory = _data.Path });
        Assert.Equal(7, Prefs.GetInt("Level"));

        Prefs.SetInt("Level", 9);
        host.Step();
        SaveWriter.Flush();
        // The next write takes over the temporary name and renames it away, so only the store
        // itself is left in the folder.
        Assert.Equal([Prefs.FILE_NAME], _data.Files());
        new GameHost(new HostOptions { DataDirectory = _data.Path });
        Assert.Equal(9, Prefs.GetInt("Level"));
    }

    /// <summary>
    /// The last two rows are valid JSON, but their root is not an object, so they count as
    /// unreadable just like the cut and empty ones.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"Level\":3}")] // cut short
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    public void An_unreadable_store_is_moved_aside_and_the_game_starts_from_defaults(string content)
    {
        File.WriteAllText(_data.PrefsFile, content);

        Prefs.Open(_data.Path);

        Assert.False(Prefs.HasKey("Level"));
        var aside = Assert.Single(_data.Files("prefs.json.corrupt-*"));
        // The damaged content is kept byte for byte under the new name, and the single error names
        // both files so the player's data can be found.
        Assert.Equal(content, File.ReadAllText(Path.Combine(_data.Path, aside)));
        var error = Assert.Single(_data.Errors);
        Assert.Contains(_data.PrefsFile, error);
        Assert.Contains(aside, error);

        Prefs.SetInt("Level", 1);
        Prefs.Save();
        Assert.Equal(1, Prefs.GetInt("Level"));
        Assert.True(File.Exists(_data.PrefsFile));
        // A save after the recovery writes a new store and must leave the copy set aside as it
        // was.
        Assert.Equal(content, File.ReadAllText(Path.Combine(_data.Path, aside)));
    }

    [Fact]
    public void A_second_corrupt_store_gets_its_own_name_beside_the_first()
    {
        File.WriteAllText(_data.PrefsFile, "first");
        Prefs.Open(_data.Path);
        // The first open moved the file away, so this makes a new one. The second open follows at
        // once, so the name set aside has to differ even for two copies made in quick succession.
        File.WriteAllText(_data.PrefsFile, "second");
        Prefs.Open(_data.Path);

        var asides = _data.Files("prefs.json.corrupt-*");
        Assert.Equal(2, asides.Length);
        // Sorted by content, because the order in which the folder lists the names does not
        // matter.
        Assert.Equal(["first", "second"], asides.Select(a => File.ReadAllText(Path.Combine(_data.Path, a))).Order());
    }

    [Fact]
    public void A_store_that_cannot_be_opened_is_never_written_over()
    {
        Directory.CreateDirectory(_data.PrefsFile); // a folder where the file should be

        Prefs.Open(_data.Path);
        Prefs.SetInt("Level", 1);
        Prefs.Save();

        // The store drops its path when it cannot open the file, so Save has no target; values
        // still work in memory for this run.
        Assert.Null(Prefs.FilePath);
        Assert.Equal(1, Prefs.GetInt("Level"));
        Assert.True(Directory.Exists(_data.PrefsFile));
        Assert.Contains(_data.Errors, e => e.Contains(_data.PrefsFile) && e.Contains("memory only"));
    }

    [Fact]
    public void A_file_with_a_byte_order_mark_and_extra_white_space_reads()
    {
        var bom = new byte[] { 0xEF, 0xBB, 0xBF };
        // The three mark bytes come before the JSON text, so the reader has to skip them before
        // parsing.
        File.WriteAllBytes(_data.PrefsFile, [.. bom, .. Encoding.UTF8.GetBytes("\n { \"strings\" : { \"version\" : \"2\" } }\n")]);

        Prefs.Open(_data.Path);

        Assert.Equal("2", Prefs.GetString("version"));
        Assert.Empty(_data.Errors);
    }

    /// <summary>
    /// Each row pairs a good Music value with one fault: a wrong type, a fraction, a number above
    /// int.MaxValue (2147483647), a null, a key in two sections, or a whole section that is unknown
    /// or malformed.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"Level\":\"three\",\"Music\":1}}", "Level", "string is not a valid int")]
    [InlineData("{\"ints\":{\"Level\":1.5,\"Music\":1}}", "Level", "not a valid int")]
    [InlineData("{\"ints\":{\"Level\":99999999999,\"Music\":1}}", "Level", "not a valid int")]
    [InlineData("{\"ints\":{\"Music\":1},\"floats\":{\"Level\":null}}", "Level", "null is not a valid float")]
    [InlineData("{\"ints\":{\"Music\":1},\"strings\":{\"Level\":[\"x\"]}}", "Level", "not a valid string")]
    [InlineData("{\"ints\":{\"Music\":1,\"Level\":2},\"floats\":{\"Level\":1}}", "Level", "appears twice")]
    [InlineData("{\"ints\":{\"Music\":1},\"bools\":{\"Level\":true}}", "bools", "unknown section")]
    [InlineData("{\"ints\":{\"Music\":1},\"floats\":[]}", "floats", "not an object")]
    public void One_unreadable_value_drops_that_key_only_and_keeps_every_other(string content, string dropped, string reason)
    {
        File.WriteAllText(_data.PrefsFile, content);

        Prefs.Open(_data.Path);

        Assert.Equal(1, Prefs.GetInt("Music"));
        var aside = Assert.Single(_data.Files("prefs.json.corrupt-*"));
        // The file is set aside whole even though most of it was readable, so the dropped value
        // can still be recovered by hand.
        Assert.Equal(content, File.ReadAllText(Path.Combine(_data.Path, aside)));
        var error = Assert.Single(_data.Errors);
        Assert.Contains($"\"{dropped}\"", error);
        Assert.Contains(reason, error);
        Assert.Contains(aside, error);
        // The kept values are written back at the next save point.
        Assert.True(Prefs.IsDirty);
        Prefs.Save();
        Assert.Contains("\"Music\": 1", File.ReadAllText(_data.PrefsFile));
    }

    [Fact]
    public void A_failed_write_is_reported_once_to_the_player_counted_and_tried_again_at_the_next_save_point()
    {
        var host = new GameHost(new HostOptions { DataDirectory = _data.Path });
        var failures = new List<string>();
        // Called for every failed write, unlike the player's notice, which must appear only once.
        SaveStatus.Failed += failures.Add;
        AtomicFile.BeforeReplace = _ => throw new IOException("No space left on device");

        Prefs.SetInt("Level", 4);
        host.Step();
        SaveWriter.Flush();
        host.Step(); // nothing changed: no new try every frame
        // A new change makes the store due for writing again, which brings the second attempt and
        // the second failure.
        Prefs.SetInt("Level", 5);
        host.Step();
        SaveWriter.Flush();

        Assert.Equal(2, failures.Count);
        Assert.Equal(2, SaveStatus.FailureCount);
        Assert.True(SaveStatus.HasUnsavedChanges);
        var notice = Assert.Single(UserNotices.All);
        Assert.Contains("No space left on device", notice);
        Assert.False(File.Exists(_data.PrefsFile));

        AtomicFile.BeforeReplace = null;
        // Pausing is a save point of its own: the value is on disk when the call returns, with no
        // frame step or flush in between.
        host.SetPaused(true);
        Assert.False(SaveStatus.HasUnsavedChanges);
        new GameHost(new HostOptions { DataDirectory = _data.Path });
        Assert.Equal(5, Prefs.GetInt("Level"));
    }

    [Fact]
    public void A_store_folder_that_cannot_be_read_counts_as_unsaved_progress()
    {
        Directory.CreateDirectory(_data.PrefsFile);
        new GameHost(new HostOptions { DataDirectory = _data.Path });

        Prefs.SetInt("Level", 1);

        // The change can never reach the disk, so it counts as unsaved right away, with one
        // failure recorded although no save was attempted.
        Assert.True(SaveStatus.HasUnsavedChanges);
        Assert.Equal(1, SaveStatus.FailureCount);
    }

    [Fact]
    public void The_folder_is_flushed_after_every_rename()
    {
        var flushed = new List<string>();
        // Takes the place of the real folder flush, records the folder and reports success.
        AtomicFile.FlushFolder = folder =>
        {
            flushed.Add(folder);
            return true;
        };
        try
        {
            Prefs.Open(_data.Path);
            Prefs.SetInt("Level", 1);
            Prefs.Save();
        }
        finally
        {
            // The hook is static, so it is cleared even when an assert or save throws; otherwise
            // later tests would record here and not flush.
            AtomicFile.FlushFolder = null;
        }
        // One save means one rename and so one flush, given the full path of the folder.
        Assert.Equal([Path.GetFullPath(_data.Path)], flushed);
        // The real flush works on this system's folders and says so for a missing one.
        Assert.True(DirectorySync.Flush(_data.Path));
        // On Linux and macOS a missing folder must give false; on other systems the expected
        // answer is true.
        Assert.Equal(!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS(), DirectorySync.Flush(Path.Combine(_data.Path, "missing")));
    }
}
