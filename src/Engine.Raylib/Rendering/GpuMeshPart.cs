namespace ZombieRails.Engine.Raylib.Rendering;

/// <summary>One sub-mesh on the GPU: a run of the mesh's index buffer, or of its unrolled vertices.</summary>
internal sealed class GpuMeshPart
{
    public GpuMeshPart(int slot, uint vao, bool indexed, int first, int count, PackedVertex[]? corners = null)
    {
        Slot = slot;
        Vao = vao;
        Indexed = indexed;
        First = first;
        Count = count;
        Corners = corners;
    }

    /// <summary>Small number naming this part in batch keys.</summary>
    public int Slot { get; }
    public uint Vao { get; }

    /// <summary>Drawn from 16-bit indices; meshes too big for them are unrolled into plain triangles.</summary>
    public bool Indexed { get; }

    /// <summary>First index (or vertex) of the part.</summary>
    public int First { get; internal set; }

    /// <summary>Index (or vertex) count of the part.</summary>
    public int Count { get; internal set; }

    /// <summary>
    /// A CPU copy of a small part's triangle corners, so it can be placed into a merged draw
    /// instead of costing a draw call of its own; null for parts too big to be worth it.
    /// </summary>
    public PackedVertex[]? Corners { get; }
}
