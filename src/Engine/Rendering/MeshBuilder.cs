using System.Numerics;

namespace ZombieRails.Engine.Rendering;

/// <summary>
/// Builds faceted meshes face by face: every face gets its own corners, so its normal is flat
/// (the triangles of one face share them).
/// Polygons are given with the direction they face and are wound to match, so a caller never
/// has to think about winding.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<Color> _colors = new();
    private readonly List<List<int>> _subMeshes = [new()];
    private int _subMesh;

    /// <summary>Vertex colour of the faces added next.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Sub-mesh (material slot) of the faces added next.</summary>
    public int SubMesh
    {
        get => _subMesh;
        set
        {
            _subMesh = Math.Max(0, value);
            while (_subMeshes.Count <= _subMesh) _subMeshes.Add(new());
        }
    }

    public int VertexCount => _vertices.Count;

    /// <summary>A triangle wound as given: it faces along Cross(b − a, c − a).</summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector2 uvA = default, Vector2 uvB = default, Vector2 uvC = default)
    {
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
        Add(a, n, uvA);
        Add(b, n, uvB);
        Add(c, n, uvC);
        return this;
    }

    /// <summary>A convex planar polygon facing <paramref name="outward"/>, with planar texture coordinates over its extent.</summary>
    public MeshBuilder AddFace(ReadOnlySpan<Vector3> polygon, Vector3 outward)
    {
        if (polygon.Length < 3) return this;
        var n = Vector3.Zero;
        for (var i = 1; i + 1 < polygon.Length; i++) n += Vector3.Cross(polygon[i] - polygon[0], polygon[i + 1] - polygon[0]);
        var flip = Vector3.Dot(n, outward) < 0f;
        Span<Vector3> p = polygon.Length <= 16 ? stackalloc Vector3[polygon.Length] : new Vector3[polygon.Length];
        for (var i = 0; i < polygon.Length; i++) p[i] = flip ? polygon[polygon.Length - 1 - i] : polygon[i];

        // Planar coordinates on the face, stretched to 0..1.
        var axisU = Mathf.NormalizeSafe(p[1] - p[0]);
        var normal = Mathf.NormalizeSafe(flip ? -n : n);
        var axisV = Vector3.Cross(normal, axisU);
        Span<Vector2> uv = p.Length <= 16 ? stackalloc Vector2[p.Length] : new Vector2[p.Length];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < p.Length; i++)
        {
            var d = p[i] - p[0];
            uv[i] = new Vector2(Vector3.Dot(d, axisU), Vector3.Dot(d, axisV));
            min = Vector2.Min(min, uv[i]);
            max = Vector2.Max(max, uv[i]);
        }
        var size = Vector2.Max(max - min, new Vector2(1e-6f));
        for (var i = 0; i < uv.Length; i++) uv[i] = (uv[i] - min) / size;

        // The face's corners are shared by its triangles: one flat normal, fewer vertices to shade.
        var first = _vertices.Count;
        for (var i = 0; i < p.Length; i++)
        {
            _vertices.Add(p[i]);
            _normals.Add(normal);
            _uv.Add(uv[i]);
            _colors.Add(Color);
        }
        var tris = _subMeshes[_subMesh];
        for (var i = 1; i + 1 < p.Length; i++)
        {
            tris.Add(first);
            tris.Add(first + i);
            tris.Add(first + i + 1);
        }
        return this;
    }

    public MeshBuilder AddFace(Vector3 a, Vector3 b, Vector3 c, Vector3 outward) => AddFace([a, b, c], outward);

    public MeshBuilder AddFace(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward) => AddFace([a, b, c, d], outward);

    /// <summary>Copies a whole mesh in, moved by a row-vector matrix (for combining pieces into one).</summary>
    public MeshBuilder AddMesh(Mesh mesh, Matrix4x4 transform)
    {
        var v = mesh.VertexSpan;
        var n = mesh.NormalSpan;
        var uv = mesh.UvSpan;
        var c = mesh.ColorSpan;
        var hasNormals = n.Length == v.Length;
        var baseIndex = _vertices.Count;
        for (var i = 0; i < v.Length; i++)
        {
            _vertices.Add(Vector3.Transform(v[i], transform));
            _normals.Add(hasNormals ? Mathf.NormalizeSafe(Vector3.TransformNormal(n[i], transform)) : Vector3.UnitY);
            _uv.Add(i < uv.Length ? uv[i] : Vector2.Zero);
            _colors.Add(i < c.Length ? c[i] * Color : Color);
        }
        var mirrored = transform.GetDeterminant() < 0f;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var tris = mesh.SubMeshSpan(s);
            var target = _subMeshes[Math.Min(_subMesh + s, _subMeshes.Count - 1)];
            for (var i = 0; i + 2 < tris.Length; i += 3)
            {
                target.Add(baseIndex + tris[i]);
                target.Add(baseIndex + tris[mirrored ? i + 2 : i + 1]);
                target.Add(baseIndex + tris[mirrored ? i + 1 : i + 2]);
            }
        }
        return this;
    }

    public Mesh ToMesh(string name = "Mesh")
    {
        var mesh = new Mesh(name)
        {
            Vertices = _vertices.ToArray(),
            Normals = _normals.ToArray(),
            Uv = _uv.ToArray(),
            Colors = _colors.ToArray(),
        };
        mesh.SubMeshCount = _subMeshes.Count;
        for (var s = 0; s < _subMeshes.Count; s++) mesh.SetTriangles(_subMeshes[s].ToArray(), s);
        return mesh;
    }

    private void Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _subMeshes[_subMesh].Add(_vertices.Count);
        _vertices.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        _colors.Add(Color);
    }
}
