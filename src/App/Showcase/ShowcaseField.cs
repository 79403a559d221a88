/*
 * Fills rows of 50 with randomly chosen props that share five meshes and two materials, so the
 * load grows in objects rather than in mesh data. The seed is fixed, so equal counts give equal
 * scenes and timings can be compared.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Desktop.Showcase;

/// <summary>Many props on a grid behind the yard: the load for frame-rate measurements.</summary>
internal static class ShowcaseField
{
    private static readonly Material RockMaterial = Material.FromColor(Color.White, "Rock");

    /// <summary>
    /// A count of zero or less leaves just the empty root.
    /// </summary>
    public static void Build(int count)
    {
        // Props at game detail: 12 to 48 triangles each, about 25 on average.
        var kinds = new[]
        {
            (Mesh: WorldAtlas.Paint(Mesh.Box(0.9f, 0.9f, 0.9f), AtlasSwatch.Wood), Lift: 0.45f),
            (Mesh: WorldAtlas.Paint(Mesh.Cylinder(0.4f, 1.0f, 8), AtlasSwatch.Rust), Lift: 0.5f),
            (Mesh: WorldAtlas.Paint(Mesh.Cone(0.4f, 1.0f, 6), AtlasSwatch.Accent), Lift: 0.5f),
            (Mesh: ShowcaseParts.Rock(0.5f, 21, new Color(0.66f, 0.64f, 0.6f), new Color(0.34f, 0.33f, 0.35f)), Lift: 0.3f),
            (Mesh: WorldAtlas.Paint(Mesh.Capsule(0.3f, 1.2f, 6, 2), AtlasSwatch.Foliage), Lift: 0.6f),
        };
        var random = new Random(7);
        var root = new SceneObject("Field");
        const int columns = 50;
        const float spacing = 1.6f;
        for (var i = 0; i < count; i++)
        {
            var col = i % columns;
            var row = i / columns;
            var kind = kinds[random.Next(kinds.Length)];
            var o = new SceneObject("Prop", parent: root.Transform);
            var scale = 0.7f + random.NextSingle() * 0.6f;
            // Lift is about half a prop's height, scaled with it so the base stays on the ground.
            // Index 73 is column 23, row 1: X -3.2, Z 13.6.
            o.Transform.LocalPosition = new Vector3((col - columns / 2f) * spacing, kind.Lift * scale, 12f + row * spacing);
            o.Transform.LocalRotation = Rotations.Euler(0f, random.NextSingle() * 360f, 0f);
            o.Transform.LocalScale = new Vector3(scale);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = kind.Mesh;
            // Rocks carry vertex colours and need the white material; the test relies on the mesh
            // name that ShowcaseParts.Rock sets.
            r.SharedMaterial = kind.Mesh.Name == "Rock" ? RockMaterial : WorldAtlas.Material;
            if (i % 10 == 0) o.AddComponent<Spinner>().DegreesPerSecond = 40f + random.NextSingle() * 80f;
        }
    }
}
