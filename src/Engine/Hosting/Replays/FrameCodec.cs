/*
 * Turns each frame into a record of differences and back. Write compares the frame with the stored
 * one, emits a tag of the changed parts, then those parts in a fixed order. Read gets a tag its
 * caller has already consumed, updates its stored copy in that same order and overwrites the
 * caller's frame and input from it. Button events, pressed keys and scroll belong to a single
 * frame and do not carry over. Both directions share the same fields, so one instance serves one
 * stream in one direction.
 */
using System.Numerics;

namespace ZombieRails.Engine.Replays;

/// <summary>
/// One frame as a record of the replay stream: a tag byte saying what changed since the frame
/// before, then only those parts. An idle frame of a fixed-step run is a single byte. Writer and
/// reader each keep the previous frame, so they must see every frame in order.
/// </summary>
internal sealed class FrameCodec
{
    /// <summary>Tags at or above this are not frames but checks and the end mark.</summary>
    public const byte FIRST_MARK = 0x80;

    /// <summary>
    /// The seven flags add up to 127 at most, so a frame's tag stays below FIRST_MARK.
    /// </summary>
    private const byte DELTA = 1;
    private const byte POINTER = 2;
    private const byte BUTTONS = 4;
    private const byte KEYS_HELD = 8;
    private const byte KEYS_PRESSED = 16;
    private const byte SCROLL = 32;
    private const byte WINDOW = 64;

    private const int MAX_EVENTS = 4096;
    private const int MAX_KEYS = 256;

    /// <summary>
    /// Starts as zeros for writer and reader alike, so the first record is a difference from an
    /// empty frame.
    /// </summary>
    private PlatformFrame _frame;
    /// <summary>
    /// The last frame time that was sent as whole microseconds. A raw one leaves it alone in both
    /// directions, which keeps later differences in step.
    /// </summary>
    private long _micros;
    private Vector2 _pointer;
    private int _held;
    private readonly List<Key> _keys = new();
    private readonly List<Key> _sorted = new();

    public void Write(ByteSink sink, in PlatformFrame frame, InputFrame input)
    {
        var held = HeldMask(input);
        Sorted(input.KeysHeld);
        byte tag = 0;
        // Compares bits rather than values, so 0 and -0 count as different.
        if (BitConverter.SingleToUInt32Bits(frame.Delta) != BitConverter.SingleToUInt32Bits(_frame.Delta)) tag |= DELTA;
        if (input.PointerPosition != _pointer) tag |= POINTER;
        // A press and release within one frame leaves the mask unchanged, so events alone must set
        // the flag too.
        if (held != _held || input.ButtonEvents.Count > 0) tag |= BUTTONS;
        if (!_sorted.SequenceEqual(_keys)) tag |= KEYS_HELD;
        if (input.KeysPressed.Count > 0) tag |= KEYS_PRESSED;
        if (input.ScrollDelta != 0f) tag |= SCROLL;
        if (!frame.SameWindow(_frame)) tag |= WINDOW;
        sink.Byte(tag);

        if ((tag & DELTA) != 0) WriteClock(sink, frame.Delta);
        if ((tag & POINTER) != 0)
        {
            Coordinate(sink, input.PointerPosition.X, _pointer.X);
            Coordinate(sink, input.PointerPosition.Y, _pointer.Y);
        }
        if ((tag & BUTTONS) != 0)
        {
            sink.Byte((byte)held);
            sink.Varint((ulong)input.ButtonEvents.Count);
            foreach (var e in input.ButtonEvents)
            {
                // Button in the low seven bits, press in the top one: pressing button 1 gives
                // 0x81.
                sink.Byte((byte)((e.Button & 0x7F) | (e.IsPress ? 0x80 : 0)));
                // Relative to this frame's pointer, not the previous one; Read has already updated
                // its pointer when it gets here.
                Coordinate(sink, e.Position.X, input.PointerPosition.X);
                Coordinate(sink, e.Position.Y, input.PointerPosition.Y);
            }
        }
        if ((tag & KEYS_HELD) != 0) WriteKeys(sink, _sorted);
        if ((tag & KEYS_PRESSED) != 0)
        {
            Sorted(input.KeysPressed);
            WriteKeys(sink, _sorted);
            // The pressed keys borrowed _sorted; it must hold the held keys again before it is
            // copied to _keys below, or the next frame would be compared with the wrong set.
            Sorted(input.KeysHeld);
        }
        if ((tag & SCROLL) != 0) sink.Float(input.ScrollDelta);
        if ((tag & WINDOW) != 0) WriteWindow(sink, frame);

        _frame = frame;
        _pointer = input.PointerPosition;
        _held = held;
        _keys.Clear();
        _keys.AddRange(_sorted);
    }

