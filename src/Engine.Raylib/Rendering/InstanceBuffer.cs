/*
 * Upload overwrites the buffer from its start, and an empty span leaves the old contents in place.
 */
using Raylib_cs;

namespace ZombieRails.Engine.Raylib.Rendering;

/// <summary>One dynamic GPU buffer holding every instance of a camera's draw list, re-filled per camera.</summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private int _capacity;

    public uint Id { get; private set; }

    public void Upload(ReadOnlySpan<float> data)
    {
        var bytes = data.Length * sizeof(float);
        if (bytes == 0) return;
        // Growth at least doubles: with 1000 bytes held, a need for 1200 allocates 2000. The new
        // buffer has a new Id, so attribute pointers set for the old one must be set again.
        if (bytes > _capacity || Id == 0)
        {
            if (Id != 0) RlNative.UnloadVertexBuffer(Id);
            _capacity = Math.Max(bytes, _capacity * 2);
            Id = Rlgl.LoadVertexBuffer(null, _capacity, true);
        }
        fixed (float* p = data) Rlgl.UpdateVertexBuffer(Id, p, bytes, 0);
    }

    public void Dispose()
    {
        if (Id != 0) RlNative.UnloadVertexBuffer(Id);
        Id = 0;
    }
}
