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
    public int LastUsedFrame { get; set; }
}
