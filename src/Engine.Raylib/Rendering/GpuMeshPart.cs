namespace ZombieRails.Engine.Raylib.Rendering;

/// <summary>One sub-mesh on the GPU: a run of the mesh's index buffer, or of its unrolled vertices.</summary>
internal sealed class GpuMeshPart
{
    public GpuMeshPart(int slot, uint vao, bool indexed, int first, int count)
    {
        Slot = slot;
        Vao = vao;
        Indexed = indexed;
        First = first;
        Count = count;
    }

    /// <summary>Small number naming this part in batch keys.</summary>
    public int Slot { get; }
    public uint Vao { get; }

    /// <summary>Drawn from 16-bit indices; meshes too big for them are unrolled into plain triangles.</summary>
    public bool Indexed { get; }

    /// <summary>First index (or vertex) of the part.</summary>
    public int First { get; }

    /// <summary>Index (or vertex) count of the part.</summary>
    public int Count { get; }
}
