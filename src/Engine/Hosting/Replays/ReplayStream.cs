using System.IO.Compression;

namespace ZombieRails.Engine.Replays;

/// <summary>
/// The file layout: the magic "ZRREPLAY" and a format byte, then blocks, each a length and that many
/// bytes of zlib data (which carries its own check). The first block is the header; every later
/// one holds whole records, so a file cut anywhere loses at most its last, torn block.
/// </summary>
internal static class ReplayStream
{
    public static ReadOnlySpan<byte> Magic => "ZRREPLAY"u8;
    public const byte FORMAT = 1;
    public const int MAX_BLOCK = 64 << 20;

    public static void WriteBlock(Stream file, ReadOnlySpan<byte> data)
    {
        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(data);
        var length = new ByteSink();
        length.Varint((ulong)packed.Length);
        file.Write(length.Written);
        file.Write(packed.GetBuffer().AsSpan(0, (int)packed.Length));
    }

    /// <summary>The next block unpacked; null at the end of the file or at a torn or damaged block.</summary>
    public static byte[]? ReadBlock(Stream file)
    {
        ulong length = 0;
        for (var shift = 0; ; shift += 7)
        {
            var b = file.ReadByte();
            if (b < 0 || shift > 56) return null;
            length |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) break;
        }
        if (length == 0 || length > MAX_BLOCK) return null;
        var packed = new byte[length];
        if (file.ReadAtLeast(packed, packed.Length, throwOnEndOfStream: false) < packed.Length) return null;
        try
        {
            using var z = new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress);
            using var data = new MemoryStream();
            z.CopyTo(data);
            return data.ToArray();
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }
}
