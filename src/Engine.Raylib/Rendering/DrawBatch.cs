using System.Numerics;

namespace ZombieRails.Engine.Raylib.Rendering;

/// <summary>Instances that share a mesh part, texture and state: one instanced draw call.</summary>
internal struct DrawBatch
{
    public GpuMeshPart Part;
    public uint TextureId;

    /// <summary>The texture is sampled at the corners (the fragment shader fetches nothing).</summary>
    public bool VertexTexture;
    public bool Unlit;
    public bool DoubleSided;
    public BlendKind Blend;

    /// <summary>Texture offset (xy) and scale (zw).</summary>
    public Vector4 UvPlacement;
    public int First;
    public int Count;

    /// <summary>How near the eye its nearest instance comes: opaque batches draw nearest first.</summary>
    public float NearestDepth;
}
