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
    public static SceneObject Mesh(string name, Transform parent, Mesh mesh, AtlasSwatch swatch, Vector3 localPosition, Vector3 euler = default) =>
        MeshObjects.World(name, mesh, swatch, localPosition, euler, parent);

    public static Mesh Shape(LevelShapeType shape, Vector3 size) => shape switch
    {
        LevelShapeType.Cylinder => Engine.Rendering.Mesh.Cylinder(MathF.Max(size.X, size.Z) * 0.5f, size.Y, 12),
        LevelShapeType.Cone => Engine.Rendering.Mesh.Cone(MathF.Max(size.X, size.Z) * 0.5f, size.Y, 12),
        LevelShapeType.Sphere => Engine.Rendering.Mesh.Sphere(MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * 0.5f, 12, 8),
        LevelShapeType.Wedge => Engine.Rendering.Mesh.Wedge(size),
        _ => Engine.Rendering.Mesh.Box(size),
    };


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
