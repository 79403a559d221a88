/*
 * Turns a level's geometry list into scene objects under one parent. The public Build walks the
 * list, and the private one reads each entry with fallbacks for absent values. It then either
 * passes a building on to its own method or makes a single mesh, marks it by kind and adds a
 * collider. A building becomes a root object with its parts as children, so they all follow its
 * position and rotation.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Game.Content.LevelFiles;

/// <summary>Static geometry: floors on the ground layer, walls and roofs on the wall layer, house blocks, scenery.</summary>
internal static class LevelGeometryBuilder
{
    private const float STOREY = 2.8f;
    private const float WINDOW_SPACING = 2.6f;
    private static readonly Vector3 WINDOW = new(1.1f, 1.3f, 0.08f);

    public static void Build(IReadOnlyList<LevelGeometryContent>? pieces, Transform parent)
    {
        if (pieces == null) return;
        for (var i = 0; i < pieces.Count; i++) Build(pieces[i], i, parent);
    }

    private static void Build(LevelGeometryContent piece, int index, Transform parent)
    {
        var kind = piece.Kind ?? LevelGeometryKind.Decor;
        var position = LevelValues.ToVector(piece.Position, Vector3.Zero);
        var size = LevelValues.ToVector(piece.Size, Vector3.One);
        var euler = LevelValues.ToVector(piece.Rotation, Vector3.Zero);
        var name = $"{kind} {index}";
        if (kind == LevelGeometryKind.Building)
        {
            Building(piece, name, parent, position, size, euler);
            return;
        }

        var o = LevelParts.Mesh(name, parent, LevelParts.Shape(piece.Shape, size), piece.Swatch, position, euler);
        switch (kind)
        {
            case LevelGeometryKind.Floor:
                o.Layer = Layers.GROUND;
                break;
            case LevelGeometryKind.Wall:
            case LevelGeometryKind.Roof:
                LevelParts.MarkWall(o);
                break;
        }
        // An explicit Collider value wins over the kind's default. The collider is a box of the
        // full size whatever the shape, so a cone or sphere is solid out to the box's corners.
        if (piece.Collider ?? kind != LevelGeometryKind.Decor) LevelParts.Collider(o, size);
    }

    // A block on its base point: walls with a collider, a roof slab, a plinth and rows of windows.
    private static void Building(LevelGeometryContent piece, string name, Transform parent, Vector3 basePoint, Vector3 size, Vector3 euler)
    {
        var root = new SceneObject(name, parent: parent);
        root.Transform.LocalPosition = basePoint;
        root.Transform.LocalRotation = Rotations.Euler(euler);

        var body = LevelParts.Mesh("Walls", root.Transform, Mesh.Box(size), piece.Swatch, new Vector3(0f, size.Y * 0.5f, 0f));
        LevelParts.MarkWall(body);
        if (piece.Collider ?? true) LevelParts.Collider(body, size);

        // The slab is 0.35 thick and centred 0.175 above the walls, so it rests on their top edge,
        // and it overhangs them by 0.25 on each side.
        var roof = LevelParts.Mesh("Roof", root.Transform, Mesh.Box(size.X + 0.5f, 0.35f, size.Z + 0.5f), piece.RoofSwatch,
            new Vector3(0f, size.Y + 0.175f, 0f));
        LevelParts.MarkWall(roof);
        LevelParts.Mesh("Plinth", root.Transform, Mesh.Box(size.X + 0.12f, 0.6f, size.Z + 0.12f), AtlasSwatch.Concrete,
            new Vector3(0f, 0.3f, 0f));
        if (piece.Windows) Windows(root.Transform, size);
    }

    private static void Windows(Transform root, Vector3 size)
    {
        var pane = Mesh.Box(WINDOW);
        // One metre of height is left out before dividing: 7 m gives 2 storeys, 6 m gives 1. Low
        // blocks still count as one storey, and the height test below decides whether its windows
        // fit.
        var storeys = Math.Max(1, (int)((size.Y - 1f) / STOREY));
        for (var side = 0; side < 4; side++)
        {
            var alongX = side % 2 == 0;
            var width = alongX ? size.X : size.Z;
            // Puts the pane's centre 0.02 outside the wall face. As the pane is 0.08 thick, it
            // stands out by 0.06 and its back is sunk into the wall, which leaves no gap.
            var depth = (alongX ? size.Z : size.X) * 0.5f + 0.02f;
            // A side 8 m wide gets 2 columns, centred at -1.3 and 1.3; one narrower than about 3.6
            // m gets none.
            var columns = Math.Max(0, (int)((width - 1f) / WINDOW_SPACING));
            var yaw = side * 90f;
            for (var s = 0; s < storeys; s++)
            for (var c = 0; c < columns; c++)
            {
                var across = (c - (columns - 1) * 0.5f) * WINDOW_SPACING;
                var up = 1.7f + s * STOREY;
                // Even sides are the z faces and odd sides the x faces. The order must match yaw,
                // which turns the pane's thin axis to point out of the wall.
                var local = side switch
                {
                    0 => new Vector3(across, up, -depth),
                    1 => new Vector3(depth, up, across),
                    2 => new Vector3(-across, up, depth),
                    _ => new Vector3(-depth, up, -across),
                };
                // Drops panes whose top comes within 0.2 of the wall top. The lowest row tops out
                // at 2.35, so walls of 2.55 m or less get no windows.
                if (up + WINDOW.Y * 0.5f < size.Y - 0.2f)
                    LevelParts.Mesh("Window", root, pane.Clone(), AtlasSwatch.Glass, local, new Vector3(0f, yaw, 0f));
            }
        }
    }
}
