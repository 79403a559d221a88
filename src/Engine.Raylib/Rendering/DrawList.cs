using System.Numerics;

namespace ZombieRails.Engine.Raylib.Rendering;

/// <summary>
/// One camera's draws for one frame. Each draw writes its instance data (matrix, colour, texture
/// placement) as it is added; <see cref="Build"/> then sorts opaque draws by state and blended ones
/// back to front, lays the instances out in that order and merges neighbours into batches.
/// Small opaque meshes can instead be merged: their corners are placed in the world on the CPU
/// and every such mesh of one texture and state is drawn by one call, nearest first (a level
/// built of a hundred distinct boxes costs a handful of draws, not a hundred).
/// </summary>
internal sealed class DrawList
{
    private struct Item
    {
        public GpuMeshPart Part;
        public uint TextureId;
        public bool VertexTexture;
        public ulong Key;
        public float Depth;
        public int First;
        public int Count;
        public bool Unlit;
        public bool DoubleSided;
        public BlendKind Blend;
        public Vector4 UvPlacement;
    }

    private struct MergedItem
    {
        public PackedVertex[] Corners;
        public Matrix4x4 Model;
        public Color Color;
        public Vector4 UvPlacement;
        public uint TextureId;
        public bool VertexTexture;
        public ulong Key;
        public float Depth;
        public bool Unlit;
        public bool DoubleSided;
    }

    /// <summary>The texture placement that maps the whole texture once.</summary>
    public static readonly Vector4 WHOLE_TEXTURE = new(0, 0, 1, 1);

    private static readonly Comparison<DrawBatch> _nearestFirst = static (a, b) =>
        a.NearestDepth != b.NearestDepth ? a.NearestDepth.CompareTo(b.NearestDepth) : a.First.CompareTo(b.First);

    private readonly Dictionary<Vector4, int> _placements = new();
    private float[] _staging = new float[VertexLayout.INSTANCE_FLOATS * 1024];
    private float[] _final = new float[VertexLayout.INSTANCE_FLOATS * 1024];
    private Item[] _opaque = new Item[1024];
    private Item[] _blended = new Item[256];
    private ulong[] _sortKeys = new ulong[1024];
    private int[] _order = new int[1024];
    private MergedItem[] _merged = new MergedItem[256];
    private PackedVertex[] _mergedVertices = new PackedVertex[8 * 1024];
    private readonly List<GpuMeshPart> _mergedParts = new();
    private int _opaqueCount;
    private int _blendedCount;
    private int _mergedCount;
    private int _mergedVertexCount;
    private int _instanceCount;
    private int _laidCount;

    public readonly List<DrawBatch> OpaqueBatches = new();
    public readonly List<DrawBatch> BlendedBatches = new();

    /// <summary>Objects drawn: instances plus merged meshes.</summary>
    public int InstanceCount => _instanceCount + _mergedCount;

    /// <summary>The vertex array merged draws read from; 0 leaves every mesh to instanced draws.</summary>
    public uint MergedVao { get; set; }

    /// <summary>Instance data in batch order, ready for upload.</summary>
    public ReadOnlySpan<float> Instances => _final.AsSpan(0, _laidCount * VertexLayout.INSTANCE_FLOATS);

    /// <summary>World-space corners of the merged meshes, ready for upload into <see cref="MergedVao"/>.</summary>
    public ReadOnlySpan<PackedVertex> MergedVertices => _mergedVertices.AsSpan(0, _mergedVertexCount);

