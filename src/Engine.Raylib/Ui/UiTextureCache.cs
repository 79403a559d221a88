/*
 * Gives each sprite texture key one GPU texture, built by FromPixels when the sprite carries
 * pixels and by FromFile otherwise. Get stores whatever comes back, failures included, and entries
 * stay until Dispose unloads them.
 */
using Raylib_cs;
using ZombieRails.Engine.UI;

namespace ZombieRails.Engine.Raylib.Ui;

/// <summary>Sprite textures by key, loaded once: files under the content folder, or pixels made in code.</summary>
internal sealed class UiTextureCache : IDisposable
{
    private readonly string _contentDirectory;
    /// <summary>
    /// A null value records a failed load, so later calls return at once without trying again.
    /// </summary>
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    public UiTextureCache(string contentDirectory) => _contentDirectory = contentDirectory;

    /// <summary>The texture of a sprite, or null when it cannot be had (logged once).</summary>
    public Texture2D? Get(Sprite sprite)
    {
        var key = sprite.TextureKey;
        if (key == null) return null;
        if (_textures.TryGetValue(key, out var cached)) return cached;
        // Pixels win over a file, and the key then only names the entry. Sprites with equal keys
        // share the texture of whichever came first.
        var texture = sprite.Pixels != null ? FromPixels(sprite) : FromFile(key);
        if (texture is { } t) Raylib_cs.Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        _textures[key] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
            if (t is { } tex) Raylib_cs.Raylib.UnloadTexture(tex);
        _textures.Clear();
    }

    private Texture2D? FromFile(string key)
    {
        // A rooted key is used as it stands; others are relative to the content folder.
        var path = Path.IsPathRooted(key) ? key : Path.Combine(_contentDirectory, key);
        if (!File.Exists(path))
        {
            Log.Error($"Sprite texture '{path}' is missing");
            return null;
        }
        var tex = Raylib_cs.Raylib.LoadTexture(path);
        if (Raylib_cs.Raylib.IsTextureValid(tex)) return tex;
        Log.Error($"Sprite texture '{path}' could not be read");
        return null;
    }

    private static unsafe Texture2D? FromPixels(Sprite sprite)
    {
        // The array stays pinned only during the upload, which copies the pixels to the GPU. The
        // image merely borrows managed memory, so it must not be passed to raylib's UnloadImage.
        // At four bytes a pixel, a 2 by 2 sprite needs 16 bytes.
        fixed (byte* data = sprite.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = sprite.PixelWidth,
                Height = sprite.PixelHeight,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var tex = Raylib_cs.Raylib.LoadTextureFromImage(image);
            return Raylib_cs.Raylib.IsTextureValid(tex) ? tex : null;
        }
    }
}
