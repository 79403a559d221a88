using System.Numerics;
using ZombieRails.Engine.Raylib.Rendering;
using Color = ZombieRails.Engine.Color;

namespace ZombieRails.Engine.Tests.Graphics;

public class MergedDrawTests
{
    private const uint MERGED_VAO = 77;
    private static readonly Vector4 WHOLE = new(0, 0, 1, 1);

    // One triangle in the XY plane facing +Z, white, with texture corners 0..1.
    private static GpuMeshPart SmallPart(int slot) => new(slot, vao: 5, indexed: false, first: 0, count: 3,
    [
        new PackedVertex(new Vector3(0, 0, 0), Vector3.UnitZ, new Vector2(0, 0), Color.White),
        new PackedVertex(new Vector3(1, 0, 0), Vector3.UnitZ, new Vector2(1, 0), Color.White),
        new PackedVertex(new Vector3(0, 1, 0), Vector3.UnitZ, new Vector2(0, 1), Color.White),
    ]);

    private static DrawList NewList() => new() { MergedVao = MERGED_VAO };

    [Fact]
    public void Small_opaque_draws_of_one_texture_and_state_share_one_call_nearest_first_and_others_stay_apart()
    {
        var list = NewList();
        var atlas = new GpuTexture(10, 1, 0);
        var white = new GpuTexture(11, 2, 0);
        var near = Matrix4x4.CreateTranslation(0, 0, 2);
        var far = Matrix4x4.CreateTranslation(0, 0, 9);
        // Two distinct meshes (as two differently sized boxes are) of the same texture: one call.
        Assert.True(list.TryAddMerged(SmallPart(1), atlas, WHOLE, false, false, 9f, far, Color.White));
        Assert.True(list.TryAddMerged(SmallPart(2), atlas, WHOLE, false, false, 2f, near, Color.White));
        Assert.True(list.TryAddMerged(SmallPart(3), white, WHOLE, false, false, 5f, near, Color.White));
        Assert.True(list.TryAddMerged(SmallPart(4), atlas, WHOLE, unlit: true, false, 5f, near, Color.White));
        // A part too big to keep its corners, and a colour brighter than vertex colours hold, are instanced.
        Assert.False(list.TryAddMerged(new GpuMeshPart(5, 5, false, 0, 3), atlas, WHOLE, false, false, 1f, near, Color.White));
        Assert.False(list.TryAddMerged(SmallPart(6), atlas, WHOLE, false, false, 1f, near, new Color(2f, 1f, 1f)));

        list.Build();

        Assert.Equal(3, list.OpaqueBatches.Count);
        Assert.All(list.OpaqueBatches, b => Assert.Equal(MERGED_VAO, b.Part.Vao));
        var shared = Assert.Single(list.OpaqueBatches, b => b.TextureId == atlas.Id && !b.Unlit);
        Assert.Equal(6, shared.Part.Count);
        Assert.Equal(2f, shared.NearestDepth);
        // Inside the call the near triangle comes first, so it hides the far one before that is shaded.
        var vertices = list.MergedVertices.Slice(shared.Part.First, shared.Part.Count);
        Assert.Equal(2f, vertices[0].Position.Z);
        Assert.Equal(9f, vertices[3].Position.Z);
        Assert.Equal(4, list.InstanceCount);
        // Each call reads one plain instance: the identity placement in white.
        var instance = list.Instances.Slice(shared.First * VertexLayout.INSTANCE_FLOATS, VertexLayout.INSTANCE_FLOATS);
        Assert.Equal([1f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, 1f, 1f, 1f, 1f, 1f], instance.ToArray());
    }

    [Fact]
    public void A_merged_mesh_is_placed_lit_textured_and_tinted_as_its_instanced_draw_would_be()
    {
        var list = NewList();
        // Squashed, turned and moved: normals must follow the inverse transpose, not the matrix.
        var model = Matrix4x4.CreateScale(3f, 0.5f, 1f) * Matrix4x4.CreateRotationZ(0.7f) * Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateTranslation(4, 1, -2);
        var part = new GpuMeshPart(1, 5, false, 0, 3,
        [
            new PackedVertex(new Vector3(0, 0, 0), Vector3.Normalize(new Vector3(1, 1, 0)), new Vector2(0, 0), Color.White),
            new PackedVertex(new Vector3(1, -1, 0), Vector3.Normalize(new Vector3(1, 1, 0)), new Vector2(1, 0), new Color(1f, 0.5f, 1f)),
            new PackedVertex(new Vector3(0, 0, 1), Vector3.Normalize(new Vector3(1, 1, 0)), new Vector2(0, 1), Color.White),
        ]);
        Assert.True(list.TryAddMerged(part, new GpuTexture(10, 1, 0), new Vector4(0.25f, 0.5f, 0.125f, 0.25f), false, false, 3f, model, new Color(0.5f, 1f, 1f)));
        list.Build();

        var v = list.MergedVertices;
        Assert.Equal(3, v.Length);
        for (var i = 0; i < 3; i++) Assert.True(Vector3.Distance(Vector3.Transform(part.Corners![i].Position, model), v[i].Position) < 1e-5f);
        // The surface (1,-1,0)/(0,0,1) stays at right angles to its normal after the squash.
        var edgeA = v[1].Position - v[0].Position;
        var edgeB = v[2].Position - v[0].Position;
        Assert.True(MathF.Abs(Vector3.Dot(v[0].Normal, Vector3.Normalize(edgeA))) < 1e-4f);
        Assert.True(MathF.Abs(Vector3.Dot(v[0].Normal, Vector3.Normalize(edgeB))) < 1e-4f);
        Assert.Equal(1f, v[0].Normal.Length(), 4);
        Assert.Equal(new Vector2(0.375f, 0.5f), v[1].Uv);
        Assert.Equal(new Vector2(0.25f, 0.75f), v[2].Uv);
        Assert.Equal((128, 128, 255, 255), (v[1].R, v[1].G, v[1].B, v[1].A));
    }
}
