namespace ZombieRails.Engine.Raylib.Rendering;

/// <summary>The GPU copy of one engine mesh at one version: one vertex array, a part per sub-mesh.</summary>
internal sealed class GpuMesh
{
    public GpuMesh(int version, uint vao, uint vbo, uint ebo, GpuMeshPart?[] parts)
    {
        Version = version;
        Vao = vao;
        Vbo = vbo;
        Ebo = ebo;
        Parts = parts;
    }

    public int Version { get; }
    public uint Vao { get; }
    public uint Vbo { get; }

    /// <summary>Element buffer; 0 when the mesh is unrolled.</summary>
    public uint Ebo { get; }

    /// <summary>One per sub-mesh; null for an empty sub-mesh.</summary>
    public GpuMeshPart?[] Parts { get; }

    public int LastUsedFrame { get; set; }
}