    /// <summary>Reads the frame whose tag was just read, into the frame and the input it replaces.</summary>
    public void Read(ByteSource source, byte tag, ref PlatformFrame frame, InputFrame input)
    {
        if ((tag & DELTA) != 0) _frame.Delta = ReadClock(source);
        if ((tag & POINTER) != 0) _pointer = new Vector2(Coordinate(source, _pointer.X), Coordinate(source, _pointer.Y));
        input.ButtonEvents.Clear();
        if ((tag & BUTTONS) != 0)
        {
            _held = source.Byte();
            var count = source.Count(MAX_EVENTS);
            for (var i = 0; i < count; i++)
            {
                var b = source.Byte();
                var x = Coordinate(source, _pointer.X);
                var y = Coordinate(source, _pointer.Y);
                input.ButtonEvents.Add(new ButtonEvent(b & 0x7F, (b & 0x80) != 0, new Vector2(x, y)));
            }
        }
        if ((tag & KEYS_HELD) != 0) ReadKeys(source, _keys);
        input.KeysPressed.Clear();
        if ((tag & KEYS_PRESSED) != 0)
        {
            ReadKeys(source, _sorted);
            input.KeysPressed.UnionWith(_sorted);
        }
        input.ScrollDelta = (tag & SCROLL) != 0 ? source.Float() : 0f;
        if ((tag & WINDOW) != 0) ReadWindow(source, ref _frame);

        // Parts without a flag come from the stored frame, so the caller gets a complete one.
        frame = _frame;
        input.PointerPosition = _pointer;
        for (var i = 0; i < InputFrame.BUTTON_COUNT; i++) input.ButtonsHeld[i] = (_held & (1 << i)) != 0;
        input.KeysHeld.Clear();
        input.KeysHeld.UnionWith(_keys);
    }

    private static int HeldMask(InputFrame input)
    {
        var mask = 0;
        for (var i = 0; i < InputFrame.BUTTON_COUNT; i++)
            if (input.ButtonsHeld[i]) mask |= 1 << i;
        return mask;
    }

    /// <summary>
    /// A HashSet promises no order, so sorting is what lets SequenceEqual compare contents. The
    /// result stays in _sorted only until the next call.
    /// </summary>
    private void Sorted(HashSet<Key> keys)
    {
        _sorted.Clear();
        _sorted.AddRange(keys);
        _sorted.Sort();
    }

    private static void WriteKeys(ByteSink sink, List<Key> keys)
    {
        sink.Varint((ulong)keys.Count);
        foreach (var k in keys) sink.Varint((ulong)(int)k);
    }

    private static void ReadKeys(ByteSource source, List<Key> into)
    {
        into.Clear();
        var count = source.Count(MAX_KEYS);
        for (var i = 0; i < count; i++) into.Add((Key)source.Count(int.MaxValue));
    }

