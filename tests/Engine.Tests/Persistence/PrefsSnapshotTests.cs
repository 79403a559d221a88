/*
 * Checks PrefsSnapshot, which reads stored preferences from a folder without making that folder
 * the open store of Prefs. A test leaves a file behind, or none, then reads the snapshot and
 * checks that the folder and Prefs are as before.
 */
using ZombieRails.Engine.Persistence;

namespace ZombieRails.Engine.Tests.Persistence;

public sealed class PrefsSnapshotTests
{
    [Fact]
    public void It_reads_what_the_last_run_stored_without_opening_or_changing_the_store()
    {
        using var folder = new TempDataFolder();
        GameHost.Reset(new HostOptions { DataDirectory = folder.Path });
        Prefs.SetInt("WindowWidth", 1000);
        Prefs.SetFloat("Volume", 0.5f);
        Prefs.Save();
        // A reset without a data folder leaves Prefs with no file, so the null path below shows
        // that reading the snapshot did not open one.
        GameHost.Reset();

        var snapshot = PrefsSnapshot.Read(folder.Path);
        Assert.Equal(1000, snapshot.GetInt("WindowWidth"));
        // The key exists but holds a float, which reads as null here, just like a missing key.
        Assert.Null(snapshot.GetInt("Volume"));
        Assert.Null(snapshot.GetInt("Missing"));
        Assert.Null(Prefs.FilePath);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData(null)]
    public void A_broken_or_missing_file_reads_as_empty_and_stays_where_it_is(string? content)
    {
        using var folder = new TempDataFolder();
        if (content != null) File.WriteAllText(folder.PrefsFile, content);

        var snapshot = PrefsSnapshot.Read(folder.Path);
        Assert.False(snapshot.HasKey("WindowWidth"));
        // A broken file must still be there, not moved aside, and a missing one must not be
        // created.
        Assert.Equal(content != null, File.Exists(folder.PrefsFile));
        Assert.Empty(folder.Errors);
    }
}
