/*
 * Walks a byte array with a position that only moves forward, undoing the sink's encodings, so
 * calls must come in the order the values were written. Running short or passing a limit throws
 * ReplayFormatException.
 */
using System.Text;

namespace ZombieRails.Engine.Replays;

/// <summary>Reads what <see cref="ByteSink"/> wrote; running past the end is a broken file.</summary>
internal sealed class ByteSource(byte[] bytes)
{
    private int _position;

    public bool AtEnd => _position >= bytes.Length;

    public byte Byte()
    {
        if (_position >= bytes.Length) throw new ReplayFormatException("the data ends in the middle of a value");
        return bytes[_position++];
    }

    public ulong Varint()
    {
        ulong value = 0;
        // Ten bytes at most, at shifts 0 to 63; a tenth that still asks for more throws.
        for (var shift = 0; shift < 64; shift += 7)
        {
            var b = Byte();
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) return value;
        }
        throw new ReplayFormatException("a number is too long");
    }

    public int Count(int max)
    {
        var n = Varint();
        // Compared as ulong before the cast, so a huge value cannot turn into a negative int.
        if (n > (ulong)max) throw new ReplayFormatException($"a count of {n} is more than {max}");
        return (int)n;
    }

    public long Zigzag()
    {
        var v = Varint();
        return (long)(v >> 1) ^ -(long)(v & 1);
    }

    public uint UInt32()
    {
        uint value = 0;
        for (var i = 0; i < 4; i++) value |= (uint)Byte() << (i * 8);
        return value;
    }

    public float Float() => BitConverter.UInt32BitsToSingle(UInt32());

    public byte[] Bytes(int max)
    {
        var n = Count(max);
        // Checked before the copy, and by subtraction, since _position + n could overflow an int.
        if (bytes.Length - _position < n) throw new ReplayFormatException("the data ends in the middle of a value");
        var copy = bytes.AsSpan(_position, n).ToArray();
        _position += n;
        return copy;
    }

    public string Text(int max = 1 << 16) => Encoding.UTF8.GetString(Bytes(max));
}
