/*
 * Appends each value to one growing array through Byte, the only place that enlarges it; Clear
 * just rewinds Length, so the array is reused.
 */
using System.Text;

namespace ZombieRails.Engine.Replays;

/// <summary>A growable byte buffer with the small encodings a replay uses: varints, zigzag and raw little-endian.</summary>
internal sealed class ByteSink
{
    private byte[] _bytes = new byte[4096];

    public int Length { get; private set; }
    public ReadOnlySpan<byte> Written => _bytes.AsSpan(0, Length);

    public void Clear() => Length = 0;

    public void Byte(byte value)
    {
        if (Length == _bytes.Length) Array.Resize(ref _bytes, _bytes.Length * 2);
        _bytes[Length++] = value;
    }

    /// <summary>
    /// Seven bits a byte, lowest first, the high bit meaning more follow: 300 becomes 0xAC 0x02.
    /// </summary>
    public void Varint(ulong value)
    {
        while (value >= 0x80)
        {
            Byte((byte)(value | 0x80));
            value >>= 7;
        }
        Byte((byte)value);
    }

    /// <summary>
    /// Moves the sign to the lowest bit, so -1 becomes 1 and 1 becomes 2, one byte each.
    /// </summary>
    public void Zigzag(long value) => Varint((ulong)((value << 1) ^ (value >> 63)));

    public void UInt32(uint value)
    {
        for (var i = 0; i < 4; i++) Byte((byte)(value >> (i * 8)));
    }

    public void Float(float value) => UInt32(BitConverter.SingleToUInt32Bits(value));

    public void Bytes(ReadOnlySpan<byte> bytes)
    {
        Varint((ulong)bytes.Length);
        foreach (var b in bytes) Byte(b);
    }

    public void Text(string value) => Bytes(Encoding.UTF8.GetBytes(value));
}