    public void Clear()
    {
        _opaqueCount = 0;
        _blendedCount = 0;
        _instanceCount = 0;
        _laidCount = 0;
        _mergedCount = 0;
        _mergedVertexCount = 0;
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
            VertexTexture = texture.PerVertex,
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

    /// <summary>
    /// Takes one opaque draw of a small part into the merged geometry; false when the part keeps no
    /// corners or its colour does not fit vertex colours, and it must be drawn as an instance.
    /// </summary>
    public bool TryAddMerged(GpuMeshPart part, GpuTexture texture, Vector4 uvPlacement, bool unlit, bool doubleSided, float depth, in Matrix4x4 model, Color color)
    {
        if (MergedVao == 0 || part.Corners == null || !IsUnitRange(color)) return false;
        if (_mergedCount == _merged.Length) Array.Resize(ref _merged, _merged.Length * 2);
        _merged[_mergedCount++] = new MergedItem
        {
            Corners = part.Corners,
            Model = model,
            Color = color,
            UvPlacement = uvPlacement,
            TextureId = texture.Id,
            VertexTexture = texture.PerVertex,
            Key = ((ulong)(uint)Math.Min(texture.Slot, 0xFFF) << 2) | (unlit ? 1UL : 0) | (doubleSided ? 2UL : 0),
            Depth = depth,
            Unlit = unlit,
            DoubleSided = doubleSided,
        };
        return true;
    }

    /// <summary>Writes one instance: a row-vector model matrix and a colour.</summary>
    public void Write(int index, in Matrix4x4 model, Color color) => Write(index, model, color, _staging);

    private static void Write(int index, in Matrix4x4 model, Color color, float[] into)
    {
        var s = into.AsSpan(index * VertexLayout.INSTANCE_FLOATS, VertexLayout.INSTANCE_FLOATS);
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
        // Each merged group reads one plain instance: the identity placement in white.
        EnsureFloats(ref _final, _instanceCount + _mergedCount);
        var cursor = 0;
        cursor = Lay(_opaque, _opaqueCount, byDepth: false, OpaqueBatches, cursor);
        cursor = LayMerged(cursor);
        // Merged by state, then drawn nearest batch first: under a software rasteriser every pixel
        // the depth test rejects early is shading saved.
        OpaqueBatches.Sort(_nearestFirst);
        _laidCount = Lay(_blended, _blendedCount, byDepth: true, BlendedBatches, cursor);
    }

    private int LayMerged(int cursor)
    {
        var count = _mergedCount;
        if (count == 0) return cursor;
        EnsureOrder(count);
        for (var i = 0; i < count; i++)
        {
            _sortKeys[i] = _merged[i].Key << 16 | DepthBits(_merged[i].Depth);
            _order[i] = i;
        }
        Array.Sort(_sortKeys, _order, 0, count);
        var group = 0;
        for (var i = 0; i < count;)
        {
            ref var head = ref _merged[_order[i]];
            var start = _mergedVertexCount;
            var nearest = head.Depth;
            var j = i;
            // Near to far inside the group, as the sort left them.
            for (; j < count && _merged[_order[j]].Key == head.Key; j++)
            {
                ref var item = ref _merged[_order[j]];
                nearest = MathF.Min(nearest, item.Depth);
                Place(item);
            }
            if (_mergedParts.Count == group) _mergedParts.Add(new GpuMeshPart(0, MergedVao, false, 0, 0));
            var part = _mergedParts[group++];
            part.First = start;
            part.Count = _mergedVertexCount - start;
            Write(cursor, Matrix4x4.Identity, Color.White, _final);
            OpaqueBatches.Add(new DrawBatch
            {
                Part = part,
                TextureId = head.TextureId,
                VertexTexture = head.VertexTexture,
                Unlit = head.Unlit,
                DoubleSided = head.DoubleSided,
                Blend = BlendKind.Opaque,
                UvPlacement = WHOLE_TEXTURE,
                First = cursor,
                Count = 1,
                NearestDepth = nearest,
            });
            cursor++;
            i = j;
        }
        return cursor;
    }

    /// <summary>The corners of one merged draw in world space, as the lit shader would place them.</summary>
    private void Place(in MergedItem item)
    {
        var corners = item.Corners;
        if (_mergedVertices.Length < _mergedVertexCount + corners.Length)
            Array.Resize(ref _mergedVertices, Math.Max(_mergedVertices.Length * 2, _mergedVertexCount + corners.Length));
        ref readonly var m = ref item.Model;
        var x = new Vector3(m.M11, m.M12, m.M13);
        var y = new Vector3(m.M21, m.M22, m.M23);
        var z = new Vector3(m.M31, m.M32, m.M33);
        // Normals go through the inverse transpose of rotation × scale: each axis divided by its squared length.
        var inverseScale = Vector3.One / Vector3.Max(new Vector3(x.LengthSquared(), y.LengthSquared(), z.LengthSquared()), new Vector3(1e-8f));
        var uvScale = new Vector2(item.UvPlacement.Z, item.UvPlacement.W);
        var uvOffset = new Vector2(item.UvPlacement.X, item.UvPlacement.Y);
        var c = item.Color;
        for (var k = 0; k < corners.Length; k++)
        {
            ref readonly var source = ref corners[k];
            ref var v = ref _mergedVertices[_mergedVertexCount++];
            v.Position = Vector3.Transform(source.Position, m);
            var n = source.Normal * inverseScale;
            n = n.X * x + n.Y * y + n.Z * z;
            var length = n.Length();
            v.Normal = length > 1e-12f ? n / length : Vector3.UnitY;
            v.Uv = source.Uv * uvScale + uvOffset;
            v.R = Tint(source.R, c.R);
            v.G = Tint(source.G, c.G);
            v.B = Tint(source.B, c.B);
            v.A = Tint(source.A, c.A);
        }
    }

    private static byte Tint(byte channel, float k) => (byte)Math.Clamp((int)(channel * k + 0.5f), 0, 255);

    private static bool IsUnitRange(Color c) =>
        c.R is >= 0f and <= 1f && c.G is >= 0f and <= 1f && c.B is >= 0f and <= 1f && c.A is >= 0f and <= 1f;

    private void EnsureOrder(int count)
    {
        if (_sortKeys.Length >= count) return;
        _sortKeys = new ulong[count * 2];
        _order = new int[count * 2];
    }

    private int Lay(Item[] items, int count, bool byDepth, List<DrawBatch> batches, int cursor)
    {
        EnsureOrder(count);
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
                    VertexTexture = item.VertexTexture,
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
