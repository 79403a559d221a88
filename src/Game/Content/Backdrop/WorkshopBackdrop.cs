/*
 * Assembles a static room out of primitive meshes under one root object, which Build returns to
 * its caller. Build passes the root's transform to one helper per group of props, and each helper
 * parents its pieces to it. The helpers share no state beyond the three size constants, so their
 * order is free, except that the bench must exist before the board anchor is hung on it. Positions
 * are written by hand around a floor whose top is y = 0, with the back wall at z = 4.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Levels;
using static ZombieRails.Engine.Rendering.MeshObjects;

namespace ZombieRails.Game.Content.Backdrop;

/// <summary>
/// The 3D room behind the workshop menu: a plank floor, brick walls with a pegboard of tools,
/// shelves of crates, a hanging lamp and the workbench where the merge board stands.
/// </summary>
internal static class WorkshopBackdrop
{
    /// <summary>Where the camera looks: the middle of the workbench's top.</summary>
    public static readonly Vector3 FOCUS = new(0f, 1f, 0f);

    /// <summary>
    /// Resizing the floor moves the side walls and stretches the seams, but the depth centre z = 1,
    /// the back wall's z = 4 and the seams' x positions are literals and stay put.
    /// </summary>
    public static readonly Vector3 FLOOR_SIZE = new(14f, 0.2f, 10f);
    public static readonly Vector3 WALL_SIZE = new(14f, 6f, 0.3f);
    /// <summary>
    /// Y is the height of the bench top above the floor, not the thickness of the slab, which is
    /// 0.14.
    /// </summary>
    public static readonly Vector3 BENCH_SIZE = new(5f, 0.9f, 2.2f);

    public static SceneObject Build()
    {
        var room = new SceneObject("Workshop");
        room.AddComponent<WorkshopRoom>();
        var t = room.Transform;
        Floor(t);
        Walls(t);
        // The anchor is a child of the slab, whose centre is at 0.9 - 0.07 = 0.83, so its local
        // 0.08 puts the board at 0.91, just clear of the top at 0.9.
        var bench = Workbench(t);
        Shelves(t);
        Pegboard(t);
        Lamp(t);
        // The merge board stands on this anchor, on the bench top.
        new SceneObject("BoardAnchor", parent: bench.Transform).Transform.LocalPosition = new Vector3(0f, 0.08f, 0f);
        return room;
    }

    private static void Floor(Transform room)
    {
        // Lowered by half its thickness so that the walking surface is exactly y = 0, the level
        // other props are stood on.
        var floor = World("Floor", Mesh.Box(FLOOR_SIZE), AtlasSwatch.WoodDark, new Vector3(0f, -FLOOR_SIZE.Y / 2f, 1f), parent: room);
        // The collider takes the same size as the mesh, so the solid floor and the visible one
        // agree.
        floor.AddComponent<BoxCollider>().Size = FLOOR_SIZE;
        floor.Layer = Layers.GROUND;
        for (var i = 0; i < 7; i++)
            World("Plank Seam", Mesh.Box(0.04f, 0.01f, FLOOR_SIZE.Z), AtlasSwatch.Wood, new Vector3(-6f + i * 2f, 0.005f, 1f), parent: room);
        // The rug's top is at 0.02 and the seams' at 0.01, so it covers them without the surfaces
        // flickering through each other.
        World("Rug", Mesh.Box(6.2f, 0.02f, 3.6f), AtlasSwatch.Foliage, new Vector3(0f, 0.01f, -0.6f), parent: room);
    }

    private static void Walls(Transform room)
    {
        var halfX = FLOOR_SIZE.X / 2f;
        World("Back Wall", Mesh.Box(WALL_SIZE), AtlasSwatch.Wall, new Vector3(0f, WALL_SIZE.Y / 2f, 4f), parent: room);
        // Brick and trim share the wall's centre but are thicker, so their front faces step out
        // from 3.85 to 3.82 and 3.79; equal depths would flicker.
        World("Back Brick", Mesh.Box(WALL_SIZE.X, 1.2f, WALL_SIZE.Z + 0.06f), AtlasSwatch.Brick, new Vector3(0f, 0.6f, 4f), parent: room);
        World("Back Trim", Mesh.Box(WALL_SIZE.X, 0.16f, WALL_SIZE.Z + 0.12f), AtlasSwatch.WallTrim, new Vector3(0f, 1.25f, 4f), parent: room);
        var side = new Vector3(WALL_SIZE.Z, WALL_SIZE.Y, FLOOR_SIZE.Z);
        World("Left Wall", Mesh.Box(side), AtlasSwatch.Wall, new Vector3(-halfX, WALL_SIZE.Y / 2f, 1f), parent: room);
        World("Right Wall", Mesh.Box(side), AtlasSwatch.Wall, new Vector3(halfX, WALL_SIZE.Y / 2f, 1f), parent: room);
        World("Left Brick", Mesh.Box(side.X + 0.06f, 1.2f, side.Z), AtlasSwatch.Brick, new Vector3(-halfX, 0.6f, 1f), parent: room);
        World("Right Brick", Mesh.Box(side.X + 0.06f, 1.2f, side.Z), AtlasSwatch.Brick, new Vector3(halfX, 0.6f, 1f), parent: room);
        // A window with a cold evening outside.
        World("Window Frame", Mesh.Box(2.6f, 1.7f, 0.1f), AtlasSwatch.WoodDark, new Vector3(-4.2f, 3.2f, 3.82f), parent: room);
        // Frame, glass and bar come forward in turn, with front faces at z = 3.77, 3.755 and 3.70,
        // so each shows in front of the last.
        Place("Window Glass", Mesh.Box(2.3f, 1.4f, 0.05f), Material.FromColor(new Color(0.45f, 0.62f, 0.85f), "Window"),
            new Vector3(-4.2f, 3.2f, 3.78f), parent: room);
        World("Window Bar", Mesh.Box(0.08f, 1.4f, 0.08f), AtlasSwatch.WoodDark, new Vector3(-4.2f, 3.2f, 3.74f), parent: room);
    }

    private static SceneObject Workbench(Transform room)
    {
        var bench = World("Workbench", Mesh.Box(BENCH_SIZE.X, 0.14f, BENCH_SIZE.Z), AtlasSwatch.Wood,
            new Vector3(0f, BENCH_SIZE.Y / 2f, 0f), parent: room);
        // Replaces the height given above: the slab's centre sits half its thickness below 0.9,
        // which leaves its top at bench height.
        bench.Transform.LocalPosition = new Vector3(0f, BENCH_SIZE.Y - 0.07f, 0f);
        var legX = BENCH_SIZE.X / 2f - 0.2f;
        var legZ = BENCH_SIZE.Z / 2f - 0.2f;
        // Legs are 0.76 high, from the floor to the slab's underside, and belong to the room, so
        // moving the bench object alone leaves them behind.
        foreach (var (x, z) in new[] { (-legX, -legZ), (legX, -legZ), (-legX, legZ), (legX, legZ) })
            World("Bench Leg", Mesh.Box(0.16f, BENCH_SIZE.Y - 0.14f, 0.16f), AtlasSwatch.WoodDark,
                new Vector3(x, (BENCH_SIZE.Y - 0.14f) / 2f, z), parent: room);
        World("Bench Shelf", Mesh.Box(BENCH_SIZE.X - 0.3f, 0.06f, BENCH_SIZE.Z - 0.3f), AtlasSwatch.WoodDark, new Vector3(0f, 0.25f, 0f), parent: room);
        World("Vice", Mesh.Box(0.35f, 0.22f, 0.3f), AtlasSwatch.Metal, new Vector3(-2.2f, BENCH_SIZE.Y + 0.11f, -0.85f), parent: room);
        World("Toolbox", Mesh.Box(0.7f, 0.3f, 0.35f), AtlasSwatch.Accent, new Vector3(2.0f, BENCH_SIZE.Y + 0.15f, 0.8f), new Vector3(0f, -12f, 0f), room);
        // Stands on the lower shelf, whose top is 0.25 + 0.03 = 0.28; half the can's height makes
        // 0.43.
        World("Ammo Can", Mesh.Box(0.4f, 0.3f, 0.22f), AtlasSwatch.Foliage, new Vector3(-1.9f, 0.43f, 0.3f), parent: room);
        return bench;
    }

    private static void Shelves(Transform room)
    {
        for (var i = 0; i < 3; i++)
        {
            // Shelves come at 1.6, 2.5 and 3.4. Each crate shifts 0.3 along z and turns 8 degrees
            // more; a fourth would run into the can at z = 2.7.
            var y = 1.6f + i * 0.9f;
            World("Shelf", Mesh.Box(2.2f, 0.08f, 0.5f), AtlasSwatch.WoodDark, new Vector3(5.4f, y, 2.2f), new Vector3(0f, -90f, 0f), room);
            World("Crate", Mesh.Box(0.55f, 0.5f, 0.45f), AtlasSwatch.Wood, new Vector3(5.5f, y + 0.29f, 1.6f + i * 0.3f), new Vector3(0f, 8f * i, 0f), room);
            World("Can", Mesh.Cylinder(0.14f, 0.35f, 10), i % 2 == 0 ? AtlasSwatch.Rust : AtlasSwatch.Metal,
                new Vector3(5.45f, y + 0.21f, 2.7f), parent: room);
        }
        World("Barrel", Mesh.Cylinder(0.42f, 1.1f, 12), AtlasSwatch.Rust, new Vector3(5.6f, 0.55f, 0.1f), parent: room);
        World("Barrel Band", Mesh.Cylinder(0.44f, 0.06f, 12), AtlasSwatch.Metal, new Vector3(5.6f, 0.85f, 0.1f), parent: room);
        World("Sandbags", Mesh.Capsule(0.25f, 1.3f, 8), AtlasSwatch.Ground, new Vector3(-5.5f, 0.25f, 2.8f), new Vector3(0f, 0f, 90f), room);
        // Set slightly into the bag below, whose top is at 0.5, so the pile looks pressed
        // together.
        World("Sandbags", Mesh.Capsule(0.25f, 1.3f, 8), AtlasSwatch.Ground, new Vector3(-5.5f, 0.68f, 2.7f), new Vector3(0f, 10f, 90f), room);
    }

    private static void Pegboard(Transform room)
    {
        World("Pegboard", Mesh.Box(4.2f, 1.8f, 0.06f), AtlasSwatch.Wood, new Vector3(0.8f, 2.7f, 3.82f), parent: room);
        World("Saw", Mesh.Box(0.9f, 0.26f, 0.03f), AtlasSwatch.Metal, new Vector3(-0.6f, 3.1f, 3.76f), new Vector3(0f, 0f, -8f), room);
        World("Hammer Head", Mesh.Box(0.3f, 0.1f, 0.08f), AtlasSwatch.Metal, new Vector3(0.5f, 3.3f, 3.76f), parent: room);
        World("Hammer Grip", Mesh.Box(0.06f, 0.5f, 0.05f), AtlasSwatch.WoodDark, new Vector3(0.5f, 3.02f, 3.77f), parent: room);
        World("Wrench", Mesh.Box(0.08f, 0.6f, 0.03f), AtlasSwatch.Metal, new Vector3(1.3f, 2.8f, 3.76f), new Vector3(0f, 0f, 15f), room);
        // Tipped 90 degrees about x so the disc's flat face looks into the room; the eye sits 0.02
        // nearer to stay visible.
        World("Target", Mesh.Cylinder(0.45f, 0.04f, 16), AtlasSwatch.Accent, new Vector3(2.3f, 2.75f, 3.76f), new Vector3(90f, 0f, 0f), room);
        World("Target Eye", Mesh.Cylinder(0.15f, 0.05f, 12), AtlasSwatch.Roof, new Vector3(2.3f, 2.75f, 3.74f), new Vector3(90f, 0f, 0f), room);
    }

    private static void Lamp(Transform room)
    {
        World("Lamp Cord", Mesh.Cylinder(0.015f, 1.4f, 6), AtlasSwatch.Metal, new Vector3(0f, 5.3f, 0.2f), parent: room);
        World("Lamp Shade", Mesh.Cone(0.45f, 0.35f, 14), AtlasSwatch.Metal, new Vector3(0f, 4.45f, 0.2f), parent: room);
        // Unlit keeps the bulb at its full colour whatever the room's lighting; it needs its own
        // material, so it goes through Place rather than an atlas swatch.
        Place("Lamp Bulb", Mesh.Sphere(0.12f, 10, 6), new Material("Bulb") { Color = new Color(1f, 0.93f, 0.7f), Unlit = true },
            new Vector3(0f, 4.3f, 0.2f), parent: room);
    }
}
