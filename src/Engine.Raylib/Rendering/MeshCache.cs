/*
 * Turns engine meshes into vertex arrays and keeps them by mesh id. Get answers from the cache
 * while the version matches; otherwise it drops the stale copy and has Upload build another
 * through Pack or Unroll. Both fill the shared _vertices and _indices lists, which hold one mesh
 * at a time. EvictUnused measures age against the frame Get last stamped, so both must be given
 * the same frame counter. Unload returns part slots for reuse by later uploads.
 */
using System.Numerics;
using Raylib_cs;
using ZombieRails.Engine.Rendering;
using Mesh = ZombieRails.Engine.Rendering.Mesh;

namespace ZombieRails.Engine.Raylib.Rendering;

/// <summary>
/// Uploads each engine mesh once (again only when its version changes) and frees the GPU copies
/// of meshes that have not been drawn for a while. Meshes within 16-bit indices keep their shared
/// corners; bigger ones are unrolled into plain triangles.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private const int EVICT_AFTER_FRAMES = 600;
    private const int MAX_INDEXED_VERTICES = ushort.MaxValue;

    /// <summary>Parts up to this many triangle corners keep a CPU copy for merged draws.</summary>
    public const int MAX_MERGED_CORNERS = 192;

    private readonly Dictionary<int, GpuMesh> _meshes = new();
    private readonly Stack<int> _freeSlots = new();
    private readonly List<int> _evict = new();
    private readonly List<PackedVertex> _vertices = new();
    private readonly List<ushort> _indices = new();
    /// <summary>
    /// Slots start at 1, so 0 never names a part.
    /// </summary>
    private int _nextSlot = 1;

    public int Count => _meshes.Count;

    /// <summary>The GPU copy of a mesh, or null for a mesh with nothing to draw.</summary>
    public GpuMesh? Get(Mesh mesh, int frame)
    {
        if (_meshes.TryGetValue(mesh.Id, out var gpu) && gpu.Version == mesh.Version)
        {
            gpu.LastUsedFrame = frame;
            return gpu;
        }
        // The stale copy goes before the drawable check, so a mesh that has become empty frees its
        // GPU memory as well.
        if (gpu != null) Unload(mesh.Id, gpu);
        if (!mesh.IsDrawable) return null;
        gpu = Upload(mesh);
        gpu.LastUsedFrame = frame;
        _meshes[mesh.Id] = gpu;
        return gpu;
    }

    public void EvictUnused(int frame)
    {
        _evict.Clear();
        // Ids are gathered first because Unload removes entries from the dictionary being walked.
        foreach (var (id, gpu) in _meshes)
            if (frame - gpu.LastUsedFrame > EVICT_AFTER_FRAMES) _evict.Add(id);
        foreach (var id in _evict) Unload(id, _meshes[id]);
    }

    private GpuMesh Upload(Mesh mesh)
    {
        _vertices.Clear();
        _indices.Clear();
        // At 65535 vertices the highest index is 65534, which still fits a ushort.
        var indexed = mesh.VertexCount <= MAX_INDEXED_VERTICES;
        var ranges = indexed ? Pack(mesh) : Unroll(mesh);

        var vao = Rlgl.LoadVertexArray();
        // The array stays bound while the buffers load, so it records the vertex layout and the
        // element buffer.
        Rlgl.EnableVertexArray(vao);
        uint vbo;
        fixed (PackedVertex* v = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_vertices))
            vbo = Rlgl.LoadVertexBuffer(v, _vertices.Count * VertexLayout.VERTEX_STRIDE, false);
        VertexLayout.DescribeVertices();
        uint ebo = 0;
        if (indexed && _indices.Count > 0)
        {
            fixed (ushort* i = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_indices))
                ebo = Rlgl.LoadVertexBufferElement(i, _indices.Count * sizeof(ushort), false);
        }
        // The array is unbound first; unbinding the element buffer while it was still bound would
        // detach the indices from it.
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();

        var parts = new GpuMeshPart?[ranges.Length];
        for (var s = 0; s < ranges.Length; s++)
        {
            var (first, count) = ranges[s];
            if (count == 0) continue;
            // Reusing freed slots keeps the numbers small, but a slot names a part only until its
            // mesh is unloaded.
            var slot = _freeSlots.Count > 0 ? _freeSlots.Pop() : _nextSlot++;
            parts[s] = new GpuMeshPart(slot, vao, indexed, first, count, count <= MAX_MERGED_CORNERS ? Corners(indexed, first, count) : null);
        }
        return new GpuMesh(mesh.Version, vao, vbo, ebo, parts);
    }

    private PackedVertex[] Corners(bool indexed, int first, int count)
    {
        var corners = new PackedVertex[count];
        // Reads the scratch lists, so it must run before the next upload clears them. Indexed
        // parts go through _indices to reach the vertex.
        for (var i = 0; i < count; i++) corners[i] = _vertices[indexed ? _indices[first + i] : first + i];
        return corners;
    }

    /// <summary>Vertices as they are, sub-meshes one after another in one index buffer.</summary>
    private (int First, int Count)[] Pack(Mesh mesh)
    {
        var v = mesh.VertexSpan;
        var n = mesh.NormalSpan;
        var uv = mesh.UvSpan;
        var c = mesh.ColorSpan;
        // Normals count only when there is one per vertex. Missing UVs become zero and missing
        // colours white, vertex by vertex.
        var normals = n.Length == v.Length ? n.ToArray() : AveragedNormals(mesh);
        for (var i = 0; i < v.Length; i++)
            _vertices.Add(new PackedVertex(v[i], normals[i], i < uv.Length ? uv[i] : Vector2.Zero, i < c.Length ? c[i] : Color.White));
        var ranges = new (int, int)[mesh.SubMeshCount];
        for (var s = 0; s < ranges.Length; s++)
        {
            var tris = mesh.SubMeshSpan(s);
            // Sub-meshes of 6 and 3 indices give (0, 6) and (6, 3).
            ranges[s] = (_indices.Count, tris.Length);
            foreach (var index in tris) _indices.Add((ushort)index);
        }
        return ranges;
    }

    /// <summary>Every triangle corner as its own vertex, for meshes past the 16-bit index range.</summary>
    private (int First, int Count)[] Unroll(Mesh mesh)
    {
        var v = mesh.VertexSpan;
        var n = mesh.NormalSpan;
        var uv = mesh.UvSpan;
        var c = mesh.ColorSpan;
        var hasNormals = n.Length == v.Length;
        var ranges = new (int, int)[mesh.SubMeshCount];
        for (var s = 0; s < ranges.Length; s++)
        {
            var tris = mesh.SubMeshSpan(s);
            var first = _vertices.Count;
            // One or two leftover indices at the end are skipped, so the count is a multiple of
            // three.
            for (var i = 0; i + 2 < tris.Length; i += 3)
            {
                // Without usable normals the three corners share the face's own, giving flat
                // shading where Pack would smooth.
                var face = hasNormals ? Vector3.Zero : FaceNormal(v[tris[i]], v[tris[i + 1]], v[tris[i + 2]]);
                for (var j = 0; j < 3; j++)
                {
                    var k = tris[i + j];
                    _vertices.Add(new PackedVertex(v[k], hasNormals ? n[k] : face,
                        k < uv.Length ? uv[k] : Vector2.Zero, k < c.Length ? c[k] : Color.White));
                }
            }
            ranges[s] = (first, _vertices.Count - first);
        }
        return ranges;
    }

    private static Vector3[] AveragedNormals(Mesh mesh)
    {
        // Recalculating on a clone leaves the caller's mesh with the normals it had.
        var copy = mesh.Clone();
        copy.RecalculateNormals();
        return copy.Normals;
    }

    private static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        // A triangle with almost no area has no direction to normalise and would yield NaN, so it
        // gets straight up.
        return n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
    }

    private void Unload(int id, GpuMesh gpu)
    {
        RlNative.UnloadVertexArray(gpu.Vao);
        RlNative.UnloadVertexBuffer(gpu.Vbo);
        if (gpu.Ebo != 0) RlNative.UnloadVertexBuffer(gpu.Ebo);
        foreach (var part in gpu.Parts)
            if (part != null) _freeSlots.Push(part.Slot);
        _meshes.Remove(id);
    }

    public void Dispose()
    {
        // Iterates over a snapshot, since Unload edits _meshes.
        foreach (var (id, gpu) in _meshes.ToArray()) Unload(id, gpu);
    }
}
