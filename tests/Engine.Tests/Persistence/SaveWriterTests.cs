/*
 * Checks the background writer behind SaveFiles and Prefs: which snapshots reach the disk, in what
 * order, and what happens on failure, delete and shutdown. The constructor installs a hook that
 * announces each write through _underWay, holds it until _gate opens, then records its text. A
 * typical test waits for _underWay, queues newer values while the writer is held, opens the gate
 * and flushes before looking at files. Tests about failures or timing put their own hook in its
 * place.
 */
using System.Text;
using ZombieRails.Engine.Persistence;

namespace ZombieRails.Engine.Tests.Persistence;

/// <summary>
/// Saves leave the game thread as bytes and one background writer puts them on disk. A gate in
/// front of the rename holds the writer where a slow disk would.
/// </summary>
public sealed class SaveWriterTests : IDisposable
{
    private readonly TempDataFolder _data = new();
    private readonly ManualResetEventSlim _gate = new(initialState: false);
    /// <summary>
    /// Counts writes that have reached the hook, letting a test wait until a write has really
    /// started and is no longer just queued.
    /// </summary>
    private readonly SemaphoreSlim _underWay = new(0);
    /// <summary>
    /// Texts in the order they were written. The writer thread adds to it, and the test reads it
    /// after a flush.
    /// </summary>
    private readonly List<string> _written = new();

    public SaveWriterTests()
    {
        AtomicFile.BeforeReplace = temp =>
        {
            // Must come before the wait, or a test waiting for this signal before opening the gate
            // would stall.
            _underWay.Release();
            // The time limit keeps a test that never opens the gate from hanging forever.
            _gate.Wait(TimeSpan.FromSeconds(10));
            lock (_written) _written.Add(File.ReadAllText(temp));
        };
    }

    public void Dispose()
    {
        // Opens the gate first so a held write can finish while the host is torn down. The gate
        // and semaphore go last because the hook uses them.
        _gate.Set();
        _data.Dispose();
        _gate.Dispose();
        _underWay.Dispose();
    }

    private GameHost Host() => new(new HostOptions { DataDirectory = _data.Path });

    private string SaveFile(string key) => File.ReadAllText(Path.Combine(_data.Path, SaveFiles.FOLDER, key + SaveFiles.EXTENSION));

    [Fact]
    public void Frames_go_on_while_the_disk_is_slow_and_the_last_snapshot_wins()
    {
        var host = Host();
        for (var level = 1; level <= 4; level++)
        {
            Prefs.SetInt("Level", level);
            SaveFiles.Save("UZICurrentLevel", level);
            // Makes sure the write of level 1 has started before anything newer is queued;
            // otherwise level 2 could replace it and only two writes would happen. It stands
            // before Step because Prefs are queued at the frame end, which keeps the save file
            // first.
            if (level == 1) Assert.True(_underWay.Wait(TimeSpan.FromSeconds(10)));
            host.Step();
            // The game reads its own newest values while the disk is behind.
            Assert.Equal(level, SaveFiles.Load("UZICurrentLevel", 0));
        }
        Assert.False(File.Exists(_data.PrefsFile));

        _gate.Set();
        SaveWriter.Flush();

        Assert.Contains("\"Level\": 4", File.ReadAllText(_data.PrefsFile));
        Assert.Equal("4", SaveFile("UZICurrentLevel"));
        // The first file was under way; every one queued behind it gave way to a newer one of its path.
        Assert.Equal(3, _written.Count);
        Assert.Equal("1", _written[0]);
        // Prefs were queued at the end of the first frame, ahead of the level 2 save. Newer
        // snapshots take over the queued place, so Prefs stay second and the save file third.
        Assert.Contains("\"Level\": 4", _written[1]);
        Assert.Equal("4", _written[2]);
        Assert.False(SaveStatus.HasUnsavedChanges);
    }

    [Fact]
    public void Shutting_down_waits_until_everything_is_on_disk()
    {
        var host = Host();
        Prefs.SetFloat("Coins", 120f);
        SaveFiles.Save("exp", 7.5f);
        host.Step();
        // Set after the last frame, so only Shutdown itself can bring 90 to the disk.
        Prefs.SetFloat("Coins", 90f);
        // Opens the gate from a timer thread, since the test thread is by then blocked inside
        // Shutdown.
        using var opener = new Timer(_ => _gate.Set(), null, 200, Timeout.Infinite);

        host.Shutdown();

        Assert.Contains("\"Coins\": 90", File.ReadAllText(_data.PrefsFile));
        Assert.Equal("7.5", SaveFile("exp"));
        Assert.Equal(0, SaveWriter.Waiting);
    }

