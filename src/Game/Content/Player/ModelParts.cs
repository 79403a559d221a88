using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Game.Content.Players;

/// <summary>Small builders for the first-person models: placed meshes, bars along Z and arms.</summary>
internal static class ModelParts
{
    public static readonly Color SKIN = new(0.93f, 0.72f, 0.56f);
    public static readonly Color SLEEVE = new(0.2f, 0.3f, 0.24f);
    public static readonly Color CUFF = new(0.14f, 0.2f, 0.16f);

    private static readonly Dictionary<Color, Material> _materials = new();

    /// <summary>One flat material per colour, shared by every model.</summary>
    public static Material Paint(Color color)
    {
        if (!_materials.TryGetValue(color, out var material))
        {
            material = Material.FromColor(color, "FirstPerson");
            _materials.Add(color, material);
        }
        return material;
    }

    public static SceneObject Group(string name, Transform parent, Vector3 position = default, Vector3 euler = default)
    {
        var o = new SceneObject(name, parent: parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = Rotations.Euler(euler);
        return o;
    }

    public static SceneObject Place(string name, Transform parent, Mesh mesh, Color color, Vector3 position, Vector3 euler = default)
    {
        var o = Group(name, parent, position, euler);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = Paint(color);
        // First-person parts never throw shadows onto the level.
        renderer.CastShadows = false;
        return o;
    }

    public static SceneObject Box(string name, Transform parent, Vector3 size, Color color, Vector3 position, Vector3 euler = default) =>
        Place(name, parent, Mesh.Box(size), color, position, euler);

    /// <summary>A round bar along +Z (barrels, tubes) centred at <paramref name="position"/>.</summary>
    public static SceneObject Tube(string name, Transform parent, float radius, float length, Color color, Vector3 position, Vector3 euler = default) =>
        Place(name, parent, Mesh.Cylinder(radius, length, 10), color, position, euler + new Vector3(90f, 0f, 0f));

    /// <summary>A box stretched between two points (sleeves, limbs, struts).</summary>
    public static SceneObject Beam(string name, Transform parent, Vector3 from, Vector3 to, float thickness, Color color)
    {
        var direction = to - from;
        var length = direction.Length();
        var o = Place(name, parent, Mesh.Box(thickness, thickness, MathF.Max(length, 1e-3f)), color, (from + to) * 0.5f);
        if (length > 1e-5f) o.Transform.LocalRotation = Rotations.LookRotation(direction / length, Vector3.UnitY);
        return o;
    }

    /// <summary>
    /// A low-poly arm reaching to <paramref name="hand"/> from below and behind the view: a sleeve,
    /// a cuff, the bare wrist and the hand.
    /// </summary>
    public static SceneObject Arm(string name, Transform parent, Vector3 hand, float side)
    {
        var arm = Group(name, parent);
        var elbow = hand + new Vector3(side * 0.1f, -0.2f, -0.34f);
        var wrist = hand + Vector3.Normalize(elbow - hand) * 0.07f;
        var cuff = wrist + Vector3.Normalize(elbow - hand) * 0.05f;
        Beam("Sleeve", arm.Transform, elbow + (elbow - cuff) * 0.6f, cuff, 0.085f, SLEEVE);
        Beam("Cuff", arm.Transform, cuff + Vector3.Normalize(elbow - hand) * 0.02f, cuff - Vector3.Normalize(elbow - hand) * 0.012f, 0.092f, CUFF);
        Beam("Wrist", arm.Transform, cuff, wrist, 0.05f, SKIN);
        Box("Hand", arm.Transform, new Vector3(0.052f, 0.065f, 0.085f), SKIN, hand);
        Box("Thumb", arm.Transform, new Vector3(0.02f, 0.02f, 0.05f), SKIN, hand + new Vector3(-side * 0.03f, 0.02f, 0.02f));
        return arm;
    }
}
