/*
 * Packs position, normal, UV and colour into 36 bytes without padding; field order and sizes must
 * agree with VertexLayout.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace ZombieRails.Engine.Raylib.Rendering;

/// <summary>One vertex as the GPU reads it (see <see cref="VertexLayout"/>).</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct PackedVertex
{
    public Vector3 Position;
    public Vector3 Normal;
    public Vector2 Uv;
    public byte R, G, B, A;

    public PackedVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        Position = position;
        Normal = normal;
        Uv = uv;
        R = ToByte(color.R);
        G = ToByte(color.G);
        B = ToByte(color.B);
        A = ToByte(color.A);
    }

    /// <summary>
    /// Rounds, then clamps before the cast so that bright values do not wrap: 0.5 gives 128, and
    /// 1.2 gives 306, held to 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
