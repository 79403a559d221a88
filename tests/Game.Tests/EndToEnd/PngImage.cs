/*
 * Turns a PNG file into an array of packed pixels so that tests can judge a screenshot by its size
 * and colours. Read checks the signature, walks the chunks, joins the image data and inflates it;
 * Unfilter then rebuilds each row from its neighbours with the help of Paeth. A wrong signature or
 * an unsupported pixel form throws InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace ZombieRails.Game.Tests.EndToEnd;

/// <summary>Just enough of a PNG reader for screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
public sealed class PngImage
{
    private static readonly byte[] _signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Row by row from the top, each pixel 0xRRGGBBAA.</summary>
    public uint[] Pixels { get; }

    /// <summary>How many different colours the image has, and the share of the pixels the commonest one covers.</summary>
    public (int Distinct, double CommonestShare) ColourSpread()
    {
        var counts = new Dictionary<uint, int>();
        foreach (var p in Pixels) counts[p] = counts.GetValueOrDefault(p) + 1;
        // An image without pixels reports a share of 1.0, since Max would throw on an empty
        // dictionary. Four pixels of which three are alike give (2, 0.75).
        return (counts.Count, counts.Count == 0 ? 1.0 : counts.Values.Max() / (double)Pixels.Length);
    }

    public static PngImage Read(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(_signature)) throw new InvalidDataException($"{path} is not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        var at = 8;
        // Eight bytes must remain, enough for a chunk's length and type.
        while (at + 8 <= data.Length)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(data, at + 4, 4);
            var body = data.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(body);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                var (depth, colorType, interlace) = (body[8], body[9], body[12]);
                // Only 8-bit samples in RGB (2) or RGBA (6) get past here, which is what lets
                // Unfilter treat one byte as one channel.
                if (depth != 8 || interlace != 0 || colorType is not (2 or 6))
                    throw new InvalidDataException($"Unsupported PNG form: depth {depth}, colour type {colorType}, interlace {interlace}");
                channels = colorType == 6 ? 4 : 3;
            }
            else if (type == "IDAT") compressed.Write(body);
            else if (type == "IEND") break;
            // A chunk is its body plus 12 bytes: length, type and checksum, 4 each. A 13-byte
            // header starting at 8 puts the next chunk at 33.
            at += 12 + length;
        }
        compressed.Position = 0;
        // The image data chunks are pieces of one zlib stream, so they are joined before inflating
        // and cannot be inflated one by one.
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static uint[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        // Starts as zeros, which is the row the format assumes above the first one.
        var previous = new byte[stride];
        var current = new byte[stride];
        var pixels = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            // Each row is one filter byte followed by stride bytes. With 2 RGB pixels the stride
            // is 6, so row 1 begins at byte 7.
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, current, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // The left neighbour is the same channel one pixel back. It has already been
                // restored, so the bytes must be handled in ascending order.
                int left = i >= channels ? current[i - channels] : 0;
                int up = previous[i];
                int upLeft = i >= channels ? previous[i - channels] : 0;
                // The sum wraps at 256, as the format requires: 200 + 100 is stored as 44.
                current[i] = (byte)(current[i] + filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => 0,
                });
            }
            for (var x = 0; x < width; x++)
            {
                var p = x * channels;
                var a = channels == 4 ? current[p + 3] : (byte)255;
                pixels[y * width + x] = (uint)(current[p] << 24 | current[p + 1] << 16 | current[p + 2] << 8 | a);
            }
            (previous, current) = (current, previous);
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, the distances are 8, 2 and 6, and the result is 20.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
