using System.Numerics;

namespace ZombieRails.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex position, normal, texture coordinate and colour, in one or more
/// sub-meshes (one material each). A triangle's front side is the side its normal
/// Cross(b − a, c − a) points to. The low-poly look comes from unshared vertices: every face has
/// its own corners and so its own flat normal (<see cref="Flatten"/>).
/// </summary>
public sealed partial class Mesh
{
    private static int _nextId;

    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Color[] _colors = [];
    private int[][] _subMeshes = [[]];
    private readonly List<(string Name, Vector3[] Deltas)> _blendShapes = new();
    private Bounds _bounds;
    private bool _boundsDirty;
    private int _checkedVersion = -1;
    private bool _drawable;
    private Vector3[]? _distinctPositions;
    private int _distinctPositionsVersion = -1;

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Process-unique identity; the backend keys its GPU copies on it.</summary>
    public int Id { get; } = Interlocked.Increment(ref _nextId);

    /// <summary>Bumps on every change, so the backend knows to upload again.</summary>
    public int Version { get; private set; }

    public int VertexCount => _vertices.Length;

    public int TriangleCount
    {
        get
        {
            var n = 0;
            foreach (var s in _subMeshes) n += s.Length / 3;
            return n;
        }
    }

    public Vector3[] Vertices
    {
        get => (Vector3[])_vertices.Clone();
        set { _vertices = (Vector3[])(value ?? []).Clone(); Changed(); }
    }

    /// <summary>Missing or mismatched normals are recalculated from the faces when drawn.</summary>
    public Vector3[] Normals
    {
        get => (Vector3[])_normals.Clone();
        set { _normals = (Vector3[])(value ?? []).Clone(); Changed(); }
    }

    public Vector2[] Uv
    {
        get => (Vector2[])_uv.Clone();
        set { _uv = (Vector2[])(value ?? []).Clone(); Changed(); }
    }

    /// <summary>Vertex colours, multiplied with the material colour; none means white.</summary>
    public Color[] Colors
    {
        get => (Color[])_colors.Clone();
        set { _colors = (Color[])(value ?? []).Clone(); Changed(); }
    }

    /// <summary>All triangles of all sub-meshes; setting makes a single sub-mesh.</summary>
    public int[] Triangles
    {
        get => _subMeshes.SelectMany(static s => s).ToArray();
        set
        {
            _subMeshes = [CheckTriangles(value)];
            Changed();
        }
    }

    public int SubMeshCount
    {
        get => _subMeshes.Length;
        set
        {
            var count = Math.Max(1, value);
            if (count == _subMeshes.Length) return;
            var resized = new int[count][];
            for (var i = 0; i < count; i++) resized[i] = i < _subMeshes.Length ? _subMeshes[i] : [];
            _subMeshes = resized;
            Changed();
        }
    }

    public int[] GetTriangles(int subMesh) =>
        subMesh >= 0 && subMesh < _subMeshes.Length ? (int[])_subMeshes[subMesh].Clone() : [];

    public void SetTriangles(int[] triangles, int subMesh)
    {
        if (subMesh < 0)
        {
            Log.Error($"Mesh '{Name}': sub-mesh {subMesh} does not exist");
            return;
        }
        if (subMesh >= _subMeshes.Length) SubMeshCount = subMesh + 1;
        _subMeshes[subMesh] = CheckTriangles(triangles);
        Changed();
    }

    /// <summary>The local box around the vertices.</summary>
    public Bounds Bounds
    {
        get
        {
            if (_boundsDirty) RecalculateBounds();
            return _bounds;
        }
    }

