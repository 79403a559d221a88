using Raylib_cs;

namespace ZombieRails.Engine.Raylib.Rendering;

/// <summary>Attribute slots shared by the lit shader and the vertex arrays.</summary>
internal static class VertexLayout
{
    public const uint POSITION = 0;
    public const uint TEXCOORD = 1;
    public const uint NORMAL = 2;
    public const uint COLOR = 3;
    public const uint INSTANCE_MODEL = 8;   // four columns: 8..11
    public const uint INSTANCE_COLOR = 12;

    /// <summary>Position 3, normal 3, texture 2 floats, then four colour bytes.</summary>
    public const int VERTEX_STRIDE = 8 * sizeof(float) + 4;

    /// <summary>Model matrix 16 and colour 4 floats.</summary>
    public const int INSTANCE_FLOATS = 20;
    public const int INSTANCE_STRIDE = INSTANCE_FLOATS * sizeof(float);

    /// <summary>Sets the per-vertex pointers into the bound buffer and switches the instance attributes on.</summary>
    public static void DescribeVertices()
    {
        Rlgl.SetVertexAttribute(POSITION, 3, Rlgl.FLOAT, false, VERTEX_STRIDE, 0);
        Rlgl.EnableVertexAttribute(POSITION);
        Rlgl.SetVertexAttribute(NORMAL, 3, Rlgl.FLOAT, false, VERTEX_STRIDE, 3 * sizeof(float));
        Rlgl.EnableVertexAttribute(NORMAL);
        Rlgl.SetVertexAttribute(TEXCOORD, 2, Rlgl.FLOAT, false, VERTEX_STRIDE, 6 * sizeof(float));
        Rlgl.EnableVertexAttribute(TEXCOORD);
        Rlgl.SetVertexAttribute(COLOR, 4, Rlgl.UNSIGNED_BYTE, true, VERTEX_STRIDE, 8 * sizeof(float));
        Rlgl.EnableVertexAttribute(COLOR);
        for (uint i = 0; i < 5; i++)
        {
            Rlgl.EnableVertexAttribute(INSTANCE_MODEL + i);
            RlNative.SetVertexAttributeDivisor(INSTANCE_MODEL + i, 1);
        }
    }

    /// <summary>Points the instance attributes of the bound vertex array at one run of the bound instance buffer.</summary>
    public static void PointInstances(int firstInstance)
    {
        var b = firstInstance * INSTANCE_STRIDE;
        for (uint i = 0; i < 4; i++)
            Rlgl.SetVertexAttribute(INSTANCE_MODEL + i, 4, Rlgl.FLOAT, false, INSTANCE_STRIDE, b + (int)i * 16);
        Rlgl.SetVertexAttribute(INSTANCE_COLOR, 4, Rlgl.FLOAT, false, INSTANCE_STRIDE, b + 64);
    }
}
