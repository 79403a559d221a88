using System.Numerics;

namespace ZombieRails.Engine.Rendering;

// Procedural shapes, faceted, centred on the origin, Y up.
public sealed partial class Mesh
{
    public const int DEFAULT_SEGMENTS = 10;

    /// <summary>A box of the given full size; every face maps the whole 0..1 texture range.</summary>
    public static Mesh Box(Vector3 size)
    {
        var h = Vector3.Abs(size) * 0.5f;
        var b = new MeshBuilder();
        Vector3 P(float x, float y, float z) => new(x * h.X, y * h.Y, z * h.Z);
        b.AddFace(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), Vector3.UnitX);
        b.AddFace(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), -Vector3.UnitX);
        b.AddFace(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), Vector3.UnitY);
        b.AddFace(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), -Vector3.UnitY);
        b.AddFace(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), Vector3.UnitZ);
        b.AddFace(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), -Vector3.UnitZ);
        return b.ToMesh("Box");
    }

    public static Mesh Box(float x, float y, float z) => Box(new Vector3(x, y, z));

    /// <summary>A flat grid in the XZ plane facing up.</summary>
    public static Mesh Plane(float width, float depth, int subdivisions = 1)
    {
        var n = Math.Clamp(subdivisions, 1, 256);
        var b = new MeshBuilder();
        for (var i = 0; i < n; i++)
        for (var j = 0; j < n; j++)
        {
            float x0 = (i / (float)n - 0.5f) * width, x1 = ((i + 1) / (float)n - 0.5f) * width;
            float z0 = (j / (float)n - 0.5f) * depth, z1 = ((j + 1) / (float)n - 0.5f) * depth;
            b.AddFace(new Vector3(x0, 0, z0), new Vector3(x0, 0, z1), new Vector3(x1, 0, z1), new Vector3(x1, 0, z0), Vector3.UnitY);
        }
        return b.ToMesh("Plane");
    }

    /// <summary>A rectangle in the XY plane facing −Z, the way decals and billboards face their viewer.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        float w = width * 0.5f, h = height * 0.5f;
        var b = new MeshBuilder();
        b.AddTriangle(new(-w, -h, 0), new(-w, h, 0), new(w, h, 0), new(0, 0), new(0, 1), new(1, 1));
        b.AddTriangle(new(-w, -h, 0), new(w, h, 0), new(w, -h, 0), new(0, 0), new(1, 1), new(1, 0));
        return b.ToMesh("Quad");
    }

    public static Mesh Sphere(float radius, int segments = DEFAULT_SEGMENTS, int rings = 6)
    {
        rings = Math.Clamp(rings, 2, 128);
        var profile = new Vector2[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var a = MathF.PI * i / rings;
            profile[i] = new Vector2(MathF.Sin(a) * radius, -MathF.Cos(a) * radius);
        }
        return Lathe(profile, segments, "Sphere");
    }

    /// <summary>A cylinder along Y with both caps; <paramref name="height"/> is the full height.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = DEFAULT_SEGMENTS)
    {
        var h = height * 0.5f;
        return Lathe([new(0, -h), new(radius, -h), new(radius, h), new(0, h)], segments, "Cylinder");
    }

    /// <summary>A cone along Y: base at −height/2, tip at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments = DEFAULT_SEGMENTS)
    {
        var h = height * 0.5f;
        return Lathe([new(0, -h), new(radius, -h), new(0, h)], segments, "Cone");
    }

    /// <summary>A ramp: full height at −Z sloping to nothing at +Z.</summary>
    public static Mesh Wedge(Vector3 size)
    {
        var h = size * 0.5f;
        Vector3 bl = new(-h.X, -h.Y, -h.Z), br = new(h.X, -h.Y, -h.Z), fl = new(-h.X, -h.Y, h.Z), fr = new(h.X, -h.Y, h.Z);
        Vector3 tl = new(-h.X, h.Y, -h.Z), tr = new(h.X, h.Y, -h.Z);
        var b = new MeshBuilder();
        b.AddFace(bl, br, fr, fl, -Vector3.UnitY);
        b.AddFace(bl, tl, tr, br, -Vector3.UnitZ);
        b.AddFace(tl, fl, fr, tr, new Vector3(0, size.Z, size.Y));
        b.AddFace(bl, fl, tl, -Vector3.UnitX);
        b.AddFace(br, tr, fr, Vector3.UnitX);
        return b.ToMesh("Wedge");
    }

    /// <summary>A capsule along Y; <paramref name="height"/> is the full height, caps included (never below 2 × radius).</summary>
    public static Mesh Capsule(float radius, float height, int segments = DEFAULT_SEGMENTS, int capRings = 3)
    {
        capRings = Math.Clamp(capRings, 1, 64);
        var half = MathF.Max(height * 0.5f - radius, 0f);
        var profile = new List<Vector2>();
        for (var i = 0; i <= capRings; i++)
        {
            var a = MathF.PI * 0.5f * i / capRings;
            profile.Add(new Vector2(MathF.Sin(a) * radius, -half - MathF.Cos(a) * radius));
        }
        for (var i = 0; i <= capRings; i++)
        {
            var a = MathF.PI * 0.5f * i / capRings;
            var p = new Vector2(MathF.Cos(a) * radius, half + MathF.Sin(a) * radius);
            if (i == 0 && half <= 0f) continue;
            profile.Add(p);
        }
        return Lathe(profile.ToArray(), segments, "Capsule");
    }

    /// <summary>
    /// Turns a profile of (radius, height) points, bottom to top, about the Y axis. The profile
    /// must outline a convex solid; faces are wound to face away from its middle.
    /// </summary>
    public static Mesh Lathe(ReadOnlySpan<Vector2> profile, int segments = DEFAULT_SEGMENTS, string name = "Lathe")
    {
        segments = Math.Clamp(segments, 3, 256);
        var b = new MeshBuilder();
        if (profile.Length < 2) return b.ToMesh(name);
        var midY = 0f;
        foreach (var p in profile) midY += p.Y;
        var centre = new Vector3(0, midY / profile.Length, 0);
        for (var s = 0; s + 1 < profile.Length; s++)
        {
            var p0 = profile[s];
            var p1 = profile[s + 1];
            for (var k = 0; k < segments; k++)
            {
                var a0 = MathF.Tau * k / segments;
                var a1 = MathF.Tau * (k + 1) / segments;
                var a = Ring(p0, a0);
                var bb = Ring(p0, a1);
                var c = Ring(p1, a1);
                var d = Ring(p1, a0);
                var faceCentre = (a + bb + c + d) * 0.25f;
                var outward = faceCentre - centre;
                if (p0.X <= 1e-6f && p1.X <= 1e-6f) continue;
                if (p0.X <= 1e-6f) b.AddFace(a, c, d, outward);
                else if (p1.X <= 1e-6f) b.AddFace(a, bb, c, outward);
                else b.AddFace(a, bb, c, d, outward);
            }
        }
        return b.ToMesh(name);
    }

    private static Vector3 Ring(Vector2 p, float angle) => new(MathF.Cos(angle) * p.X, p.Y, MathF.Sin(angle) * p.X);
}
