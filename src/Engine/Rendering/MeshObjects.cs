using System.Numerics;

namespace ZombieRails.Engine.Rendering;

/// <summary>Shortcuts for placing drawn meshes: one object with a renderer, or one painted from the world atlas.</summary>
public static class MeshObjects
{
    public static SceneObject Place(string name, Mesh mesh, Material material, Vector3 localPosition, Vector3 localEuler = default, Transform? parent = null)
    {
        var o = new SceneObject(name, parent: parent);
        o.Transform.LocalPosition = localPosition;
        o.Transform.LocalRotation = Rotations.Euler(localEuler);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return o;
    }

    /// <summary>A mesh painted with one swatch of the world atlas and drawn with the shared world material, so level skins re-colour it.</summary>
    public static SceneObject World(string name, Mesh mesh, AtlasSwatch swatch, Vector3 localPosition, Vector3 localEuler = default, Transform? parent = null) =>
        Place(name, WorldAtlas.Paint(mesh, swatch), WorldAtlas.Material, localPosition, localEuler, parent);
}
