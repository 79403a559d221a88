/*
 * Checks the flag that lets a texture be sampled at a mesh's corners instead of at each pixel. The
 * first test sends a flagged and an unflagged texture through both routes of DrawList, merged and
 * instanced, and reads the flag back from the built batches. The second checks which built-in
 * textures carry the flag, then scans the pixels of every atlas swatch to show that its colours
 * really do change linearly.
 */
using System.Numerics;
using ZombieRails.Engine.Raylib.Rendering;
using ZombieRails.Engine.Rendering;
using Color = ZombieRails.Engine.Color;

namespace ZombieRails.Engine.Tests.Graphics;

public class CornerSampledTextureTests
{
    [Fact]
    public void Draws_carry_whether_their_texture_may_be_sampled_at_the_corners_into_their_batches()
    {
        var list = new DrawList { MergedVao = 77 };
        var atlas = new GpuTexture(10, 1, 0) { PerVertex = true };
        var faces = new GpuTexture(11, 2, 0);
        var corners = new[]
        {
            new PackedVertex(Vector3.Zero, Vector3.UnitZ, Vector2.Zero, Color.White),
            new PackedVertex(Vector3.UnitX, Vector3.UnitZ, Vector2.UnitX, Color.White),
            new PackedVertex(Vector3.UnitY, Vector3.UnitZ, Vector2.UnitY, Color.White),
        };
        var whole = new Vector4(0, 0, 1, 1);
        // These parts carry their corners, so they can be merged. They differ only in slot and
        // texture, and the differing texture must keep them in two batches.
        Assert.True(list.TryAddMerged(new GpuMeshPart(1, 5, false, 0, 3, corners), atlas, whole, false, false, 2f, Matrix4x4.Identity, Color.White));
        Assert.True(list.TryAddMerged(new GpuMeshPart(2, 5, false, 0, 3, corners), faces, whole, false, false, 2f, Matrix4x4.Identity, Color.White));
        // These parts have no corners and go through Add and Write instead. Their VAO is 6, which
        // tells them apart from the merged batches on 77; the second is alpha blended, so it lands
        // in BlendedBatches.
        list.Write(list.Add(new GpuMeshPart(3, 6, false, 0, 300), atlas, whole, false, false, BlendKind.Opaque, 1f, 1), Matrix4x4.Identity, Color.White);
        list.Write(list.Add(new GpuMeshPart(4, 6, false, 0, 300), faces, whole, false, false, BlendKind.Alpha, 1f, 1), Matrix4x4.Identity, Color.White);
        list.Build();

        // Sorting by texture id puts atlas before faces, which gives the order true, false.
        Assert.Equal([true, false], list.OpaqueBatches.Where(b => b.Part.Vao == 77).OrderBy(b => b.TextureId).Select(b => b.VertexTexture));
        Assert.True(Assert.Single(list.OpaqueBatches, b => b.Part.Vao == 6).VertexTexture);
        Assert.False(Assert.Single(list.BlendedBatches).VertexTexture);
    }

    [Fact]
    public void Only_textures_that_change_linearly_across_a_face_are_marked_for_corner_sampling()
    {
        Assert.True(BuiltinTextures.White.SampledPerVertex);
        Assert.False(BuiltinTextures.SoftCircle.SampledPerVertex);
        Assert.False(BuiltinTextures.BulletHole.SampledPerVertex);
        var atlas = WorldAtlas.Texture;
        Assert.True(atlas.SampledPerVertex);
        // Painted faces stay inside one swatch's inset rectangle: there every row is one colour and
        // the rows step evenly (within a byte's rounding and the clip at full brightness), so
        // blending the corners' samples is what sampling each pixel gives.
        for (var skin = 0; skin < WorldAtlas.SKIN_COUNT; skin++)
        foreach (var swatch in Enum.GetValues<AtlasSwatch>())
        {
            var (min, max) = WorldAtlas.SwatchRect(swatch);
            // Each skin takes an equal share of the atlas width, so the same swatch in another
            // skin lies a whole number of shares to the right.
            var x0 = (int)(min.X * WorldAtlas.WIDTH) + skin * WorldAtlas.WIDTH / WorldAtlas.SKIN_COUNT;
            var x1 = (int)(max.X * WorldAtlas.WIDTH) + skin * WorldAtlas.WIDTH / WorldAtlas.SKIN_COUNT;
            // Starts one row before the rectangle and, with the inclusive loop below, ends one row
            // past it, so that each inner row has a neighbour on both sides.
            var y0 = (int)(min.Y * WorldAtlas.HEIGHT) - 1;
            var y1 = (int)(max.Y * WorldAtlas.HEIGHT);
            for (var y = y0; y <= y1; y++)
            {
                for (var x = x0; x < x1; x++) Assert.Equal(atlas.GetPixel(x0, y), atlas.GetPixel(x, y));
                // The two border rows are only checked for being one colour across; the step test
                // needs a row on either side.
                if (y == y0 || y == y1) continue;
                var below = atlas.GetPixel(x0, y - 1);
                var here = atlas.GetPixel(x0, y);
                var above = atlas.GetPixel(x0, y + 1);
                // For even steps a - 2b + c is zero, as with 0.50, 0.52, 0.54. Rounding moves each
                // value by up to half a byte, and the weights 1, 2 and 1 add that up to two bytes,
                // just under the 2.5 allowed.
                foreach (var (a, b, c) in new[] { (below.R, here.R, above.R), (below.G, here.G, above.G), (below.B, here.B, above.B) })
                    Assert.True(MathF.Abs(a - 2 * b + c) <= 2.5f / 255f, $"skin {skin}, {swatch}, row {y}: {a} {b} {c}");
            }
        }
    }
}
