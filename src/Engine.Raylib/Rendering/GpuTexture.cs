namespace ZombieRails.Engine.Raylib.Rendering;

/// <summary>The GPU copy of one engine texture.</summary>
internal sealed class GpuTexture
{
    public GpuTexture(uint id, int slot, int version)
    {
        Id = id;
        Slot = slot;
        Version = version;
    }

    public uint Id { get; }

    /// <summary>Small number naming this texture in batch keys.</summary>
    public int Slot { get; }

    public int Version { get; set; }

    /// <summary>The lit shader may sample it at the corners of each face (see <c>Texture2D.SampledPerVertex</c>).</summary>
    public bool PerVertex { get; set; }
    public int LastUsedFrame { get; set; }
}
