/*
 * Checks the geometry of meshes: the built-in shapes, those assembled by MeshBuilder, and those
 * edited by hand. Most tests walk the index array three at a time and take the cross product of
 * two edges, which shows the way a triangle faces from its winding alone. That direction is
 * compared with the stored normals or with a known outward direction. The remaining tests cover
 * index errors, flattening, versions and sub-meshes.
 */
using System.Numerics;
using ZombieRails.Engine.Rendering;

// Not "...Tests.Rendering": that name would hide the engine's Rendering namespace from sibling tests.
namespace ZombieRails.Engine.Tests.Graphics;

public class MeshTests
{
    /// <summary>
    /// Counts follow from the pieces. A cylinder of 8 sides has 8 * 2 side triangles and 8 in each
    /// cap, 32 in all. The sphere has two polar fans of 8 and two rings of 8 quads; the capsule has
    /// the same fans and three rings, one of them its straight wall. Factories are stored rather
    /// than meshes, so each mesh is built inside its own test.
    /// </summary>
    public static TheoryData<string, Func<Mesh>, int, Vector3> Shapes => new()
    {
        // name, factory, triangles, expected full size of the bounds
        { "box", () => Mesh.Box(1f, 2f, 3f), 12, new Vector3(1, 2, 3) },
        { "plane", () => Mesh.Plane(4f, 2f, 2), 8, new Vector3(4, 0, 2) },
        { "quad", () => Mesh.Quad(2f, 1f), 2, new Vector3(2, 1, 0) },
        { "cylinder", () => Mesh.Cylinder(0.5f, 2f, 8), 32, new Vector3(1, 2, 1) },
        { "cone", () => Mesh.Cone(0.5f, 1f, 8), 16, new Vector3(1, 1, 1) },
        { "sphere", () => Mesh.Sphere(1f, 8, 4), 8 * 2 + 8 * 2 * 2, new Vector3(2, 2, 2) },
        { "capsule", () => Mesh.Capsule(0.5f, 3f, 8, 2), 8 * 2 + 8 * 2 * 3, new Vector3(1, 3, 1) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Primitives_have_their_size_and_flat_faces_facing_out(string name, Func<Mesh> make, int triangles, Vector3 size)
    {
        var mesh = make();
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var t = mesh.Triangles;

        Assert.Equal(triangles, mesh.TriangleCount);
        Assert.Equal(v.Length, n.Length);
        Assert.Equal(v.Length, mesh.Uv.Length);
        AssertNear(size, mesh.Bounds.Size, 1e-3f, name);
        AssertNear(Vector3.Zero, mesh.Bounds.Center, 1e-3f, name);
        for (var i = 0; i < t.Length; i += 3)
        {
            var (a, b, c) = (v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            // The order b - a, then c - a fixes the winding convention; swapping them would flip
            // every face in this test.
            var face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // Winding and stored normal agree, and all three corners carry the same (flat) normal.
            for (var k = 0; k < 3; k++) Assert.True(Vector3.Dot(face, n[t[i + k]]) > 0.999f, $"{name}: normal of triangle {i / 3} corner {k}");
            // For a solid this also serves as the outward direction, which works because the
            // shapes are convex and centred on the origin, as the bounds check above confirms.
            var centre = (a + b + c) / 3f;
            // Flat pieces face up (plane) or towards −Z (quad); solids face away from their middle.
            var outward = name == "plane" ? Vector3.UnitY : name == "quad" ? -Vector3.UnitZ : centre;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{name}: triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void A_capsule_shorter_than_its_width_is_a_sphere()
    {
        // The height of 0.2 is less than the two end caps need, 2 * 0.5 = 1, so the height grows
        // to 1 instead of the caps overlapping.
        var mesh = Mesh.Capsule(0.5f, 0.2f, 8);
        AssertNear(new Vector3(1, 1, 1), mesh.Bounds.Size, 1e-3f, "capsule");
    }

    [Fact]
    public void Builder_faces_follow_their_outward_hint_whatever_the_corner_order()
    {
        var b = new MeshBuilder();
        Vector3 p0 = new(0, 0, 0), p1 = new(1, 0, 0), p2 = new(1, 0, 1), p3 = new(0, 0, 1);
        b.AddFace(p0, p1, p2, p3, Vector3.UnitY);
        // Same corners in reverse order with the same hint: the builder must correct the winding.
        // The third face keeps the first one's order and flips only the hint.
        b.AddFace(p3, p2, p1, p0, Vector3.UnitY);
        b.AddFace(p0, p1, p2, p3, -Vector3.UnitY);
        var mesh = b.ToMesh();
        var n = mesh.Normals;
        var t = mesh.Triangles;
        var v = mesh.Vertices;

        // Each quad keeps four shared corners: 4 vertices, 2 triangles.
        Assert.Equal(12, mesh.VertexCount);
        Assert.Equal(6, mesh.TriangleCount);
        for (var i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // Each quad gives 6 indices, so those below 12 belong to the two upward faces and the
            // rest to the downward one.
            var want = i < 12 ? 1f : -1f;
            Assert.Equal(want, MathF.Sign(face.Y));
            Assert.Equal(want, n[t[i]].Y, 3);
        }
    }

    [Fact]
    public void Combining_through_a_mirror_keeps_faces_outward()
    {
        var b = new MeshBuilder();
        // A scale of -1 on one axis reverses the winding of each triangle, so AddMesh has to swap
        // it back or the box would turn inside out. The move comes after the mirror, which puts
        // the centre at x = 5.
        b.AddMesh(Mesh.Box(1, 1, 1), Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(5, 0, 0));
        var mesh = b.ToMesh();
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var (a, bb, c) = (v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            Assert.True(Vector3.Dot(Vector3.Cross(bb - a, c - a), (a + bb + c) / 3f - new Vector3(5, 0, 0)) > 0f);
        }
    }

    [Fact]
    public void Bad_indices_are_reported_and_the_mesh_is_not_drawn()
    {
        GameHost.Reset();
        // The log counter may already be above zero, so the test compares against its starting
        // value.
        var errors = Log.ErrorCount;
        var mesh = new Mesh("broken") { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY] };
        mesh.Triangles = [0, 1, 2, 0, 1]; // two stray indices
        Assert.Equal(1, mesh.TriangleCount);
        Assert.True(mesh.IsDrawable);

        // Index 7 is beyond the three vertices. This list and the one with stray indices log one
        // error each, and the repeated IsDrawable call adds none, hence errors + 2.
        mesh.Triangles = [0, 1, 7];
        Assert.False(mesh.IsDrawable);
        Assert.False(mesh.IsDrawable); // reported once per version
        Assert.Equal(errors + 2, Log.ErrorCount);
    }

    [Fact]
    public void Flatten_unshares_corners_so_every_face_is_flat()
    {
        // A tetrahedron sharing its four corners: averaged normals are not flat.
        var mesh = new Mesh
        {
            Vertices = [new(0, 0, 0), new(1, 0, 0), new(0, 0, 1), new(0, 1, 0)],
            Triangles = [0, 1, 2, 0, 3, 1, 0, 2, 3, 1, 3, 2],
        };
        // Gives the mesh smooth normals first, so the test fails if Flatten splits the corners but
        // keeps the old normals.
        mesh.RecalculateNormals();
        mesh.Flatten();

        // Four faces with three corners of their own each.
        Assert.Equal(12, mesh.VertexCount);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Normalize(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]));
            for (var k = 0; k < 3; k++) AssertNear(face, n[t[i + k]], 1e-4f, "flattened");
        }
    }

    [Fact]
    public void Changes_bump_the_version_and_sub_meshes_keep_their_own_triangles()
    {
        var mesh = Mesh.Box(1, 1, 1);
        var version = mesh.Version;
        var all = mesh.Triangles;
        mesh.SubMeshCount = 2;
        // The first 6 indices are 2 triangles and the remaining 30 are 10, so the total stays at
        // 12 across both sub-meshes.
        mesh.SetTriangles(all[..6], 0);
        mesh.SetTriangles(all[6..], 1);

        Assert.True(mesh.Version > version);
        Assert.Equal(all[6..], mesh.GetTriangles(1));
        Assert.Equal(12, mesh.TriangleCount);
        // A sub-mesh index out of range gives an empty array, not an exception.
        Assert.Empty(mesh.GetTriangles(5));
    }

    /// <summary>
    /// Compares by distance, not per component, and fails on NaN because the comparison is then
    /// false. CameraProjectionTests uses it too.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance, string what) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{what}: expected {expected}, got {actual}");
}
