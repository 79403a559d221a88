namespace ZombieRails.Engine.UI;

/// <summary>
/// What an <see cref="Image"/> shows: a region of a texture, or a drawn shape. Textures are named
/// by a key: a file path under the content folder, or the key of pixels given here (procedural
/// icons). The renderer loads each texture once.
/// </summary>
public sealed class Sprite
{
    public SpriteShape Shape { get; }

    /// <summary>The texture's key; null for shapes.</summary>
    public string? TextureKey { get; }

    /// <summary>The region in texture pixels (top-left origin); null for the whole texture.</summary>
    public Rect? Region { get; }

    /// <summary>Corner radius in canvas units for rounded rectangles.</summary>
    public float CornerRadius { get; }

    /// <summary>RGBA bytes, row by row from the top, for a texture made in code; null for files.</summary>
    public byte[]? Pixels { get; }

    public int PixelWidth { get; }
    public int PixelHeight { get; }

    public string Name { get; init; } = "";

    private Sprite(SpriteShape shape, string? key, Rect? region, float radius, byte[]? pixels, int w, int h)
    {
        Shape = shape;
        TextureKey = key;
        Region = region;
        CornerRadius = radius;
        Pixels = pixels;
        PixelWidth = w;
        PixelHeight = h;
    }

    public static Sprite Rectangle { get; } = new(SpriteShape.Rectangle, null, null, 0f, null, 0, 0) { Name = "Rectangle" };
    public static Sprite Ellipse { get; } = new(SpriteShape.Ellipse, null, null, 0f, null, 0, 0) { Name = "Ellipse" };

    public static Sprite RoundedRectangle(float cornerRadius) =>
        new(SpriteShape.RoundedRectangle, null, null, MathF.Max(0f, float.IsNaN(cornerRadius) ? 0f : cornerRadius), null, 0, 0) { Name = "RoundedRectangle" };

    /// <summary>A texture file (path under the content folder), whole or a region of it.</summary>
    public static Sprite FromTexture(string path, Rect? region = null)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("A texture path is needed", nameof(path));
        return new Sprite(SpriteShape.Texture, path, region, 0f, null, 0, 0) { Name = Path.GetFileNameWithoutExtension(path) };
    }

    /// <summary>A texture made in code: width × height RGBA pixels under a unique key.</summary>
    public static Sprite FromPixels(string key, int width, int height, byte[] rgba, Rect? region = null)
    {
        if (string.IsNullOrWhiteSpace(key)) throw new ArgumentException("A texture key is needed", nameof(key));
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"Texture '{key}' needs {width}×{height}×4 bytes, got {rgba.Length}", nameof(rgba));
        return new Sprite(SpriteShape.Texture, key, region, 0f, rgba, width, height) { Name = key };
    }

    public override string ToString() => $"Sprite {Name} ({Shape})";
}
