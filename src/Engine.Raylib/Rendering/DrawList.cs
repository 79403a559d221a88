using System.Numerics;

namespace ZombieRails.Engine.Raylib.Rendering;

/// <summary>
/// One camera's draws for one frame. Each draw writes its instance data (matrix, colour, texture
/// placement) as it is added; <see cref="Build"/> then sorts opaque draws by state and blended ones
/// back to front, lays the instances out in that order and merges neighbours into batches.
/// </summary>
internal sealed class DrawList
{
    private struct Item
    {
        public GpuMeshPart Part;
        public uint TextureId;
        public ulong Key;
        public float Depth;
        public int First;
        public int Count;
        public bool Unlit;
        public bool DoubleSided;
        public BlendKind Blend;
        public Vector4 UvPlacement;
    }

    private static readonly Comparison<DrawBatch> _nearestFirst = static (a, b) =>
        a.NearestDepth != b.NearestDepth ? a.NearestDepth.CompareTo(b.NearestDepth) : a.First.CompareTo(b.First);

    private readonly Dictionary<Vector4, int> _placements = new();
    private float[] _staging = new float[VertexLayout.INSTANCE_FLOATS * 1024];
    private float[] _final = new float[VertexLayout.INSTANCE_FLOATS * 1024];
    private Item[] _opaque = new Item[1024];
    private Item[] _blended = new Item[256];
    private ulong[] _sortKeys = new ulong[1024];
    private int[] _order = new int[1024];
    private int _opaqueCount;
    private int _blendedCount;
    private int _instanceCount;

    public readonly List<DrawBatch> OpaqueBatches = new();
    public readonly List<DrawBatch> BlendedBatches = new();

    public int InstanceCount => _instanceCount;

    /// <summary>Instance data in batch order, ready for upload.</summary>
    public ReadOnlySpan<float> Instances => _final.AsSpan(0, _instanceCount * VertexLayout.INSTANCE_FLOATS);

    public void Clear()
    {
        _opaqueCount = 0;
        _blendedCount = 0;
        _instanceCount = 0;
        _placements.Clear();
        OpaqueBatches.Clear();
        BlendedBatches.Clear();
    }

    /// <summary>Starts a draw of <paramref name="count"/> instances; fill them with <see cref="Write"/> from the returned index.</summary>
    public int Add(GpuMeshPart part, GpuTexture texture, Vector4 uvPlacement, bool unlit, bool doubleSided, BlendKind blend, float depth, int count)
    {
        if (!_placements.TryGetValue(uvPlacement, out var placement))
        {
            placement = _placements.Count;
            _placements[uvPlacement] = placement;
        }
        var first = _instanceCount;
        _instanceCount += count;
        EnsureFloats(ref _staging, _instanceCount);
        var item = new Item
        {
            Part = part,
            TextureId = texture.Id,
            // Mesh part (24 bits), texture (12), texture placement (8), then the small flags (4);
            // the sort adds 16 bits of depth below.
            Key = ((ulong)(uint)Math.Min(part.Slot, 0xFFFFFF) << 24) | ((ulong)(uint)Math.Min(texture.Slot, 0xFFF) << 12)
                | ((ulong)(uint)Math.Min(placement, 0xFF) << 4) | (unlit ? 1UL : 0) | (doubleSided ? 2UL : 0) | ((ulong)blend << 2),
            Depth = depth,
            First = first,
            Count = count,
            Unlit = unlit,
            DoubleSided = doubleSided,
            Blend = blend,
            UvPlacement = uvPlacement,
        };
        if (blend == BlendKind.Opaque) Push(ref _opaque, ref _opaqueCount, item);
        else Push(ref _blended, ref _blendedCount, item);
        return first;
    }

