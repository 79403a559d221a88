using Raylib_cs;

namespace ZombieRails.Engine.Raylib.Rendering;

/// <summary>
/// The vertex array the merged small meshes are drawn from: one dynamic buffer refilled per
/// camera with corners already placed in the world, read through the usual vertex layout.
/// </summary>
internal sealed unsafe class MergedVertexBuffer : IDisposable
{
    private uint _vbo;
    private int _capacity;

    public MergedVertexBuffer()
    {
        Vao = Rlgl.LoadVertexArray();
        Grow(64 * 1024);
    }

    public uint Vao { get; }

    public void Upload(ReadOnlySpan<PackedVertex> vertices)
    {
        var bytes = vertices.Length * VertexLayout.VERTEX_STRIDE;
        if (bytes == 0) return;
        if (bytes > _capacity) Grow(Math.Max(bytes, _capacity * 2));
        fixed (PackedVertex* p = vertices) Rlgl.UpdateVertexBuffer(_vbo, p, bytes, 0);
    }

    private void Grow(int bytes)
    {
        if (_vbo != 0) RlNative.UnloadVertexBuffer(_vbo);
        _capacity = bytes;
        Rlgl.EnableVertexArray(Vao);
        _vbo = Rlgl.LoadVertexBuffer(null, _capacity, true);
        VertexLayout.DescribeVertices();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    public void Dispose()
    {
        RlNative.UnloadVertexArray(Vao);
        if (_vbo != 0) RlNative.UnloadVertexBuffer(_vbo);
        _vbo = 0;
    }
}