    // A whole number near the last one (a mouse in pixels, a clock in microseconds) takes a byte or
    // two; anything else its four raw bytes. Either way the value read back is bit for bit the same.
    private static void Coordinate(ByteSink sink, float value, float previous)
    {
        if (IsWhole(value) && IsWhole(previous))
        {
            // A doubled difference is even, which leaves 1 free to announce raw bytes. Going from
            // 100 to 103 sends 6, which zigzag turns into the single byte 12.
            sink.Zigzag(((long)value - (long)previous) << 1);
            return;
        }
        sink.Zigzag(1);
        sink.Float(value);
    }

    private static float Coordinate(ByteSource source, float previous)
    {
        var v = source.Zigzag();
        // The previous value must be whole, as the writer required: 6 after 100 gives 103. An even
        // number after a fractional value, or an odd one other than 1, is rejected.
        if ((v & 1) == 0 && IsWhole(previous)) return (long)previous + (v >> 1);
        if (v != 1) throw new ReplayFormatException("a coordinate is malformed");
        return source.Float();
    }

    /// <summary>
    /// Below 2^24 a float holds each whole number exactly. NaN fails the equality, infinity fails
    /// the range, and -0 is refused because a long would lose its sign.
    /// </summary>
    private static bool IsWhole(float value) =>
        value == MathF.Round(value) && MathF.Abs(value) < (1 << 24) && BitConverter.SingleToUInt32Bits(value) != 0x8000_0000;

    /// <summary>A frame time of whole microseconds, as a recorded window's clock is kept.</summary>
    public static float Microseconds(long micros) => (float)(micros / 1_000_000.0);

    private void WriteClock(ByteSink sink, float delta)
    {
        var micros = (long)Math.Round(delta * 1_000_000.0);
        // The short form is used only if the rounded time converts back to the same bits: 0.016667
        // does, while 1/60 does not and goes raw.
        if (BitConverter.SingleToUInt32Bits(Microseconds(micros)) == BitConverter.SingleToUInt32Bits(delta))
        {
            // With 0.016 sent before, 0.016667 becomes (16667 - 16000) * 2 = 1334, two bytes
            // instead of five.
            sink.Zigzag((micros - _micros) << 1);
            _micros = micros;
            return;
        }
        sink.Zigzag(1);
        sink.Float(delta);
    }

    private float ReadClock(ByteSource source)
    {
        var v = source.Zigzag();
        if ((v & 1) == 0)
        {
            _micros += v >> 1;
            return Microseconds(_micros);
        }
        if (v != 1) throw new ReplayFormatException("a frame time is malformed");
        return source.Float();
    }

    private static void WriteWindow(ByteSink sink, in PlatformFrame f)
    {
        // A change in one field sends them all, as absolute values. Negative sizes are stored as
        // 0, while positions use zigzag because they can be negative.
        sink.Varint((ulong)Math.Max(0, f.Width));
        sink.Varint((ulong)Math.Max(0, f.Height));
        sink.Byte((byte)((f.IsFocused ? 1 : 0) | (f.IsMinimized ? 2 : 0) | (f.FullScreen ? 4 : 0) | (f.IsTouchScreen ? 8 : 0)));
        sink.Zigzag(f.WindowX);
        sink.Zigzag(f.WindowY);
        sink.Varint((ulong)Math.Max(0, f.MonitorWidth));
        sink.Varint((ulong)Math.Max(0, f.MonitorHeight));
    }

    private static void ReadWindow(ByteSource source, ref PlatformFrame f)
    {
        // Sizes above 65536 throw; the fields must be read in the order WriteWindow wrote them.
        f.Width = source.Count(1 << 16);
        f.Height = source.Count(1 << 16);
        var flags = source.Byte();
        f.IsFocused = (flags & 1) != 0;
        f.IsMinimized = (flags & 2) != 0;
        f.FullScreen = (flags & 4) != 0;
        f.IsTouchScreen = (flags & 8) != 0;
        f.WindowX = (int)source.Zigzag();
        f.WindowY = (int)source.Zigzag();
        f.MonitorWidth = source.Count(1 << 16);
        f.MonitorHeight = source.Count(1 << 16);
    }
}
