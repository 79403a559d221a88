/*
 * Keeps one GPU copy of each engine texture, keyed by the texture's id. Get uploads on first
 * sight, writes new pixels into the same GPU texture when the version differs, and stamps the
 * entry with the caller's frame. EvictUnused compares those stamps with its own frame argument, so
 * both need the same frame counter. Eviction and Dispose both end in Unload, which also hands the
 * entry's slot back for reuse.
 */
using Raylib_cs;
using ZombieRails.Engine.Rendering;
using Texture2D = ZombieRails.Engine.Rendering.Texture2D;

namespace ZombieRails.Engine.Raylib.Rendering;

/// <summary>Uploads engine textures once, again when their version changes, and frees unused ones.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    /// <summary>
    /// The comparison is strict: a texture last used at frame 100 survives frame 700 and goes at
    /// 701.
    /// </summary>
    private const int EVICT_AFTER_FRAMES = 600;

    private readonly Dictionary<int, GpuTexture> _textures = new();
    private readonly Stack<int> _freeSlots = new();
    private readonly List<int> _evict = new();
    private int _nextSlot = 1;

    public GpuTexture Get(Texture2D texture, int frame)
    {
        if (!_textures.TryGetValue(texture.Id, out var gpu))
        {
            uint id;
            fixed (byte* data = texture.Pixels)
                id = Rlgl.LoadTexture(data, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            // Returned slots go out before new numbers, so with 1 to 3 taken and 2 freed, the next
            // texture gets 2, then 4.
            var slot = _freeSlots.Count > 0 ? _freeSlots.Pop() : _nextSlot++;
            gpu = new GpuTexture(id, slot, texture.Version);
            Configure(gpu.Id, texture);
            _textures[texture.Id] = gpu;
        }
        else if (gpu.Version != texture.Version)
        {
            fixed (byte* data = texture.Pixels)
                Rlgl.UpdateTexture(gpu.Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, data);
            Configure(gpu.Id, texture);
            gpu.Version = texture.Version;
        }
        gpu.LastUsedFrame = frame;
        // Copied on each call, whereas filter and wrap are applied only along with an upload.
        gpu.PerVertex = texture.SampledPerVertex;
        return gpu;
    }

    public void EvictUnused(int frame)
    {
        _evict.Clear();
        foreach (var (id, gpu) in _textures)
            if (frame - gpu.LastUsedFrame > EVICT_AFTER_FRAMES) _evict.Add(id);
        // Unload removes from the dictionary, so it runs after the enumeration has ended.
        foreach (var id in _evict) Unload(id);
    }

    private static void Configure(uint id, Texture2D texture)
    {
        var filter = texture.FilterMode == TextureFilterMode.Point ? Rlgl.TEXTURE_FILTER_NEAREST : Rlgl.TEXTURE_FILTER_LINEAR;
        var wrap = texture.WrapMode == TextureWrapMode.Clamp ? Rlgl.TEXTURE_WRAP_CLAMP : Rlgl.TEXTURE_WRAP_REPEAT;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, filter);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, filter);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, wrap);
    }

    private void Unload(int id)
    {
        var gpu = _textures[id];
        Rlgl.UnloadTexture(gpu.Id);
        _freeSlots.Push(gpu.Slot);
        _textures.Remove(id);
    }

    public void Dispose()
    {
        foreach (var id in _textures.Keys.ToArray()) Unload(id);
    }
}
