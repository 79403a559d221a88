/*
 * Supplies the shapes that the other showcase classes assemble. Place and World pass straight
 * through to MeshObjects, Rock computes a mesh from a seed, and Figure and Tree hang several
 * placed meshes under one root object, so that moving the root moves the whole shape.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Desktop.Showcase;

/// <summary>Small builders for the showcase: placing meshes, and a few shapes made from vertex lists.</summary>
internal static class ShowcaseParts
{
    public static SceneObject Place(string name, Mesh mesh, Material material, Vector3 position, Vector3 euler = default, Transform? parent = null) =>
        MeshObjects.Place(name, mesh, material, position, euler, parent);

    public static SceneObject World(string name, Mesh mesh, AtlasSwatch swatch, Vector3 position, Vector3 euler = default) =>
        MeshObjects.World(name, mesh, swatch, position, euler);

    /// <summary>A lumpy rock: an icosahedron with pushed-about corners, shaded by vertex colour.</summary>
    public static Mesh Rock(float radius, int seed, Color light, Color dark)
    {
        // The first 12 draws move the corners and the next 20 shade the faces, so one seed always
        // gives the same rock.
        var random = new Random(seed);
        // The golden ratio, about 1.618, makes the 12 corners below those of a regular
        // icosahedron.
        var t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] v =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        for (var i = 0; i < v.Length; i++)
        {
            var n = Vector3.Normalize(v[i]);
            // Each corner lands at 0.8 to 1.15 times the radius, and height is then squashed to 70
            // percent. Corners move before faces are built, and faces share them by index, so no
            // gaps open.
            v[i] = n * radius * (0.8f + 0.35f * random.NextSingle()) * new Vector3(1f, 0.7f, 1f);
        }
        int[] faces =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        var b = new MeshBuilder();
        for (var f = 0; f < faces.Length; f += 3)
        {
            var a = v[faces[f]];
            var c = v[faces[f + 1]];
            var d = v[faces[f + 2]];
            var centre = (a + c + d) / 3f;
            // Faces pointing up take the light colour and those pointing down the dark one, with
            // up to 0.15 of random brightening. The blend factor can therefore reach 1.15.
            b.Color = Color.Lerp(dark, light, 0.5f + 0.5f * Mathf.NormalizeSafe(centre).Y + 0.15f * random.NextSingle());
            // The rock surrounds the origin, so a face's centre also serves as its outward
            // direction.
            b.AddFace(a, c, d, centre);
        }
        return b.ToMesh("Rock");
    }

    /// <summary>A standing figure of capsules and a ball, arms forward like a zombie's.</summary>
    public static SceneObject Figure(string name, Vector3 position, float yaw, Color skin, Color shirt, Color trousers)
    {
        var root = new SceneObject(name);
        root.Transform.Position = position;
        root.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        var skinMat = Material.FromColor(skin, "Skin");
        var shirtMat = Material.FromColor(shirt, "Shirt");
        var legMat = Material.FromColor(trousers, "Trousers");
        var t = root.Transform;
        // Part positions are relative to the root: a leg 0.9 long centred at 0.45 just reaches the
        // ground.
        Place("Leg L", Mesh.Capsule(0.13f, 0.9f, 8, 2), legMat, new Vector3(-0.15f, 0.45f, 0f), default, t);
        Place("Leg R", Mesh.Capsule(0.13f, 0.9f, 8, 2), legMat, new Vector3(0.15f, 0.45f, 0f), new Vector3(-12f, 0, 0), t);
        Place("Body", Mesh.Capsule(0.3f, 0.95f, 10, 3), shirtMat, new Vector3(0f, 1.25f, 0f), new Vector3(8f, 0, 0), t);
        Place("Head", Mesh.Sphere(0.22f, 10, 6), skinMat, new Vector3(0f, 1.93f, 0.08f), new Vector3(15f, 20f, 0), t);
        Place("Arm L", Mesh.Capsule(0.09f, 0.75f, 8, 2), skinMat, new Vector3(-0.36f, 1.5f, 0.3f), new Vector3(80f, 5f, 0), t);
        Place("Arm R", Mesh.Capsule(0.09f, 0.75f, 8, 2), skinMat, new Vector3(0.36f, 1.45f, 0.3f), new Vector3(70f, -8f, 0), t);
        // The eye centres lie about 0.21 from the head's centre, just inside its 0.22 radius, so
        // they bulge out. They hang on the root, not the head, so turning the head would leave
        // them behind.
        Place("Eye L", Mesh.Sphere(0.04f, 6, 4), Material.FromColor(new Color(0.95f, 0.9f, 0.3f), "Eye"), new Vector3(-0.08f, 1.98f, 0.27f), default, t);
        Place("Eye R", Mesh.Sphere(0.04f, 6, 4), Material.FromColor(new Color(0.95f, 0.9f, 0.3f), "Eye"), new Vector3(0.08f, 1.98f, 0.27f), default, t);
        return root;
    }

    /// <summary>A low-poly tree: a trunk and two stacked cones.</summary>
    public static void Tree(Vector3 position, float height, Random random)
    {
        // Tilts up to 3 degrees about X and Z, with any heading.
        var lean = new Vector3(random.NextSingle() * 6f - 3f, random.NextSingle() * 360f, random.NextSingle() * 6f - 3f);
        var root = new SceneObject("Tree");
        root.Transform.Position = position;
        root.Transform.Rotation = Rotations.Euler(lean);
        var t = root.Transform;
        Place("Trunk", WorldAtlas.Paint(Mesh.Cylinder(0.12f * height, 0.45f * height, 6), AtlasSwatch.WoodDark), WorldAtlas.Material, new Vector3(0, 0.22f * height, 0), default, t);
        Place("Crown", WorldAtlas.Paint(Mesh.Cone(0.42f * height, 0.6f * height, 7), AtlasSwatch.Foliage), WorldAtlas.Material, new Vector3(0, 0.65f * height, 0), default, t);
        // The height is a scale, not the exact total: the top cone is centred at 0.95 and reaches
        // 1.175 times it, so 4 gives a tree 4.7 tall.
        Place("Top", WorldAtlas.Paint(Mesh.Cone(0.3f * height, 0.45f * height, 7), AtlasSwatch.Grass), WorldAtlas.Material, new Vector3(0, 0.95f * height, 0), new Vector3(0, 25f, 0), t);
    }
}
