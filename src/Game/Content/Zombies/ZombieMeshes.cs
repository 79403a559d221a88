using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Game.Content.Zombies;

/// <summary>
/// Turns shapes into faceted, vertex-coloured meshes: each triangle's colour wobbles a little and
/// some of the clothes and skin carry blood, so the flat look reads as rotting and torn.
/// </summary>
public static class ZombieMeshes
{
    /// <summary>The colour slots every skin fills; the other slots come from the body file.</summary>
    public static readonly string[] SKIN_SLOTS = ["skin", "shirt", "pants", "shoes", "hair"];

    private static readonly string[] STAINED = ["skin", "shirt", "pants"];
    private static readonly Color BLOOD = new(0.42f, 0.05f, 0.04f);
    private const int SEGMENTS = 7;

    public static bool IsSlot(string slot, IReadOnlyDictionary<string, string> bodyColors) =>
        Array.IndexOf(SKIN_SLOTS, slot) >= 0 || bodyColors.ContainsKey(slot);

    /// <summary>One mesh of the shapes, named <paramref name="name"/>; slots resolve through <paramref name="palette"/>.</summary>
    public static Mesh Build(string name, IReadOnlyList<ZombieShapeContent> shapes, Func<string, Color> palette)
    {
        var builder = new MeshBuilder();
        var seed = StableHash(name);
        foreach (var shape in shapes)
        {
            var mesh = Primitive(shape);
            mesh.Flatten();
            var slot = shape.Color;
            var color = palette(slot);
            var stained = Array.IndexOf(STAINED, slot) >= 0;
            var colors = new Color[mesh.VertexCount];
            for (var t = 0; t + 2 < colors.Length; t += 3)
            {
                var r = Noise(seed, t);
                var c = color * (0.88f + 0.2f * r);
                if (stained && Noise(seed + 7, t) < 0.1f) c = Color.Lerp(c, BLOOD, 0.65f);
                c = c with { A = 1f };
                colors[t] = colors[t + 1] = colors[t + 2] = c;
            }
            mesh.Colors = colors;
            var matrix = Matrix4x4.CreateFromQuaternion(Rotations.Euler(ZombieContentChecks.ToVector(shape.Rotation)))
                * Matrix4x4.CreateTranslation(ZombieContentChecks.ToVector(shape.Offset));
            builder.AddMesh(mesh, matrix);
            seed += 31;
        }
        var result = builder.ToMesh(name);
        result.RecalculateBounds();
        return result;
    }

    /// <summary>A belly that pushes forward and out at full weight.</summary>
    public static void AddBloat(Mesh mesh, float amount = 0.07f)
    {
        var vertices = mesh.Vertices;
        var deltas = new Vector3[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            deltas[i] = new Vector3(v.X * 0.5f, 0f, MathF.Max(0f, v.Z) * 0.8f + amount * 0.5f) * (v.Z > -0.02f ? 1f : 0.2f);
        }
        mesh.AddBlendShape("Bloat", deltas);
    }

    private static Mesh Primitive(ZombieShapeContent shape)
    {
        var s = ZombieContentChecks.ToVector(shape.Size);
        return shape.Shape switch
        {
            "sphere" => Mesh.Sphere(s.X, SEGMENTS, 5),
            "cylinder" => Mesh.Cylinder(s.X, s.Y, SEGMENTS),
            "capsule" => Mesh.Capsule(s.X, s.Y, SEGMENTS, 2),
            "cone" => Mesh.Cone(s.X, s.Y, SEGMENTS),
            _ => Mesh.Box(s),
        };
    }

    private static float Noise(int seed, int i)
    {
        unchecked
        {
            var h = (uint)(seed * 374761393 + i * 668265263);
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
        }
    }

    private static int StableHash(string text)
    {
        unchecked
        {
            var h = 17;
            foreach (var ch in text) h = h * 31 + ch;
            return h;
        }
    }
}
