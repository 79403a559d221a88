/*
 * Builds each prop as a root object at its position and yaw, with meshes placed in the root's
 * space. Build sends damageable types to LevelDamageablePropBuilder along with the root. Other
 * types go to Assemble, which adds the meshes and returns a box that Build turns into a collider
 * on the root. Heights count up from y = 0 at the prop's foot, and a prop's own swatch recolours
 * only some parts, the rest having fixed ones.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Game.Content.LevelFiles;

/// <summary>Street furniture assembled from primitives, each with one box collider around it.</summary>
public static class LevelPropBuilder
{
    public static void Build(IReadOnlyList<LevelPropContent>? props, Transform parent)
    {
        if (props == null) return;
        for (var i = 0; i < props.Count; i++)
        {
            var prop = props[i];
            // A missing type becomes a crate. The list index goes into the name to keep props of
            // one type apart: a lamp in third place is "Lamp 2".
            var type = prop.Type ?? LevelPropType.Crate;
            var root = new SceneObject($"{type} {i}", parent: parent);
            root.Transform.LocalPosition = LevelValues.ToVector(prop.Position, Vector3.Zero);
            root.Transform.LocalRotation = Rotations.Euler(0f, prop.Yaw, 0f);
            if (LevelDamageablePropBuilder.IsDamageable(type))
            {
                LevelDamageablePropBuilder.Build(type, prop, root);
                // The damageable builder has taken over the root, so the plain collider below must
                // not be added too.
                continue;
            }
            var (size, centre) = Assemble(type, root.Transform, prop.Swatch);
            LevelParts.Collider(root, size, centre);
        }
    }

    // Returns the collider's size and centre.
    private static (Vector3 Size, Vector3 Centre) Assemble(LevelPropType type, Transform t, AtlasSwatch? swatch)
    {
        switch (type)
        {
            case LevelPropType.Barrel:
                LevelParts.Mesh("Body", t, Mesh.Cylinder(0.45f, 1.1f, 12), swatch ?? AtlasSwatch.Rust, new Vector3(0f, 0.55f, 0f));
                // Band and rim have a radius 0.02 larger than the body, so they show as raised
                // rings instead of vanishing inside it.
                LevelParts.Mesh("Band", t, Mesh.Cylinder(0.47f, 0.07f, 12), AtlasSwatch.Metal, new Vector3(0f, 0.3f, 0f));
                LevelParts.Mesh("Rim", t, Mesh.Cylinder(0.47f, 0.07f, 12), AtlasSwatch.Metal, new Vector3(0f, 1.08f, 0f));
                return (new Vector3(0.9f, 1.1f, 0.9f), new Vector3(0f, 0.55f, 0f));
            case LevelPropType.Lamp:
                LevelParts.Mesh("Pole", t, Mesh.Cylinder(0.08f, 4.4f, 8), AtlasSwatch.Metal, new Vector3(0f, 2.2f, 0f));
                LevelParts.Mesh("Foot", t, Mesh.Cylinder(0.16f, 0.4f, 8), AtlasSwatch.Metal, new Vector3(0f, 0.2f, 0f));
                LevelParts.Mesh("Arm", t, Mesh.Box(0.08f, 0.08f, 1.1f), AtlasSwatch.Metal, new Vector3(0f, 4.35f, 0.5f));
                LevelParts.Mesh("Light", t, Mesh.Box(0.35f, 0.14f, 0.5f), swatch ?? AtlasSwatch.Accent, new Vector3(0f, 4.25f, 1.0f));
                // The box follows the pole only. Arm and light reach forward to z = 1.25, above 4
                // m, and stay outside it.
                return (new Vector3(0.3f, 4.4f, 0.3f), new Vector3(0f, 2.2f, 0f));
            case LevelPropType.Bench:
                LevelParts.Mesh("Seat", t, Mesh.Box(1.8f, 0.1f, 0.5f), swatch ?? AtlasSwatch.Wood, new Vector3(0f, 0.45f, 0f));
                // The back stands at negative z, so the bench faces +z, and a yaw of 0 makes it
                // look along the parent's z axis.
                LevelParts.Mesh("Back", t, Mesh.Box(1.8f, 0.45f, 0.08f), swatch ?? AtlasSwatch.Wood, new Vector3(0f, 0.8f, -0.24f));
                LevelParts.Mesh("Leg", t, Mesh.Box(0.08f, 0.45f, 0.5f), AtlasSwatch.Metal, new Vector3(-0.8f, 0.22f, 0f));
                LevelParts.Mesh("Leg", t, Mesh.Box(0.08f, 0.45f, 0.5f), AtlasSwatch.Metal, new Vector3(0.8f, 0.22f, 0f));
                return (new Vector3(1.8f, 1.05f, 0.55f), new Vector3(0f, 0.52f, 0f));
            case LevelPropType.Car:
                LevelParts.Mesh("Body", t, Mesh.Box(1.9f, 0.7f, 4.2f), swatch ?? AtlasSwatch.Roof, new Vector3(0f, 0.6f, 0f));
                LevelParts.Mesh("Cabin", t, Mesh.Box(1.7f, 0.6f, 2.2f), AtlasSwatch.Glass, new Vector3(0f, 1.25f, -0.2f));
                LevelParts.Mesh("Roof", t, Mesh.Box(1.72f, 0.08f, 2.0f), swatch ?? AtlasSwatch.Roof, new Vector3(0f, 1.58f, -0.2f));
                // The 90 degree roll lays each cylinder's axis along x. Its centre height equals
                // its radius of 0.36, so the wheel just touches the ground, and at x = 0.95, the
                // body's half width, half of its thickness sticks out.
                foreach (var (x, z) in new[] { (-0.95f, 1.35f), (0.95f, 1.35f), (-0.95f, -1.35f), (0.95f, -1.35f) })
                    LevelParts.Mesh("Wheel", t, Mesh.Cylinder(0.36f, 0.28f, 10), AtlasSwatch.Road, new Vector3(x, 0.36f, z), new Vector3(0f, 0f, 90f));
                return (new Vector3(1.9f, 1.6f, 4.2f), new Vector3(0f, 0.8f, 0f));
            case LevelPropType.Tree:
                LevelParts.Mesh("Trunk", t, Mesh.Cylinder(0.18f, 1.8f, 8), AtlasSwatch.WoodDark, new Vector3(0f, 0.9f, 0f));
                LevelParts.Mesh("Crown", t, Mesh.Cone(1.3f, 2.6f, 8), swatch ?? AtlasSwatch.Foliage, new Vector3(0f, 2.9f, 0f));
                // The 20 degree turn shifts the facets of this eight-sided cone against those of
                // the crown below, so their edges don't line up.
                LevelParts.Mesh("Top", t, Mesh.Cone(0.9f, 1.8f, 8), swatch ?? AtlasSwatch.Foliage, new Vector3(0f, 4.0f, 0f), new Vector3(0f, 20f, 0f));
                // Only the trunk is solid: the box is 0.4 wide and 1.8 high, while the crown
                // spreads to a radius of 1.3 above it.
                return (new Vector3(0.4f, 1.8f, 0.4f), new Vector3(0f, 0.9f, 0f));
            case LevelPropType.Cone:
                // The cone is centred at 0.4 and 0.7 high, so it starts at 0.05, just inside the
                // 0.06 thick base, and no gap shows.
                LevelParts.Mesh("Cone", t, Mesh.Cone(0.22f, 0.7f, 10), swatch ?? AtlasSwatch.Accent, new Vector3(0f, 0.4f, 0f));
                LevelParts.Mesh("Base", t, Mesh.Box(0.5f, 0.06f, 0.5f), AtlasSwatch.Road, new Vector3(0f, 0.03f, 0f));
                return (new Vector3(0.5f, 0.75f, 0.5f), new Vector3(0f, 0.37f, 0f));
            case LevelPropType.Bin:
                LevelParts.Mesh("Bin", t, Mesh.Cylinder(0.3f, 0.9f, 10), swatch ?? AtlasSwatch.Metal, new Vector3(0f, 0.45f, 0f));
                LevelParts.Mesh("Lid", t, Mesh.Cylinder(0.33f, 0.06f, 10), AtlasSwatch.Concrete, new Vector3(0f, 0.93f, 0f));
                // The box takes its width from the lid, twice 0.33, and its height from the lid's
                // top at 0.96.
                return (new Vector3(0.66f, 0.96f, 0.66f), new Vector3(0f, 0.48f, 0f));
            case LevelPropType.Fence:
                // The outer posts are 0.1 wide and end at 1.5, flush with the 3 m rails, so fences
                // set 3 m apart in a line join up.
                foreach (var x in new[] { -1.45f, 0f, 1.45f })
                    LevelParts.Mesh("Post", t, Mesh.Box(0.1f, 1.2f, 0.1f), AtlasSwatch.WoodDark, new Vector3(x, 0.6f, 0f));
                LevelParts.Mesh("Rail", t, Mesh.Box(3f, 0.12f, 0.05f), swatch ?? AtlasSwatch.Wood, new Vector3(0f, 0.4f, 0f));
                LevelParts.Mesh("Rail", t, Mesh.Box(3f, 0.12f, 0.05f), swatch ?? AtlasSwatch.Wood, new Vector3(0f, 0.95f, 0f));
                return (new Vector3(3f, 1.2f, 0.12f), new Vector3(0f, 0.6f, 0f));
            // Crates land here, and so does any type without a case above. The band is 0.02 wider
            // than the crate, so it stands 0.01 proud of each side, outside the unit collider.
            default:
                LevelParts.Mesh("Crate", t, Mesh.Box(1f, 1f, 1f), swatch ?? AtlasSwatch.Wood, new Vector3(0f, 0.5f, 0f));
                LevelParts.Mesh("Band", t, Mesh.Box(1.02f, 0.12f, 1.02f), AtlasSwatch.WoodDark, new Vector3(0f, 0.8f, 0f));
                return (Vector3.One, new Vector3(0f, 0.5f, 0f));
        }
    }
}
