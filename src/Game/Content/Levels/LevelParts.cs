using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Game.Content.LevelFiles;

/// <summary>Placing atlas-painted primitive meshes, the way all level geometry is drawn.</summary>
internal static class LevelParts
{
    public const string TAG_WALL = "Wall";

    /// <summary>An object with a mesh painted in one swatch of the shared world material.</summary>
    public static SceneObject Mesh(string name, Transform parent, Mesh mesh, AtlasSwatch swatch, Vector3 localPosition, Vector3 euler = default)
    {
        var o = new SceneObject(name, parent: parent);
        o.Transform.LocalPosition = localPosition;
        o.Transform.LocalRotation = Rotations.Euler(euler);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = WorldAtlas.Paint(mesh, swatch);
        renderer.SharedMaterial = WorldAtlas.Material;
        return o;
    }

    public static Mesh Shape(LevelShapeType shape, Vector3 size) => shape switch
    {
        LevelShapeType.Cylinder => Engine.Rendering.Mesh.Cylinder(MathF.Max(size.X, size.Z) * 0.5f, size.Y, 12),
        LevelShapeType.Cone => Engine.Rendering.Mesh.Cone(MathF.Max(size.X, size.Z) * 0.5f, size.Y, 12),
        LevelShapeType.Sphere => Engine.Rendering.Mesh.Sphere(MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * 0.5f, 12, 8),
        LevelShapeType.Wedge => Wedge(size),
        _ => Engine.Rendering.Mesh.Box(size),
    };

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

    /// <summary>A static box collider; walls and roofs also get the "Wall" tag and layer.</summary>
    public static BoxCollider Collider(SceneObject o, Vector3 size, Vector3 center = default)
    {
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.Center = center;
        return c;
    }

    public static void MarkWall(SceneObject o)
    {
        o.Tag = TAG_WALL;
        o.Layer = Layers.WALL;
    }
}