    public void RecalculateBounds()
    {
        _boundsDirty = false;
        if (_vertices.Length == 0)
        {
            _bounds = default;
            return;
        }
        var min = _vertices[0];
        var max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        _bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Normals from the faces: a shared vertex gets the average of its faces.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        foreach (var tris in _subMeshes)
        {
            for (var i = 0; i + 2 < tris.Length; i += 3)
            {
                int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                if (!InRange(a) || !InRange(b) || !InRange(c)) continue;
                var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
                normals[a] += n;
                normals[b] += n;
                normals[c] += n;
            }
        }
        for (var i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        _normals = normals;
        Changed();
    }

    /// <summary>Gives every triangle its own three vertices and flat normal: the faceted look.</summary>
    public void Flatten()
    {
        var count = TriangleCount * 3;
        var vertices = new Vector3[count];
        var uv = new Vector2[count];
        var colors = new Color[_colors.Length == _vertices.Length && _colors.Length > 0 ? count : 0];
        var hasUv = _uv.Length == _vertices.Length;
        var subs = new int[_subMeshes.Length][];
        var k = 0;
        for (var s = 0; s < _subMeshes.Length; s++)
        {
            var tris = _subMeshes[s];
            var list = new List<int>(tris.Length);
            for (var i = 0; i + 2 < tris.Length; i += 3)
            {
                if (!InRange(tris[i]) || !InRange(tris[i + 1]) || !InRange(tris[i + 2])) continue;
                for (var j = 0; j < 3; j++)
                {
                    var src = tris[i + j];
                    vertices[k] = _vertices[src];
                    if (hasUv) uv[k] = _uv[src];
                    if (colors.Length > 0) colors[k] = _colors[src];
                    list.Add(k++);
                }
            }
            subs[s] = list.ToArray();
        }
        _vertices = vertices[..k];
        _uv = uv[..k];
        _colors = colors.Length > 0 ? colors[..k] : [];
        _subMeshes = subs;
        RecalculateNormals();
    }

    /// <summary>Points every vertex at one texel, such as a swatch of the world atlas.</summary>
    public void SetUniformUv(Vector2 uv)
    {
        _uv = Enumerable.Repeat(uv, _vertices.Length).ToArray();
        Changed();
    }

    /// <summary>Squeezes the 0..1 texture coordinates into a rectangle of the texture.</summary>
    public void MapUvToRect(Vector2 min, Vector2 max)
    {
        if (_uv.Length != _vertices.Length) _uv = new Vector2[_vertices.Length];
        for (var i = 0; i < _uv.Length; i++)
            _uv[i] = min + Vector2.Clamp(_uv[i], Vector2.Zero, Vector2.One) * (max - min);
        Changed();
    }

    public void SetColor(Color color)
    {
        _colors = Enumerable.Repeat(color, _vertices.Length).ToArray();
        Changed();
    }

    public int BlendShapeCount => _blendShapes.Count;

    /// <summary>Adds a shape: per-vertex offsets reached at weight 100.</summary>
    public void AddBlendShape(string name, Vector3[] deltaVertices)
    {
        if (deltaVertices.Length != _vertices.Length)
            Log.Error($"Mesh '{Name}': blend shape '{name}' has {deltaVertices.Length} offsets for {_vertices.Length} vertices; missing ones count as zero");
        _blendShapes.Add((name, (Vector3[])deltaVertices.Clone()));
        Changed();
    }

    public string GetBlendShapeName(int index) => index >= 0 && index < _blendShapes.Count ? _blendShapes[index].Name : "";

    /// <summary>The shape's index, or −1.</summary>
    public int GetBlendShapeIndex(string name) => _blendShapes.FindIndex(b => b.Name == name);

    public void ClearBlendShapes()
    {
        _blendShapes.Clear();
        Changed();
    }

    internal ReadOnlySpan<Vector3> BlendShapeDeltas(int index) => _blendShapes[index].Deltas;

    /// <summary>
    /// Each vertex position once, in first-seen order: what a hull around the mesh needs. Faceted
    /// meshes repeat every corner several times; the list is made once per version and shared.
    /// </summary>
    public IReadOnlyList<Vector3> DistinctPositions
    {
        get
        {
            if (_distinctPositions != null && _distinctPositionsVersion == Version) return _distinctPositions;
            var seen = new HashSet<Vector3>(_vertices.Length);
            var list = new List<Vector3>(_vertices.Length);
            foreach (var v in _vertices)
                if (seen.Add(v)) list.Add(v);
            _distinctPositions = list.ToArray();
            _distinctPositionsVersion = Version;
            return _distinctPositions;
        }
    }

    public Mesh Clone(string? name = null)
    {
        var copy = new Mesh(name ?? Name);
        copy.CopyFrom(this);
        return copy;
    }

    /// <summary>Takes every vertex, triangle and blend shape of another mesh (keeping this mesh's name and identity).</summary>
    public void CopyFrom(Mesh source)
    {
        if (source == this) return;
        _vertices = (Vector3[])source._vertices.Clone();
        _normals = (Vector3[])source._normals.Clone();
        _uv = (Vector2[])source._uv.Clone();
        _colors = (Color[])source._colors.Clone();
        _subMeshes = source._subMeshes.Select(static s => (int[])s.Clone()).ToArray();
        _blendShapes.Clear();
        foreach (var (n, d) in source._blendShapes) _blendShapes.Add((n, (Vector3[])d.Clone()));
        Changed();
    }

    public void Clear()
    {
        _vertices = [];
        _normals = [];
        _uv = [];
        _colors = [];
        _subMeshes = [[]];
        _blendShapes.Clear();
        Changed();
    }

    // Read-only views for the backend's upload.
    internal ReadOnlySpan<Vector3> VertexSpan => _vertices;
    internal ReadOnlySpan<Vector3> NormalSpan => _normals;
    internal ReadOnlySpan<Vector2> UvSpan => _uv;
    internal ReadOnlySpan<Color> ColorSpan => _colors;
    internal ReadOnlySpan<int> SubMeshSpan(int subMesh) => _subMeshes[subMesh];

    /// <summary>Every index points at a vertex; reported once per version so a bad mesh is skipped, not fatal.</summary>
    internal bool IsDrawable
    {
        get
        {
            if (_checkedVersion == Version) return _drawable;
            _checkedVersion = Version;
            _drawable = _vertices.Length > 0 && _subMeshes.All(s => s.All(InRange));
            if (!_drawable && _vertices.Length > 0) Log.Error($"Mesh '{Name}' has a triangle index outside its {_vertices.Length} vertices; it is not drawn");
            return _drawable;
        }
    }

    private bool InRange(int index) => index >= 0 && index < _vertices.Length;

    private int[] CheckTriangles(int[]? triangles)
    {
        triangles ??= [];
        if (triangles.Length % 3 == 0) return (int[])triangles.Clone();
        Log.Error($"Mesh '{Name}': {triangles.Length} triangle indices is not a multiple of 3; the extra ones are dropped");
        return triangles[..(triangles.Length / 3 * 3)];
    }

    private void Changed()
    {
        Version++;
        _boundsDirty = true;
    }

    public override string ToString() => $"Mesh '{Name}' ({VertexCount} vertices, {TriangleCount} triangles)";
}