    [Fact]
    public void A_failed_write_is_heard_at_a_frame_end_on_the_game_thread_and_loses_nothing()
    {
        var host = Host();
        var gameThread = Environment.CurrentManagedThreadId;
        var heardOn = new List<int>();
        SaveStatus.Failed += _ => heardOn.Add(Environment.CurrentManagedThreadId);
        AtomicFile.BeforeReplace = _ => throw new IOException("No space left on device");

        Prefs.SetInt("Level", 3);
        SaveFiles.Save("M4IsOpen", true);
        // Failures are reported at a frame end, so frames must keep running; the short sleep gives
        // the writer time to fail. Two are expected, one for Prefs and one for the save file.
        Assert.True(host.StepUntil(() =>
        {
            Thread.Sleep(1);
            return SaveStatus.FailureCount == 2;
        }, 5000), "the failures were never reported");

        Assert.Equal([gameThread, gameThread], heardOn);
        Assert.True(SaveStatus.HasUnsavedChanges);
        // A failed write marks Prefs as changed again, which is what gets them written at the next
        // save point.
        Assert.True(Prefs.IsDirty);
        Assert.True(SaveFiles.Load("M4IsOpen", false));

        // The disk is back: the next save point writes both.
        AtomicFile.BeforeReplace = null;
        host.SetPaused(true);
        Assert.False(SaveStatus.HasUnsavedChanges);
        Assert.Contains("\"Level\": 3", File.ReadAllText(_data.PrefsFile));
        Assert.Equal("true", SaveFile("M4IsOpen"));
    }

    [Fact]
    public void A_failure_of_an_older_write_does_not_undo_a_newer_one_that_was_written()
    {
        var host = Host();
        // The first write of each file waits under way until the newer one is queued, then fails.
        AtomicFile.BeforeReplace = temp =>
        {
            var text = File.ReadAllText(temp);
            // Picks the older snapshot by its content: Prefs with level 1 and the save holding
            // false are held and then fail, while level 2 and true pass straight through.
            if (!text.Contains("\"Level\": 1", StringComparison.Ordinal) && text != "false") return;
            _underWay.Release();
            _gate.Wait(TimeSpan.FromSeconds(10));
            throw new IOException("disk busy");
        };

        Prefs.SetInt("Level", 1);
        host.Step();
        Assert.True(_underWay.Wait(TimeSpan.FromSeconds(10)));
        Prefs.SetInt("Level", 2);
        host.Step();
        _gate.Set();
        SaveWriter.Flush();
        // Closes the gate again for the second half. The flush before it ensures that no write is
        // still waiting there.
        _gate.Reset();
        SaveFiles.Save("UZIIsOpen", false);
        Assert.True(_underWay.Wait(TimeSpan.FromSeconds(10)));
        SaveFiles.Save("UZIIsOpen", true);
        _gate.Set();
        SaveWriter.Flush();

        Assert.Equal(2, SaveStatus.FailureCount);
        // Level 2 is on disk, so the late failure of level 1 must not mark Prefs as changed again.
        Assert.False(Prefs.IsDirty);
        Assert.False(SaveStatus.HasUnsavedChanges);
        Assert.Contains("\"Level\": 2", File.ReadAllText(_data.PrefsFile));
        Assert.Equal("true", SaveFile("UZIIsOpen"));
    }

    [Fact]
    public void A_key_deleted_while_its_write_is_under_way_stays_deleted()
    {
        Host();
        SaveFiles.Save("ShotgunIsOpen", true);
        // Opens the gate from another thread, so the delete cannot stall even if it waits for the
        // held write.
        using var opener = new Timer(_ => _gate.Set(), null, 100, Timeout.Infinite);

        Assert.True(SaveFiles.Delete("ShotgunIsOpen"));
        SaveWriter.Flush();

        Assert.False(SaveFiles.Exists("ShotgunIsOpen"));
        // Looks at the disk as well, because a rename finishing late could bring the file back.
        Assert.Empty(_data.Files("*" + SaveFiles.EXTENSION));
    }

    [Fact]
    public void What_the_game_reads_back_does_not_depend_on_how_fast_the_disk_is()
    {
        // Plays a fixed script in its own folder and returns, per frame, the level read, whether
        // the bonus exists and the state checksum. Any effect of disk speed on a read changes the
        // trace.
        string Play(string folder, Action<string>? disk)
        {
            var host = new GameHost(new HostOptions { DataDirectory = Path.Combine(_data.Path, folder) });
            // Replaces the gated hook from the constructor, which would otherwise hold the writes;
            // null means no delay.
            AtomicFile.BeforeReplace = disk;
            var trace = new StringBuilder();
            for (var frame = 0; frame < 90; frame++)
            {
                // Each frame decides from what it reads back: a counter, and whether a bonus file is there.
                var level = SaveFiles.Load("Level", 0);
                var bonus = SaveFiles.Exists("Bonus");
                trace.Append(level).Append(bonus ? '+' : '-');
                SaveFiles.Save("Level", bonus ? level + 2 : level + 1);
                // Bonus is saved in frame 3 and deleted in frame 5, so frames 4 and 5 read it and
                // add 2: the level goes 3, 4, 6, 8 over frames 3 to 6. In frame 38 both happen,
                // and the delete must win.
                if (frame % 7 == 3) SaveFiles.Save("Bonus", frame);
                if (frame % 11 == 5) SaveFiles.Delete("Bonus");
                Prefs.SetInt("Frame", frame);
                host.Step();
                trace.Append(StateChecksum.Compute()).Append(' ');
            }
            host.Shutdown();
            return trace.ToString();
        }

        var fast = Play("fast", disk: null);
        var slow = Play("slow", disk: _ => Thread.Sleep(2));

        Assert.Equal(fast, slow);
        Assert.Equal(File.ReadAllText(Path.Combine(_data.Path, "fast", Prefs.FILE_NAME)), File.ReadAllText(Path.Combine(_data.Path, "slow", Prefs.FILE_NAME)));
    }
}
