/*
 * Writes a short replay to a temporary file and reads it back, whole, cut short or malformed.
 * Frames scripts the changes, Expected turns them into full per-frame snapshots, and Write stores
 * those with one check record in between and an end mark. The tests then walk the reader record by
 * record against the same snapshots. Since Expected is deterministic, the writer and the
 * assertions can each call it and get equal sequences.
 */
using System.Numerics;
using ZombieRails.Engine.Replays;

namespace ZombieRails.Engine.Tests.Replays;

public sealed class ReplayFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the GUID gives each case its own file
    /// and Dispose removes it afterwards.
    /// </summary>
    private readonly string _path = Path.Combine(Path.GetTempPath(), $"zr-replay-{Guid.NewGuid():N}.zrr");

    public void Dispose()
    {
        if (File.Exists(_path)) File.Delete(_path);
    }

    /// <summary>
    /// The negative seed, the empty JSON object and the raw bytes 1, 2, 3 check that signed
    /// numbers, text and binary content survive alike.
    /// </summary>
    private static readonly ReplayHeader HEADER = new("1.2.3", "c0ffee", -42,
        [new("window", "1280x720"), new("autoplay", "3")],
        [new ReplayFile("prefs.json", "{\"ints\":{}}"u8.ToArray()), new ReplayFile("data/RevolverIsOpen.sav", [1, 2, 3])]);

    // Each frame differs from the one before in one way a real run does.
    private static IEnumerable<(PlatformFrame Frame, Action<InputFrame> Input)> Frames()
    {
        var window = new PlatformFrame { Delta = 1f / 60f, Width = 1920, Height = 1080, IsFocused = true };
        yield return (window, _ => { });
        yield return (window, i => i.PointerPosition = new Vector2(640f, 360f));
        // Fractions and a negative coordinate, as when the pointer leaves the window, must come
        // back exactly.
        yield return (window, i => i.PointerPosition = new Vector2(641.25f, -3.5f));
        yield return (window, i =>
        {
            i.PointerPosition = new Vector2(700f, 400f);
            i.ButtonsHeld[0] = true;
            i.ButtonEvents.Add(new ButtonEvent(0, true, new Vector2(690f, 395.5f)));
        });
        yield return (window, i =>
        {
            // A tap shorter than a frame: pressed and released, held neither before nor after.
            i.ButtonEvents.Add(new ButtonEvent(1, true, new Vector2(700f, 400f)));
            i.ButtonEvents.Add(new ButtonEvent(1, false, new Vector2(700f, 400f)));
        });
        // Frames are compared for exact equality after the round trip, so these odd lengths come
        // from FrameCodec.Microseconds instead of float literals.
        yield return (window with { Delta = FrameCodec.Microseconds(16_480) }, i =>
        {
            // Held and pressed keys differ on purpose: LeftShift is held without a press, and
            // Escape is pressed without being held.
            i.KeysHeld.UnionWith([Key.G, Key.LeftShift]);
            i.KeysPressed.UnionWith([Key.G, Key.Escape]);
        });
        yield return (window with { Delta = FrameCodec.Microseconds(33_001) }, i => i.ScrollDelta = -1.5f);
        yield return (window with { Width = 800, Height = 600, IsFocused = false, IsMinimized = true, FullScreen = true, WindowX = -20, WindowY = 15, MonitorWidth = 2560, MonitorHeight = 1440, IsTouchScreen = true }, _ => { });
        // The window values jump back to the first frame's while the held keys are released, so a
        // reader that kept stale state would show up here.
        yield return (window with { Delta = 0.1f }, i => i.KeysHeld.Clear());
    }

    /// <summary>
    /// Each script step edits one running input, so held state carries over: button 0, pressed in
    /// the fourth frame, stays held to the end.
    /// </summary>
    private static (PlatformFrame, InputFrame)[] Expected()
    {
        var input = new InputFrame();
        var list = new List<(PlatformFrame, InputFrame)>();
        foreach (var (frame, change) in Frames())
        {
            // Events, presses and scroll belong to a single frame. Without clearing them the
            // fourth frame's click would repeat in all later ones.
            input.ButtonEvents.Clear();
            input.KeysPressed.Clear();
            input.ScrollDelta = 0f;
            change(input);
            // A snapshot is needed because the same input object is changed again on the next
            // pass.
            var copy = new InputFrame();
            input.CopyAllTo(copy);
            list.Add((frame, copy));
        }
        return list.ToArray();
    }

    /// <summary>
    /// The default puts the check after index 3, that is after four frames, which the cut test
    /// relies on.
    /// </summary>
    private void Write(int checksAfter = 3)
    {
        using var writer = new ReplayWriter(_path, HEADER);
        var frames = Expected();
        for (var i = 0; i < frames.Length; i++)
        {
            writer.Frame(frames[i].Item1, frames[i].Item2);
            if (i == checksAfter) writer.Check(0xDEADBEEF);
        }
        writer.End(frames.Length, 0x12345678);
    }

    private static void AssertSame(InputFrame expected, InputFrame actual)
    {
        Assert.Equal(expected.PointerPosition, actual.PointerPosition);
        // Arrays and lists are compared element by element, so the order of button events matters:
        // press before release.
        Assert.Equal(expected.ButtonsHeld, actual.ButtonsHeld);
        Assert.Equal(expected.ButtonEvents, actual.ButtonEvents);
        // A set promises no enumeration order, so both sides are sorted first.
        Assert.Equal(expected.KeysHeld.Order(), actual.KeysHeld.Order());
        Assert.Equal(expected.KeysPressed.Order(), actual.KeysPressed.Order());
        Assert.Equal(expected.ScrollDelta, actual.ScrollDelta);
    }

    [Fact]
    public void Every_frame_check_and_the_header_read_back_exactly()
    {
        Write();

        using var reader = ReplayReader.Open(_path);
        Assert.Equal(HEADER.GameVersion, reader.Header.GameVersion);
        Assert.Equal(-42, reader.Header.Seed);
        Assert.Equal("3", reader.Header.Setting("autoplay"));
        // Byte arrays inside tuples compare by reference, so the contents are turned into hex
        // strings to compare them by value.
        Assert.Equal(HEADER.Files.Select(f => (f.Path, Convert.ToHexString(f.Bytes))), reader.Header.Files.Select(f => (f.Path, Convert.ToHexString(f.Bytes))));

        var expected = Expected();
        var frame = new PlatformFrame();
        var input = new InputFrame();
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(ReplayRecordKind.Frame, reader.Next(ref frame, input).Kind);
            Assert.Equal(expected[i].Item1, frame);
            AssertSame(expected[i].Item2, input);
            // The check is a record of its own between frames 3 and 4. It has to be consumed here
            // or the next pass would receive it instead of a frame.
            if (i == 3) Assert.Equal(new ReplayRecord(ReplayRecordKind.Check, 0xDEADBEEF), reader.Next(ref frame, input));
        }
        Assert.Equal(new ReplayRecord(ReplayRecordKind.End, 0x12345678, expected.Length), reader.Next(ref frame, input));
        // Reading past the end mark keeps returning End.
        Assert.Equal(ReplayRecordKind.End, reader.Next(ref frame, input).Kind);
    }

    [Fact]
    public void A_file_cut_anywhere_after_its_header_plays_a_prefix_of_whole_frames_then_reports_the_cut()
    {
        Write(checksAfter: 3);
        var whole = File.ReadAllBytes(_path);
        var expected = Expected();
        var headerEnd = 0;
        // Shortens the file one byte at a time until Open refuses it, so the first refusal marks
        // the longest file whose header is incomplete.
        for (var cut = whole.Length - 1; cut > 0; cut--)
        {
            File.WriteAllBytes(_path, whole[..cut]);
            ReplayReader reader;
            try { reader = ReplayReader.Open(_path); }
            catch (ReplayFormatException)
            {
                headerEnd = cut;
                break;
            }
            // Closes the file before the next pass rewrites the same path.
            using (reader)
            {
                var frame = new PlatformFrame();
                var input = new InputFrame();
                var played = 0;
                ReplayRecord record;
                while ((record = reader.Next(ref frame, input)).Kind is ReplayRecordKind.Frame or ReplayRecordKind.Check)
                {
                    // Checks are skipped so that played counts frames only and stays a valid index
                    // into expected.
                    if (record.Kind != ReplayRecordKind.Frame) continue;
                    Assert.Equal(expected[played].Item1, frame);
                    played++;
                }
                // Even a file missing just its last byte must report Cut and not End.
                Assert.Equal(ReplayRecordKind.Cut, record.Kind);
                // Blocks end at the check and at the end mark: a cut keeps the first block or nothing.
                Assert.Contains(played, new[] { 0, 4 });
            }
        }
        // The marker's 8 letters and the format byte make 9 bytes, so a refusal beyond that length
        // happened inside the header's contents. It also fails if no cut was refused, as headerEnd
        // is then still 0.
        Assert.True(headerEnd > 9, "a cut inside the header is refused");
    }

    [Theory]
    [InlineData("", "it is not a ZombieRails replay")]
    [InlineData("ZRREPLAY", "it is not a ZombieRails replay")]
    [InlineData("ZRREPLAY\u0009", "format 9")]
    [InlineData("ZRREPLAY\u0001\u0005abc", "its header is broken")]
    public void A_file_that_is_not_a_replay_or_has_a_broken_header_is_refused_with_the_reason(string content, string reason)
    {
        // Latin-1 maps each character below 256 to one byte, so the escapes in the cases become
        // single raw bytes.
        File.WriteAllBytes(_path, System.Text.Encoding.Latin1.GetBytes(content));

        var e = Assert.Throws<ReplayFormatException>(() => ReplayReader.Open(_path));
        Assert.Contains(reason, e.Message);
    }
}
