/*
 * Dress walks the puppet's muscles, matches each name to a limb kind, and parents the mesh that
 * Limb builds to that muscle's body, so it follows the physics without further updates. Limb reads
 * the collider's measurements and composes the shape from boxes, capsules, cloth tubes and torn
 * edges in one MeshBuilder. The builder's current colour is shared state: each helper sets it
 * before adding geometry and leaves it set. One seeded Random is passed through the limbs in turn,
 * so the same seed, muscle order and order of draws give the same figure.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Puppets;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Desktop.Showcase.Ragdoll;

/// <summary>
/// Dresses a humanoid puppet: each limb's rigid body gets a low-poly mesh sized from its own
/// collider, so what is drawn is exactly what the physics moves. Colours are vertex colours under
/// one white material per figure.
/// </summary>
internal static class ZombieBody
{
    /// <summary>
    /// Sides of the capsules, neck and sleeves. Sleeve also steps its torn edge by this number, so
    /// the tube and its teeth change together.
    /// </summary>
    private const int SEGMENTS = 7;

    public static void Dress(Puppet puppet, ZombieLook look, int seed)
    {
        // Shared by the limbs in muscle order: an extra draw in one limb changes the tears on
        // those built after it.
        var random = new Random(seed);
        var material = Material.FromColor(Color.White, "Zombie");
        foreach (var muscle in puppet.Muscles)
        {
            var limb = muscle.Body.SceneObject;
            // A muscle whose name is no HumanoidLimb gets no mesh, and neither does one for which
            // Limb returns null; both still move, undrawn.
            var mesh = Enum.TryParse<HumanoidLimb>(muscle.Name, out var kind) ? Limb(kind, limb, look, random) : null;
            if (mesh != null) MeshObjects.Place(muscle.Name + " Mesh", mesh, material, Vector3.Zero, default, limb.Transform);
        }
    }

    /// <summary>
    /// Each case also demands the collider type it measures. If that is missing, the guard fails
    /// and the limb falls to the default, which returns null. With two limbs joined by "or", the
    /// guard covers both.
    /// </summary>
    private static Mesh? Limb(HumanoidLimb kind, SceneObject limb, ZombieLook look, Random random)
    {
        var b = new MeshBuilder();
        switch (kind)
        {
            case HumanoidLimb.Head when limb.GetComponent<SphereCollider>() is { } s:
                Head(b, s.Radius, look, random);
                break;
            case HumanoidLimb.Chest when limb.GetComponent<BoxCollider>() is { } c:
                Chest(b, c.Size, look, random);
                break;
            case HumanoidLimb.Hips when limb.GetComponent<BoxCollider>() is { } c:
                // The factors just above one let the cloth stand slightly outside the collider;
                // they change only the drawing.
                Box(b, c.Size * new Vector3(1.04f, 1.05f, 1.06f), Vector3.Zero, look.Trousers);
                // A belt in the shoe colour, near the top of the hips. It is wider and deeper than
                // the trousers box (1.07 against 1.04, 1.1 against 1.06), or it would be hidden
                // inside.
                Box(b, new Vector3(c.Size.X * 1.07f, 0.035f, c.Size.Z * 1.1f), new Vector3(0f, c.Size.Y * 0.42f, 0f), look.Shoes);
                break;
            case HumanoidLimb.R_UpperArm or HumanoidLimb.L_UpperArm when limb.GetComponent<CapsuleCollider>() is { } c:
                Capsule(b, c.Radius, c.Height, Vector3.Zero, look.Skin);
                // A torn short sleeve over the shoulder end (+Y: the arm hangs from there).
                Sleeve(b, c.Radius * 1.3f, c.Height * 0.45f, new Vector3(0f, c.Height * 0.24f, 0f), look.Shirt, random);
                break;
            case HumanoidLimb.R_LowerArm or HumanoidLimb.L_LowerArm when limb.GetComponent<CapsuleCollider>() is { } c:
                Capsule(b, c.Radius, c.Height, Vector3.Zero, look.Skin);
                break;
            case HumanoidLimb.R_Hand or HumanoidLimb.L_Hand when limb.GetComponent<BoxCollider>() is { } c:
                // The palm reaches down to -0.23 of the hand's height and the fingers start at
                // about -0.16, so the two boxes overlap and show no gap when the hand turns.
                Box(b, c.Size * new Vector3(1.1f, 0.7f, 1.05f), new Vector3(0f, c.Size.Y * 0.12f, 0f), look.Skin);
                // Curled fingers, a shade darker.
                Box(b, c.Size * new Vector3(1.0f, 0.35f, 0.9f), new Vector3(0f, -c.Size.Y * 0.33f, c.Size.Z * 0.05f), Shade(look.Skin, 0.8f));
                break;
            case HumanoidLimb.R_UpperLeg or HumanoidLimb.L_UpperLeg when limb.GetComponent<CapsuleCollider>() is { } c:
                Capsule(b, c.Radius * 1.12f, c.Height * 1.02f, Vector3.Zero, look.Trousers);
                break;
            case HumanoidLimb.R_LowerLeg or HumanoidLimb.L_LowerLeg when limb.GetComponent<CapsuleCollider>() is { } c:
                // The full capsule is drawn in skin first. The trouser tube then covers from -0.2
                // to 0.5 of the height, leaving the lowest 30% bare apart from the rags.
                Capsule(b, c.Radius, c.Height, Vector3.Zero, look.Skin);
                // Trouser leg torn off above the ankle.
                Sleeve(b, c.Radius * 1.25f, c.Height * 0.7f, new Vector3(0f, c.Height * 0.15f, 0f), look.Trousers, random);
                break;
            case HumanoidLimb.R_Foot or HumanoidLimb.L_Foot when limb.GetComponent<BoxCollider>() is { } c:
                Box(b, c.Size * new Vector3(1.1f, 1f, 1.05f), Vector3.Zero, look.Shoes);
                // The sole is wider and longer than the shoe and reaches just below it, so it
                // shows as a darker rim.
                Box(b, new Vector3(c.Size.X * 1.14f, c.Size.Y * 0.25f, c.Size.Z * 1.08f), new Vector3(0f, -c.Size.Y * 0.4f, 0f), Shade(look.Shoes, 0.6f));
                break;
            default:
                return null;
        }
        return b.ToMesh(kind.ToString());
    }

    /// <summary>
    /// Sizes and offsets are multiples of the collider radius r, so the face keeps its layout for a
    /// zombie of another height.
    /// </summary>
    private static void Head(MeshBuilder b, float r, ZombieLook look, Random random)
    {
        b.Color = look.Skin;
        b.AddMesh(Mesh.Sphere(r * 1.08f, SEGMENTS + 1, 5), Matrix4x4.CreateScale(0.95f, 1.08f, 1f));
        // Jaw hanging a little open; the face looks along +Z.
        Box(b, new Vector3(r * 1.2f, r * 0.35f, r * 0.9f), new Vector3(0f, -r * 0.78f, r * 0.22f), Shade(look.Skin, 0.92f));
        Box(b, new Vector3(r * 0.7f, r * 0.12f, r * 0.1f), new Vector3(0f, -r * 0.55f, r * 0.93f), ZombieLook.Eyes);
        foreach (var side in new[] { -1f, 1f })
        {
            // The sign follows the side, so the eyes are never level: the +X eye sits 0.14 to 0.17
            // r up, the -X eye 0.07 to 0.10 r.
            var droop = side * (0.02f + 0.03f * random.NextSingle());
            Box(b, new Vector3(r * 0.3f, r * 0.24f, r * 0.12f), new Vector3(side * r * 0.36f, r * (0.12f + droop), r * 0.98f), ZombieLook.Eyes);
        }
        // A gash on the scalp.
        Box(b, new Vector3(r * 0.5f, r * 0.1f, r * 0.45f), new Vector3(r * (random.NextSingle() - 0.5f) * 0.6f, r * 1.04f, -r * 0.1f), ZombieLook.Wound);
    }

    private static void Chest(MeshBuilder b, Vector3 size, ZombieLook look, Random random)
    {
        var shirt = size * new Vector3(1.05f, 1.02f, 1.12f);
        Box(b, shirt, new Vector3(0f, -size.Y * 0.01f, 0f), look.Shirt);
        // Half the shirt's size, not the collider's: patches and hem must start from the cloth
        // surface.
        var h = shirt * 0.5f;
        // Neck up to the head.
        b.Color = look.Skin;
        // The neck's lower end is sunk 0.06 of the chest height into the shirt, so no gap opens at
        // the collar.
        b.AddMesh(Mesh.Cylinder(size.X * 0.16f, size.Y * 0.2f, SEGMENTS), Matrix4x4.CreateTranslation(0f, h.Y + size.Y * 0.04f, 0f));
        // Holes in the shirt show skin and a wound, front and back.
        for (var i = 0; i < 3; i++)
        {
            // Across, the hole stays within 35% of the shirt's width from the middle. Up and down
            // it ranges from -0.18 to 0.42 of the height, so holes favour the upper chest.
            var at = new Vector2((random.NextSingle() - 0.5f) * shirt.X * 0.7f, (random.NextSingle() - 0.3f) * shirt.Y * 0.6f);
            var w = shirt.X * (0.14f + 0.12f * random.NextSingle());
            // The second hole goes on the back, the first and third on the front.
            var front = i != 1;
            Patch(b, at, new Vector2(w, w * 0.8f), front ? h.Z : -h.Z, front, Shade(look.Skin, 0.9f));
            // Only the first hole has a wound. It lies 2 mm further out than its skin patch,
            // otherwise the two would share a plane and flicker.
            if (i == 0) Patch(b, at + new Vector2(0.01f, -0.005f), new Vector2(w * 0.45f, w * 0.3f), h.Z + 0.002f, true, ZombieLook.Wound);
        }
        Hem(b, h, look.Shirt, random);
    }

    /// <summary>Ragged shirt tails hanging below the chest, front and back.</summary>
    private static void Hem(MeshBuilder b, Vector3 h, Color color, Random random)
    {
        b.Color = Shade(color, 0.92f);
        const int teeth = 5;
        foreach (var z in new[] { h.Z, -h.Z })
        {
            // Front and back teeth use the same corner order, so this direction tells AddFace
            // which way each should face.
            var outward = new Vector3(0f, 0f, MathF.Sign(z));
            for (var i = 0; i < teeth; i++)
            {
                // Each side is split into equal fifths with shared ends, so the teeth join without
                // gaps along the shirt's lower edge.
                var x0 = -h.X + 2f * h.X * i / teeth;
                var x1 = -h.X + 2f * h.X * (i + 1) / teeth;
                // The tip hangs 3 to 9 cm below the shirt and up to 1.5 cm to either side of the
                // tooth's middle. These are fixed lengths that do not scale with the chest.
                var tip = new Vector3((x0 + x1) * 0.5f + (random.NextSingle() - 0.5f) * 0.03f, -h.Y - 0.03f - 0.06f * random.NextSingle(), z);
                b.AddFace(new Vector3(x0, -h.Y, z), new Vector3(x1, -h.Y, z), tip, outward);
            }
        }
    }

    /// <summary>A flat patch on the front (+Z) or back face of a box at depth <paramref name="z"/>.</summary>
    private static void Patch(MeshBuilder b, Vector2 at, Vector2 size, float z, bool front, Color color)
    {
        // Three millimetres off the surface, outward on either side, so the patch is not lost in
        // the cloth behind it.
        var lift = front ? 0.003f : -0.003f;
        var hx = size.X * 0.5f;
        var hy = size.Y * 0.5f;
        b.Color = color;
        // A slanted quad reads more like a tear than a square.
        Vector3 a = new(at.X - hx, at.Y - hy, z + lift), c = new(at.X + hx * 0.7f, at.Y - hy * 1.2f, z + lift);
        Vector3 d = new(at.X + hx, at.Y + hy, z + lift), e = new(at.X - hx * 0.6f, at.Y + hy * 0.8f, z + lift);
        b.AddFace(a, c, d, e, new Vector3(0f, 0f, front ? 1f : -1f));
    }

    /// <summary>An open tube of cloth around a limb with a ragged lower edge.</summary>
    private static void Sleeve(MeshBuilder b, float radius, float length, Vector3 centre, Color color, Random random)
    {
        b.Color = color;
        b.AddMesh(Mesh.Cylinder(radius, length, SEGMENTS), Matrix4x4.CreateTranslation(centre));
        // The rags are a shade darker than the tube, so the torn edge stands out.
        b.Color = Shade(color, 0.9f);
        var bottom = centre.Y - length * 0.5f;
        for (var i = 0; i < SEGMENTS; i++)
        {
            // About a third of the teeth are left out, which makes the edge uneven. A skipped
            // tooth also skips its length draw, so changing the chance reshapes the teeth that
            // follow.
            if (random.NextSingle() < 0.35f) continue;
            // One tooth per side of the tube: with seven segments each spans about 51 degrees.
            var a0 = MathF.Tau * i / SEGMENTS;
            var a1 = MathF.Tau * (i + 1) / SEGMENTS;
            var p0 = new Vector3(MathF.Cos(a0) * radius, bottom, MathF.Sin(a0) * radius) + new Vector3(centre.X, 0f, centre.Z);
            var p1 = new Vector3(MathF.Cos(a1) * radius, bottom, MathF.Sin(a1) * radius) + new Vector3(centre.X, 0f, centre.Z);
            var mid = (p0 + p1) * 0.5f;
            // The tip hangs 15% to 45% of the tube's length below its edge, so cloth reaches lower
            // than the length passed in.
            var tip = mid + new Vector3(0f, -length * (0.15f + 0.3f * random.NextSingle()), 0f);
            // The face points from the limb's axis through the tooth's middle, level and outward.
            b.AddFace(p0, p1, tip, new Vector3(mid.X - centre.X, 0f, mid.Z - centre.Z));
        }
    }

    // Darker without touching alpha: a vertex alpha below one would draw see-through.
    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>
    /// Leaves its colour set in the builder, so code that adds geometry directly afterwards must
    /// set its own, as Chest does for the neck.
    /// </summary>
    private static void Box(MeshBuilder b, Vector3 size, Vector3 centre, Color color)
    {
        b.Color = color;
        b.AddMesh(Mesh.Box(size), Matrix4x4.CreateTranslation(centre));
    }

    private static void Capsule(MeshBuilder b, float radius, float height, Vector3 centre, Color color)
    {
        b.Color = color;
        // Radius and height come from the limb's capsule collider, so with unscaled values the
        // drawn limb matches it, apart from the flat sides.
        b.AddMesh(Mesh.Capsule(radius, height, SEGMENTS, 2), Matrix4x4.CreateTranslation(centre));
    }
}
