namespace ZombieRails.Engine.Rendering;

/// <summary>
/// An RGBA image made in code. Pixel (0, 0) is the bottom-left, as texture coordinate (0, 0).
/// Call <see cref="Apply"/> after changing pixels so the backend uploads them again.
/// </summary>
public sealed class Texture2D
{
    public const int MAX_SIZE = 4096;

    private static int _nextId;
    private readonly byte[] _pixels;

    public Texture2D(int width, int height, Color? fill = null, string name = "Texture")
    {
        Name = name;
        if (width < 1 || height < 1 || width > MAX_SIZE || height > MAX_SIZE)
            Log.Error($"Texture '{name}' of {width}×{height} is out of range; clamped to 1..{MAX_SIZE}");
        Width = Math.Clamp(width, 1, MAX_SIZE);
        Height = Math.Clamp(height, 1, MAX_SIZE);
        _pixels = new byte[Width * Height * 4];
        Fill(fill ?? Color.White);
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    public int Id { get; } = Interlocked.Increment(ref _nextId);
    public int Version { get; private set; }
    public TextureFilterMode FilterMode { get; set; } = TextureFilterMode.Bilinear;
    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Repeat;

    /// <summary>
    /// Every face drawn with this texture maps into a part of it that changes linearly (one flat
    /// colour, or a swatch with a straight shade): sampling it at the corners and blending across
    /// the face gives the picture sampling every pixel would, and spares the rasteriser a texture
    /// fetch a pixel.
    /// </summary>
    public bool SampledPerVertex { get; set; }

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= Width || (uint)y >= Height) return;
        var i = (y * Width + x) * 4;
        _pixels[i] = ToByte(color.R);
        _pixels[i + 1] = ToByte(color.G);
        _pixels[i + 2] = ToByte(color.B);
        _pixels[i + 3] = ToByte(color.A);
    }

    /// <summary>The pixel, or clear black outside the image.</summary>
    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= Width || (uint)y >= Height) return Color.Clear;
        var i = (y * Width + x) * 4;
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    /// <summary>The nearest pixel to a texture coordinate, wrapped or clamped like the sampler.</summary>
    public Color GetPixelAt(float u, float v)
    {
        if (WrapMode == TextureWrapMode.Repeat)
        {
            u -= MathF.Floor(u);
            v -= MathF.Floor(v);
        }
        return GetPixel(Math.Clamp((int)(u * Width), 0, Width - 1), Math.Clamp((int)(v * Height), 0, Height - 1));
    }

    public void Fill(Color color)
    {
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++) SetPixel(x, y, color);
        Apply();
    }

    public void Apply() => Version++;

    /// <summary>Rows bottom first, four bytes per pixel.</summary>
    internal ReadOnlySpan<byte> Pixels => _pixels;

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public override string ToString() => $"Texture '{Name}' {Width}×{Height}";
}