    /// <summary>Writes one instance: a row-vector model matrix and a colour.</summary>
    public void Write(int index, in Matrix4x4 model, Color color)
    {
        var s = _staging.AsSpan(index * VertexLayout.INSTANCE_FLOATS, VertexLayout.INSTANCE_FLOATS);
        // Memory order M11, M12 ... M44: each attribute column receives a matrix row, so GLSL's
        // mat4 is the transpose and `m * v` applies the row-vector transform.
        s[0] = model.M11; s[1] = model.M12; s[2] = model.M13; s[3] = model.M14;
        s[4] = model.M21; s[5] = model.M22; s[6] = model.M23; s[7] = model.M24;
        s[8] = model.M31; s[9] = model.M32; s[10] = model.M33; s[11] = model.M34;
        s[12] = model.M41; s[13] = model.M42; s[14] = model.M43; s[15] = model.M44;
        s[16] = color.R; s[17] = color.G; s[18] = color.B; s[19] = color.A;
    }

    public void Build()
    {
        EnsureFloats(ref _final, _instanceCount);
        var cursor = 0;
        cursor = Lay(_opaque, _opaqueCount, byDepth: false, OpaqueBatches, cursor);
        // Merged by state, then drawn nearest batch first: under a software rasteriser every pixel
        // the depth test rejects early is shading saved.
        OpaqueBatches.Sort(_nearestFirst);
        Lay(_blended, _blendedCount, byDepth: true, BlendedBatches, cursor);
    }

    private int Lay(Item[] items, int count, bool byDepth, List<DrawBatch> batches, int cursor)
    {
        if (_sortKeys.Length < count)
        {
            _sortKeys = new ulong[count * 2];
            _order = new int[count * 2];
        }
        for (var i = 0; i < count; i++)
        {
            // Blended: farthest first. Opaque: by state, and near to far within a state so the
            // depth test rejects hidden pixels before they are shaded.
            _sortKeys[i] = byDepth
                ? ~(ulong)BitConverter.SingleToUInt32Bits(MathF.Max(items[i].Depth, 0f)) << 32 | (uint)i
                : items[i].Key << 16 | DepthBits(items[i].Depth);
            _order[i] = i;
        }
        Array.Sort(_sortKeys, _order, 0, count);
        var stride = VertexLayout.INSTANCE_FLOATS;
        for (var i = 0; i < count; i++)
        {
            ref var item = ref items[_order[i]];
            _staging.AsSpan(item.First * stride, item.Count * stride).CopyTo(_final.AsSpan(cursor * stride));
            if (batches.Count > 0 && SameState(batches[^1], item))
            {
                var last = batches[^1];
                last.Count += item.Count;
                last.NearestDepth = MathF.Min(last.NearestDepth, item.Depth);
                batches[^1] = last;
            }
            else
            {
                batches.Add(new DrawBatch
                {
                    Part = item.Part,
                    TextureId = item.TextureId,
                    Unlit = item.Unlit,
                    DoubleSided = item.DoubleSided,
                    Blend = item.Blend,
                    UvPlacement = item.UvPlacement,
                    First = cursor,
                    Count = item.Count,
                    NearestDepth = item.Depth,
                });
            }
            cursor += item.Count;
        }
        return cursor;
    }

    /// <summary>Depth squeezed into 16 bits, finer up close.</summary>
    private static ulong DepthBits(float depth) => (ulong)Math.Clamp((int)(MathF.Sqrt(MathF.Max(depth, 0f)) * 2048f), 0, 0xFFFF);

    private static bool SameState(in DrawBatch b, in Item item) =>
        b.Part == item.Part && b.TextureId == item.TextureId && b.Unlit == item.Unlit
        && b.DoubleSided == item.DoubleSided && b.Blend == item.Blend && b.UvPlacement == item.UvPlacement;

    private static void Push(ref Item[] items, ref int count, in Item item)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = item;
    }

    private static void EnsureFloats(ref float[] buffer, int instances)
    {
        var need = instances * VertexLayout.INSTANCE_FLOATS;
        if (buffer.Length >= need) return;
        var bigger = new float[Math.Max(need, buffer.Length * 2)];
        buffer.AsSpan().CopyTo(bigger);
        buffer = bigger;
    }
}
