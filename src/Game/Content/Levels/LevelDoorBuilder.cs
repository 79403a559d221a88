/*
 * Builds a breakable door at a place on the path. Build makes a root object from the path frame
 * and hangs everything else under it: a grid of kinematic bodies, two posts and a lintel, a target
 * point and an inactive particle burst. Pieces, target and burst are handed to the
 * DestructibleDoor component, which Build returns. Apart from a configured target, positions are
 * in the door's own space, with the origin at ground level in the middle of the opening.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Levels;

namespace ZombieRails.Game.Content.LevelFiles;

/// <summary>A breakable door across the path: a grid of pieces held kinematic in a wall frame, and its burst.</summary>
internal static class LevelDoorBuilder
{
    public static readonly Vector3 DEFAULT_SIZE = new(2.4f, 3f, 0.2f);
    private const float GAP = 0.04f;
    private const float FRAME = 0.3f;
    private static readonly Vector3 DEFAULT_TARGET = new(0f, 1.5f, 6f);

    public static DestructibleDoor Build(LevelDoorContent content, LevelPathFrame frame, Transform parent, Transform levelRoot, string name)
    {
        var size = LevelValues.ToVector(content.Size, DEFAULT_SIZE);
        var root = new SceneObject(name, parent: parent);
        root.Transform.LocalPosition = frame.Position;
        root.Transform.LocalRotation = frame.Rotation;

        var door = root.AddComponent<DestructibleDoor>();
        door.Force = content.Force;
        door.RbPieces = Pieces(content, size, root.Transform);
        Frame(root.Transform, size);

        var target = new SceneObject("Target", parent: root.Transform);
        // A configured target is in the level's space, so it goes through levelRoot and is set as
        // a world position. The default is in the door's space and turns with the door.
        if (content.Target is { Length: 3 } t) target.Transform.Position = levelRoot.TransformPoint(new Vector3(t[0], t[1], t[2]));
        else target.Transform.LocalPosition = DEFAULT_TARGET;
        door.DirectionTarget = target.Transform;
        door.VfxExplosion = Explosion(root.Transform, size);
        return door;
    }

    private static Rigidbody[] Pieces(LevelDoorContent content, Vector3 size, Transform root)
    {
        // The division relies on content validation keeping Columns and Rows at 1 or more. The
        // default size with 3 columns and 4 rows gives cells of 0.8 by 0.75, and meshes of 0.76 by
        // 0.71 once GAP is taken off.
        var cell = new Vector3(size.X / content.Columns, size.Y / content.Rows, size.Z);
        var mesh = Mesh.Box(cell.X - GAP, cell.Y - GAP, cell.Z);
        var pieces = new Rigidbody[content.Columns * content.Rows];
        for (var r = 0; r < content.Rows; r++)
        for (var c = 0; c < content.Columns; c++)
        {
            // Centres the grid on x and stands it on y = 0: three 0.8 wide columns have their
            // centres at -0.8, 0 and 0.8.
            var local = new Vector3((c + 0.5f) * cell.X - size.X * 0.5f, (r + 0.5f) * cell.Y, 0f);
            // Every other piece a shade darker, so the planks read.
            var swatch = (r + c) % 2 == 0 ? content.Swatch : AtlasSwatch.Wood;
            var piece = LevelParts.Mesh($"Piece {r * content.Columns + c}", root, mesh.Clone(), swatch, local);
            piece.Layer = Layers.DEBRIS;
            var body = piece.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.Mass = 0.5f;
            // The collider fills the whole cell, so neighbours touch although their meshes show a
            // gap.
            LevelParts.Collider(piece, cell);
            pieces[r * content.Columns + c] = body;
        }
        return pieces;
    }

    private static void Frame(Transform root, Vector3 size)
    {
        var height = size.Y + FRAME;
        foreach (var side in new[] { -1f, 1f })
        {
            // Half of width plus FRAME puts the post's inner face exactly on the edge of the
            // opening: for a 2.4 wide door the centre is at 1.35 and the face at 1.2.
            var post = LevelParts.Mesh("Post", root, Mesh.Box(FRAME, height, size.Z + 0.2f), AtlasSwatch.WallTrim,
                new Vector3(side * (size.X + FRAME) * 0.5f, height * 0.5f, 0f));
            LevelParts.MarkWall(post);
            LevelParts.Collider(post, new Vector3(FRAME, height, size.Z + 0.2f));
        }
        var lintel = LevelParts.Mesh("Lintel", root, Mesh.Box(size.X + FRAME * 2f, FRAME, size.Z + 0.2f), AtlasSwatch.WallTrim,
            new Vector3(0f, size.Y + FRAME * 0.5f, 0f));
        LevelParts.MarkWall(lintel);
    }

    private static SceneObject Explosion(Transform root, Vector3 size)
    {
        var vfx = new SceneObject("Explosion", parent: root);
        vfx.Transform.LocalPosition = new Vector3(0f, size.Y * 0.5f, 0f);
        vfx.SetActive(false);
        var burst = vfx.AddComponent<ParticleSystem>();
        burst.Looping = false;
        burst.Duration = 1f;
        // With no steady rate, the particles come only from the single burst of 28 at time 0.
        burst.RateOverTime = 0f;
        burst.Bursts.Add(new ParticleBurst(0f, 28));
        burst.StartLifetime = new FloatRange(0.6f, 1.1f);
        burst.StartSpeed = new FloatRange(2f, 5f);
        burst.StartSize = new FloatRange(0.12f, 0.3f);
        burst.GravityModifier = 1f;
        burst.StartColor = WorldAtlas.SwatchColor(AtlasSwatch.Wood);
        burst.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        burst.Shape = ParticleShape.Sphere(size.X * 0.3f);
        return vfx;
    }
}
