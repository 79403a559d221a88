/*
 * Lays out the fixed scenery by world coordinates, with the yard floor at height 0 spanning X -6
 * to 6 and Z -2 to 10. The groups are independent, so their order in Build does not matter.
 * ShowcaseEffects repeats several of these positions for its fire, shadows and bullet holes, and
 * ShowcaseField starts its grid at Z 12, behind the back wall; keep them in step when moving
 * things.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;
using static ZombieRails.Desktop.Showcase.ShowcaseParts;

namespace ZombieRails.Desktop.Showcase;

/// <summary>The showcase's static set: an open-roofed yard with walls, props and a landscape fading into fog.</summary>
internal static class ShowcaseRoom
{
    public static void Build()
    {
        Ground();
        Walls();
        Props();
        Figures();
        Landscape();
    }

    private static void Ground()
    {
        // Outside, road and floor sit at -0.02, -0.01 and 0, since overlapping planes at one
        // height would flicker.
        World("Outside", Mesh.Plane(400f, 400f, 1), AtlasSwatch.Grass, new Vector3(0, -0.02f, 0));
        World("Floor", Mesh.Plane(12f, 12f, 6), AtlasSwatch.Sidewalk, new Vector3(0, 0, 4));
        World("Road", Mesh.Plane(6f, 60f, 1), AtlasSwatch.Road, new Vector3(9.5f, -0.01f, 20f));
        // Spans X 6.2 to 6.5, closing the gap between the low wall's centre line and the road's
        // near edge.
        World("Kerb", Mesh.Box(0.3f, 0.12f, 60f), AtlasSwatch.Concrete, new Vector3(6.35f, 0.06f, 20f));
    }

    private static void Walls()
    {
        World("Back Wall", Mesh.Box(12.8f, 3.4f, 0.4f), AtlasSwatch.Wall, new Vector3(0, 1.7f, 10.2f));
        // Slightly deeper than the wall, so the brick stands 0.03 proud of each face instead of
        // sharing its plane.
        World("Back Brick", Mesh.Box(12.9f, 0.9f, 0.46f), AtlasSwatch.Brick, new Vector3(0, 0.45f, 10.2f));
        World("Back Trim", Mesh.Box(13.0f, 0.22f, 0.55f), AtlasSwatch.WallTrim, new Vector3(0, 3.45f, 10.2f));
        World("Left Wall", Mesh.Box(0.4f, 3.4f, 12.4f), AtlasSwatch.Wall, new Vector3(-6.2f, 1.7f, 4f));
        World("Left Trim", Mesh.Box(0.55f, 0.22f, 12.6f), AtlasSwatch.WallTrim, new Vector3(-6.2f, 3.45f, 4f));
        World("Right Low Wall", Mesh.Box(0.4f, 1.0f, 12.4f), AtlasSwatch.Brick, new Vector3(6.2f, 0.5f, 4f));
        for (var i = 0; i < 4; i++)
        {
            // Gives pillars at Z -1.8, 2.1, 6.0 and 9.9, along the low wall's length.
            var z = -1.8f + i * 3.9f;
            World("Pillar", Mesh.Cylinder(0.28f, 3.6f, 8), AtlasSwatch.Concrete, new Vector3(6.2f, 1.8f, z));
            World("Pillar Cap", Mesh.Box(0.7f, 0.2f, 0.7f), AtlasSwatch.WallTrim, new Vector3(6.2f, 3.65f, z));
        }
        // Cylinders are built upright; 90 degrees about Z lays the pipes along X. Their backs stay
        // 0.02 to 0.03 clear of the wall face at Z 10.
        World("Pipe", Mesh.Cylinder(0.12f, 11.5f, 8), AtlasSwatch.Metal, new Vector3(0, 2.75f, 9.85f), new Vector3(0, 0, 90f));
        World("Pipe Low", Mesh.Cylinder(0.08f, 11.5f, 8), AtlasSwatch.Rust, new Vector3(0, 2.45f, 9.9f), new Vector3(0, 0, 90f));
        // The back of the door sinks 0.02 into the wall, so no gap shows behind it.
        World("Door", Mesh.Box(1.6f, 2.4f, 0.1f), AtlasSwatch.WoodDark, new Vector3(-3.2f, 1.2f, 9.97f));
        World("Door Frame", Mesh.Box(1.9f, 0.18f, 0.16f), AtlasSwatch.WallTrim, new Vector3(-3.2f, 2.45f, 9.95f));
    }

    private static void Props()
    {
        World("Crate", Mesh.Box(1f, 1f, 1f), AtlasSwatch.Wood, new Vector3(-4.6f, 0.5f, 8.4f), new Vector3(0, 8f, 0));
        World("Crate", Mesh.Box(1f, 1f, 1f), AtlasSwatch.Wood, new Vector3(-3.45f, 0.5f, 8.6f), new Vector3(0, -14f, 0));
        // The height is the lower crates' 1.0 plus half of its own 0.9, and it sits between the
        // two to rest on both.
        World("Crate Top", Mesh.Box(0.9f, 0.9f, 0.9f), AtlasSwatch.WoodDark, new Vector3(-4.1f, 1.45f, 8.5f), new Vector3(0, 30f, 0));
        World("Crate Small", Mesh.Box(0.6f, 0.6f, 0.6f), AtlasSwatch.Wood, new Vector3(-5.2f, 0.3f, 7.1f), new Vector3(0, 40f, 0));

        World("Barrel", Mesh.Cylinder(0.45f, 1.1f, 12), AtlasSwatch.Rust, new Vector3(3.8f, 0.55f, 7.6f));
        World("Barrel Rim", Mesh.Cylinder(0.47f, 0.07f, 12), AtlasSwatch.Metal, new Vector3(3.8f, 1.08f, 7.6f));
        World("Barrel Band", Mesh.Cylinder(0.47f, 0.07f, 12), AtlasSwatch.Metal, new Vector3(3.8f, 0.3f, 7.6f));
        // Lies on its side, so its centre is one radius, 0.45, above the floor.
        World("Barrel Two", Mesh.Cylinder(0.45f, 1.1f, 12), AtlasSwatch.Metal, new Vector3(4.5f, 0.45f, 5.9f), new Vector3(90f, 20f, 0));

        // ShowcaseEffects holds a copy of these pairs for the cone shadows.
        foreach (var (x, z) in new[] { (1.6f, 1.2f), (2.5f, 0.7f), (3.3f, 1.4f) })
        {
            World("Cone", Mesh.Cone(0.22f, 0.7f, 10), AtlasSwatch.Accent, new Vector3(x, 0.4f, z));
            // Deriving the yaw from X turns each base differently without a random generator: 64,
            // 100 and 132 degrees.
            World("Cone Base", Mesh.Box(0.5f, 0.06f, 0.5f), AtlasSwatch.Road, new Vector3(x, 0.03f, z), new Vector3(0, x * 40f, 0));
        }

        World("Pedestal", Mesh.Cylinder(0.6f, 0.8f, 8), AtlasSwatch.Concrete, new Vector3(0.3f, 0.4f, 6.4f));
        // The pedestal's top is at 0.8, and 0.8 plus the radius 0.62 gives 1.42, so the ball just
        // touches it.
        var ball = World("Ball", Mesh.Sphere(0.62f, 12, 8), AtlasSwatch.Glass, new Vector3(0.3f, 1.42f, 6.4f));
        ball.AddComponent<Spinner>().DegreesPerSecond = 30f;
        World("Ball Small", Mesh.Sphere(0.25f, 8, 6), AtlasSwatch.Accent, new Vector3(-0.9f, 0.25f, 3.2f));
        World("Ball Red", Mesh.Sphere(0.32f, 8, 6), AtlasSwatch.Roof, new Vector3(-1.6f, 0.32f, 5.6f));

        World("Ramp", Mesh.Wedge(new Vector3(1.6f, 0.8f, 2.2f)), AtlasSwatch.Metal, new Vector3(4.6f, 0.4f, 2.6f), new Vector3(0, 180f, 0));
        Place("Rock", Rock(0.55f, 3, new Color(0.62f, 0.6f, 0.56f), new Color(0.3f, 0.29f, 0.3f)), Material.FromColor(Color.White, "Rock"),
            new Vector3(-1.4f, 0.28f, 1.6f), new Vector3(0, 20f, 0));
        Place("Rock", Rock(0.35f, 8, new Color(0.62f, 0.6f, 0.56f), new Color(0.3f, 0.29f, 0.3f)), Material.FromColor(Color.White, "Rock"),
            new Vector3(-0.6f, 0.18f, 1.1f), new Vector3(0, 70f, 0));

        // The alpha of 0.35 makes the pane see-through. The foot below repeats its X, Z and yaw,
        // so the two must be moved together.
        var glass = Material.FromColor(new Color(0.55f, 0.85f, 1f, 0.35f), "Glass Pane");
        Place("Glass Pane", Mesh.Box(2.4f, 1.6f, 0.05f), glass, new Vector3(-3.6f, 1.0f, 2.2f), new Vector3(0, -30f, 0));
        World("Pane Foot", Mesh.Box(2.5f, 0.16f, 0.2f), AtlasSwatch.Metal, new Vector3(-3.6f, 0.08f, 2.2f), new Vector3(0, -30f, 0));
    }

    private static void Figures()
    {
        Figure("Walker", new Vector3(-1.9f, 0f, 4.6f), 160f, new Color(0.55f, 0.72f, 0.45f), new Color(0.35f, 0.42f, 0.62f), new Color(0.3f, 0.26f, 0.24f));
        var second = Figure("Shambler", new Vector3(2.3f, 0f, 4.1f), 200f, new Color(0.62f, 0.74f, 0.5f), new Color(0.7f, 0.3f, 0.25f), new Color(0.22f, 0.24f, 0.3f));
        // One turn takes 18 seconds; the minus sign makes it spin the opposite way to the ball.
        second.AddComponent<Spinner>().DegreesPerSecond = -20f;
    }

    private static void Landscape()
    {
        // Trees and boulders draw from this one seeded generator, so changing the number of trees
        // also rearranges the boulders.
        var random = new Random(11);
        for (var i = 0; i < 40; i++)
        {
            // Angles cover a half circle from just below zero, so trees stand behind and beside
            // the yard, 16 to 61 units from a centre at Z 8, and the front stays open.
            var angle = random.NextSingle() * MathF.PI - 0.1f;
            var distance = 16f + random.NextSingle() * 45f;
            var at = new Vector3(MathF.Cos(angle) * distance, 0f, 8f + MathF.Sin(angle) * distance);
            // Moves trees off the road, which spans X 6.5 to 12.5: one at X 6 goes to 14, and none
            // that is moved ends up below 13.5.
            if (MathF.Abs(at.X - 9.5f) < 4f) at.X += 8f;
            Tree(at, 2.5f + random.NextSingle() * 2.5f, random);
        }
        for (var i = 0; i < 10; i++)
        {
            var at = new Vector3(random.NextSingle() * 60f - 30f, 0.2f, 14f + random.NextSingle() * 30f);
            // Seeds 100 to 109 give each boulder its own shape. The centre is only 0.2 above the
            // ground, so the lower part is buried.
            Place("Boulder", Rock(0.8f + random.NextSingle(), 100 + i, new Color(0.6f, 0.6f, 0.58f), new Color(0.32f, 0.32f, 0.34f)),
                Material.FromColor(Color.White, "Rock"), at, new Vector3(0, random.NextSingle() * 360f, 0));
        }
    }
}
