/*
 * Builds the static set in one call from RagdollScene, before the zombies are made. Solid pairs a
 * drawn mesh with a box collider on the wall layer, while scenery placed straight through
 * MeshObjects.World is given no collider here. The floor is drawn by Slabs but collides as one
 * large box. Random numbers come from fixed seeds, so the slabs and trees repeat from run to run.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Desktop.Showcase.Ragdoll;

/// <summary>The set: a paved yard with solid walls on three sides, a few crates and a grass field beyond.</summary>
internal static class RagdollYard
{
    public const float HALF_WIDTH = 6f;
    public const float BACK_Z = 11f;

    public static void Build()
    {
        // Two centimetres below the yard floor, so the two surfaces do not flicker where they
        // overlap.
        MeshObjects.World("Field", Mesh.Plane(300f, 300f, 1), AtlasSwatch.Grass, new Vector3(0f, -0.02f, 0f));
        // Fourteen deep and centred on z = 4, the floor runs from z = -3 to 11, which is BACK_Z;
        // moving the back wall means changing these numbers too.
        var floor = MeshObjects.Place("Yard Floor", Slabs(HALF_WIDTH * 2f, 14f, new Random(9)), Material.FromColor(Color.White, "Slabs"), new Vector3(0f, 0f, 4f));
        floor.Layer = Layers.GROUND;
        var ground = floor.AddComponent<BoxCollider>();
        // Wider than the drawn slabs, so a body that leaves the paving still has ground. One unit
        // thick and centred at -0.5, its top lies exactly at y = 0.
        ground.Size = new Vector3(40f, 1f, 40f);
        ground.Center = new Vector3(0f, -0.5f, 0f);

        // The extra 0.4 closes the corners: the side walls are centred on x = 6 and -6 and are 0.4
        // thick, so their outer faces are at 6.2, half of 12.4.
        Solid("Back Wall", new Vector3(HALF_WIDTH * 2f + 0.4f, 3f, 0.4f), AtlasSwatch.Brick, new Vector3(0f, 1.5f, BACK_Z));
        MeshObjects.World("Back Trim", Mesh.Box(HALF_WIDTH * 2f + 0.6f, 0.2f, 0.55f), AtlasSwatch.WallTrim, new Vector3(0f, 3.05f, BACK_Z));
        Solid("Left Wall", new Vector3(0.4f, 2.4f, 14f), AtlasSwatch.Wall, new Vector3(-HALF_WIDTH, 1.2f, 4f));
        Solid("Right Wall", new Vector3(0.4f, 1.1f, 14f), AtlasSwatch.Concrete, new Vector3(HALF_WIDTH, 0.55f, 4f));
        // The wall's near face is at BACK_Z - 0.2 and the door's at BACK_Z - 0.27, so the door
        // stands 7 cm proud.
        MeshObjects.World("Door", Mesh.Box(1.5f, 2.3f, 0.1f), AtlasSwatch.WoodDark, new Vector3(2.6f, 1.15f, BACK_Z - 0.22f));
        // Turned 90 degrees about Z, the upright cylinder runs along the wall.
        MeshObjects.World("Pipe", Mesh.Cylinder(0.1f, 12f, 8), AtlasSwatch.Rust, new Vector3(0f, 2.5f, BACK_Z - 0.3f), new Vector3(0f, 0f, 90f));

        Solid("Crate", new Vector3(0.9f, 0.9f, 0.9f), AtlasSwatch.Wood, new Vector3(-4.8f, 0.45f, 9.6f), 12f);
        // Stacked on the crate above: that one is 0.9 high, and half of this one's 0.8 gives the
        // centre height of 1.3.
        Solid("Crate", new Vector3(0.8f, 0.8f, 0.8f), AtlasSwatch.WoodDark, new Vector3(-4.7f, 1.3f, 9.5f), -20f);
        Solid("Crate", new Vector3(0.7f, 0.7f, 0.7f), AtlasSwatch.Wood, new Vector3(-5.1f, 0.35f, 1.2f), 30f);
        // Only the drawing is round; the collider is still a box of the given size.
        Solid("Barrel", new Vector3(0.8f, 1.1f, 0.8f), AtlasSwatch.Rust, new Vector3(4.9f, 0.55f, 9.4f), 0f, Mesh.Cylinder(0.42f, 1.1f, 12));

        var random = new Random(3);
        for (var i = 0; i < 24; i++)
        {
            var x = random.NextSingle() * 80f - 40f;
            // Trees start at z = 16, behind the back wall, and reach to 66.
            var z = 16f + random.NextSingle() * 50f;
            var h = 3f + random.NextSingle() * 3f;
            var tree = new SceneObject("Tree");
            tree.Transform.Position = new Vector3(x, 0f, z);
            // Trunk and crown are placed relative to the tree's transform and scale with h, so a
            // tree keeps its proportions at any height.
            MeshObjects.World("Trunk", Mesh.Cylinder(0.12f * h, 0.45f * h, 6), AtlasSwatch.WoodDark, new Vector3(0f, 0.22f * h, 0f), default, tree.Transform);
            MeshObjects.World("Crown", Mesh.Cone(0.4f * h, 0.7f * h, 7), AtlasSwatch.Foliage, new Vector3(0f, 0.7f * h, 0f), new Vector3(0f, random.NextSingle() * 90f, 0f), tree.Transform);
        }
    }

    /// <summary>Worn concrete slabs, each a slightly different grey, with a few dark stains.</summary>
    private static Mesh Slabs(float width, float depth, Random random)
    {
        var b = new MeshBuilder();
        var concrete = new Color(0.58f, 0.57f, 0.53f);
        const float slab = 1f;
        // The 0.01 margin keeps rounding in the running sum from adding an extra row; 12 by 14
        // gives 168 slabs.
        for (var x = -width * 0.5f; x < width * 0.5f - 0.01f; x += slab)
        for (var z = -depth * 0.5f; z < depth * 0.5f - 0.01f; z += slab)
        {
            // Brightness runs from 0.86 to 1. This draw is made even for a stained slab, which
            // ignores it.
            var k = 0.86f + 0.14f * random.NextSingle();
            b.Color = random.NextSingle() < 0.08f ? new Color(0.36f, 0.34f, 0.3f) : new Color(concrete.R * k, concrete.G * k, concrete.B * k);
            // A thin gap between slabs reads as the joint line.
            const float gap = 0.03f;
            // The gap is taken off each edge, so neighbouring slabs are 0.06 apart.
            b.AddFace(new Vector3(x + gap, 0f, z + gap), new Vector3(x + gap, 0f, z + slab - gap),
                new Vector3(x + slab - gap, 0f, z + slab - gap), new Vector3(x + slab - gap, 0f, z + gap), Vector3.UnitY);
        }
        // One dark sheet 5 mm below the slabs shows through the gaps as the joints.
        b.Color = new Color(0.3f, 0.29f, 0.27f);
        b.AddFace(new Vector3(-width * 0.5f, -0.005f, -depth * 0.5f), new Vector3(-width * 0.5f, -0.005f, depth * 0.5f),
            new Vector3(width * 0.5f, -0.005f, depth * 0.5f), new Vector3(width * 0.5f, -0.005f, -depth * 0.5f), Vector3.UnitY);
        return b.ToMesh("Slabs");
    }

    /// <summary>A drawn box (or a given mesh) with a static box collider the ragdolls land on.</summary>
    private static void Solid(string name, Vector3 size, AtlasSwatch swatch, Vector3 at, float yaw = 0f, Mesh? mesh = null)
    {
        var o = MeshObjects.World(name, mesh ?? Mesh.Box(size), swatch, at, new Vector3(0f, yaw, 0f));
        o.Layer = Layers.WALL;
        // The collider sits on the drawn object itself, so it turns with the yaw.
        o.AddComponent<BoxCollider>().Size = size;
    }
}
