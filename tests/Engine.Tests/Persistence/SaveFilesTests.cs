/*
 * Exercises SaveFiles, which keeps one JSON value per key in memory and, once a data folder is
 * open, as one file per key under its data subfolder. OpenFolder creates a GameHost on the test's
 * own temp folder; a test that skips it runs without a disk. Saves are handed to a background
 * writer, so a test that reads a file's content itself first calls SaveWriter.Flush or reaches a
 * save point. The hook on AtomicFile is static and outlives a test unless cleared, which disposing
 * the TempDataFolder does.
 */
using System.Text.Json.Serialization;
using ZombieRails.Engine.Persistence;

namespace ZombieRails.Engine.Tests.Persistence;

public sealed record LevelRecord(string Name, int Level, float[] Steps);

[JsonSerializable(typeof(LevelRecord))]
internal sealed partial class TestSaveContext : JsonSerializerContext;

public sealed class SaveFilesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the folder and its Errors
    /// list start empty every time.
    /// </summary>
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The host is not kept, because creating it is what opens the folder for the static SaveFiles.
    /// A second call on the same path plays the part of a restart.
    /// </summary>
    private void OpenFolder() => new GameHost(new HostOptions { DataDirectory = _data.Path });

    /// <summary>
    /// Spells out the folder name, so renaming it in the engine fails here instead of silently
    /// losing players' saves. FileOf("k") ends in data/k.sav.
    /// </summary>
    private string FileOf(string key) => Path.Combine(_data.Path, "data", key + SaveFiles.EXTENSION);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Values_round_trip_in_memory_and_on_disk(bool onDisk)
    {
        // Without a host on the folder the values live in memory only, which the File.Exists check
        // near the end confirms.
        if (onDisk) OpenFolder();
        var record = new LevelRecord("Shotgun_DAMAGE", 2, [0.5f, 1.25f]);

        Assert.True(SaveFiles.Save("ShotgunCurrentLevel", 3));
        Assert.True(SaveFiles.Save("ShotgunIsOpen", true));
        Assert.True(SaveFiles.Save("exp", 0.1f));
        Assert.True(SaveFiles.Save("name", "Дробовик"));
        Assert.True(SaveFiles.Save("Shotgun_DAMAGE", record, TestSaveContext.Default.LevelRecord));
        Assert.True(SaveFiles.Save("Shotgun_RELOAD", record)); // reflection fallback
        if (onDisk) OpenFolder(); // a restart

        Assert.Equal(3, SaveFiles.Load("ShotgunCurrentLevel", 0));
        Assert.True(SaveFiles.Load("ShotgunIsOpen", false));
        Assert.Equal(0.1f, SaveFiles.Load("exp", 0f));
        Assert.Equal("Дробовик", SaveFiles.Load("name", ""));
        var loaded = SaveFiles.Load<LevelRecord?>("Shotgun_DAMAGE", null, TestSaveContext.Default.LevelRecord);
        // Compares the arrays themselves: record equality compares an array member by reference,
        // so a loaded copy would never equal the original record.
        Assert.Equal(record.Steps, loaded!.Steps);
        Assert.Equal(record.Name, SaveFiles.Load<LevelRecord?>("Shotgun_RELOAD", null)!.Name);
        // This key was never saved. The default is -1 because 0 could also come from default(int)
        // and would prove less.
        Assert.Equal(-1, SaveFiles.Load("UZICurrentLevel", -1));
        Assert.False(SaveFiles.TryLoad<int>("UZICurrentLevel", out _));
        Assert.Equal(onDisk, File.Exists(FileOf("ShotgunCurrentLevel")));
        Assert.Empty(_data.Errors);
    }

    [Fact]
    public void Each_key_is_one_json_file_under_the_data_folder()
    {
        OpenFolder();
        SaveFiles.SaveText("M4IsReceived", "true");
        // Waits for the background writer; without it the file might not be there yet when it is
        // read below.
        SaveWriter.Flush();

        Assert.Equal("data/M4IsReceived.sav", SaveFiles.GetRelativePath("M4IsReceived"));
        // Files searches the whole temp folder recursively, so this also shows that no temporary
        // file is left behind.
        Assert.Equal(["data/M4IsReceived.sav"], _data.Files());
        Assert.Equal("true", File.ReadAllText(FileOf("M4IsReceived")));
        Assert.True(SaveFiles.Exists("M4IsReceived"));
        Assert.Equal("true", SaveFiles.LoadText("M4IsReceived"));

        Assert.True(SaveFiles.Delete("M4IsReceived"));
        // The second delete finds nothing and says so with false rather than throwing.
        Assert.False(SaveFiles.Delete("M4IsReceived"));
        Assert.False(SaveFiles.Exists("M4IsReceived"));
        Assert.Null(SaveFiles.LoadText("M4IsReceived"));
    }

    /// <summary>
    /// Covers the empty key, parent and absolute paths, both separators, a leading dot or space, a
    /// drive colon, control characters and a wildcard. Names such as a\b or what? are legal on
    /// Linux, so leaning on the platform's own file name rules would not pass there.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("../prefs")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/etc/passwd")]
    [InlineData(".hidden")]
    [InlineData("C:evil")]
    [InlineData("tab\there")]
    [InlineData("nul\0l")]
    [InlineData(" padded")]
    [InlineData("what?")]
    public void Keys_that_are_not_a_plain_file_name_are_refused(string key)
    {
        OpenFolder();

        var save = Assert.Throws<ArgumentException>(() => SaveFiles.Save(key, 1));
        // The word tells the key check apart from an ArgumentException that a path or file call
        // might throw later, for example over the NUL character.
        Assert.Contains("refused", save.Message);
        Assert.Throws<ArgumentException>(() => SaveFiles.Load(key, 0));
        Assert.Throws<ArgumentException>(() => SaveFiles.SaveText(key, "1"));
        Assert.Throws<ArgumentException>(() => SaveFiles.LoadText(key));
        Assert.Throws<ArgumentException>(() => SaveFiles.Exists(key));
        Assert.Throws<ArgumentException>(() => SaveFiles.Delete(key));
        Assert.Empty(_data.Files());
    }

    [Theory]
    [InlineData("{\"Level\": 2")]
    [InlineData("")]
    [InlineData("tru")]
    public void A_file_that_is_not_json_is_moved_aside_and_reads_as_the_default(string content)
    {
        OpenFolder();
        // Nothing has been saved yet, so the folder may not exist. Writing the file directly also
        // means SaveFiles holds no value for k in memory and has to read this content.
        Directory.CreateDirectory(Path.GetDirectoryName(FileOf("k"))!);
        File.WriteAllText(FileOf("k"), content);

        Assert.Equal(5, SaveFiles.Load("k", 5));

        Assert.False(SaveFiles.Exists("k"));
        // The content survives under the new name, so a damaged save can still be inspected or
        // repaired by hand.
        var aside = Assert.Single(_data.Files("k.sav.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(Path.Combine(_data.Path, aside)));
        // One error line must name both the damaged file and where it went.
        Assert.Contains(_data.Errors, e => e.Contains(FileOf("k")) && e.Contains(Path.GetFileName(aside)));
    }

    [Fact]
    public void A_value_of_another_type_reads_as_the_default_and_the_file_stays()
    {
        OpenFolder();
        // Stored as "forty" with its quotes, which is valid JSON. Only the conversion to int
        // fails, so the file is not treated as damaged and keeps its content.
        SaveFiles.Save("AK47OpenProgress", "forty");

        Assert.Equal(-1, SaveFiles.Load("AK47OpenProgress", -1));
        Assert.Equal("\"forty\"", SaveFiles.LoadText("AK47OpenProgress"));
        Assert.Contains(_data.Errors, e => e.Contains("AK47OpenProgress") && e.Contains("Int32"));
    }

    [Fact]
    public void Text_that_is_not_json_is_refused_and_the_old_value_kept()
    {
        SaveFiles.SaveText("k", "[1]");
        // The text is checked before the stored value is replaced, so the failed call leaves [1]
        // in place.
        Assert.Throws<ArgumentException>(() => SaveFiles.SaveText("k", "[1"));
        Assert.Equal("[1]", SaveFiles.LoadText("k"));
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_whole_and_is_written_at_the_next_save_point()
    {
        OpenFolder();
        SaveFiles.Save("UZICurrentLevel", 1);
        SaveWriter.Flush();
        // The hook runs once the temporary file is written and before it replaces the real one, so
        // throwing here acts as a full disk while the old file is intact. It is set after the
        // flush so that value 1 does reach the disk.
        AtomicFile.BeforeReplace = _ => throw new IOException("No space left on device");

        Assert.True(SaveFiles.Save("UZICurrentLevel", 2)); // handed to the writer, which fails
        SaveWriter.Flush();

        Assert.Equal("1", File.ReadAllText(FileOf("UZICurrentLevel")));
        Assert.Equal(["data/UZICurrentLevel.sav"], _data.Files());
        Assert.Contains(_data.Errors, e => e.Contains(FileOf("UZICurrentLevel")));
        // The game goes on with the value it saved; only the disk is behind.
        Assert.Equal(2, SaveFiles.Load("UZICurrentLevel", 0));
        Assert.Equal(1, SaveStatus.FailureCount);
        Assert.True(SaveStatus.HasUnsavedChanges);

        Assert.False(SaveFiles.RetryPending()); // still failing: still waiting, counted again
        Assert.Equal(2, SaveStatus.FailureCount);
        AtomicFile.BeforeReplace = null;
        // Pausing writes what is waiting before it returns, which is why the file can be read next
        // without a flush.
        GameHost.Current.SetPaused(true); // a save point
        Assert.Equal("2", File.ReadAllText(FileOf("UZICurrentLevel")));
        Assert.False(SaveStatus.HasUnsavedChanges);
    }
}
