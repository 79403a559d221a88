/*
 * Checks which renderers and lights count as live, and what a live renderer ends up drawing: its
 * mesh, its material for each sub-mesh, and its shape after bones and blend shapes. The renderer
 * list and the sun are static state shared between tests, so each test begins with GameHost.Reset,
 * which leaves the list empty. Objects then join or leave through activation, enabling and
 * destruction, and the assertions read the shared list or the renderer's own properties.
 */
using System.Numerics;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Engine.Tests.Graphics;

public class RendererRegistryTests
{
    /// <summary>
    /// Sets no material, so tests that care about materials must assign their own.
    /// </summary>
    private static MeshRenderer Box(string name, Transform? parent = null)
    {
        var r = new SceneObject(name, parent: parent).AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Box(1, 1, 1);
        return r;
    }

    [Fact]
    public void Renderers_are_listed_exactly_while_live()
    {
        var host = GameHost.Reset();
        var root = new SceneObject("root");
        var a = Box("a", root.Transform);
        var b = Box("b");
        var c = Box("c");
        Assert.Equal(3, MeshRenderer.AllRenderers.Count);

        a.Enabled = false;                // disabled component
        root.SetActive(false);            // and an inactive parent
        Objects.Destroy(b.SceneObject);   // destroyed at the end of the frame
        // Destroy only takes effect when the frame ends, so without this step b would still be
        // listed.
        host.Step();
        Assert.Equal([c], Renderer.AllRenderers);

        // Two conditions gate a: its own Enabled flag and its parent's active state. Reactivating
        // the parent meets only one of them.
        root.SetActive(true);
        Assert.DoesNotContain(a, MeshRenderer.AllRenderers); // still disabled
        a.Enabled = true;
        Assert.Contains(a, MeshRenderer.AllRenderers);

        GameHost.Reset();
        Assert.Empty(MeshRenderer.AllRenderers);
    }

    [Fact]
    public void Removing_from_the_middle_keeps_every_other_renderer_listed_once()
    {
        GameHost.Reset();
        var all = Enumerable.Range(0, 50).Select(i => Box($"r{i}")).ToList();
        // Indices 0, 3, 6 up to 48 leave the list, 17 in all, then the 9 multiples of 6 return.
        // The 8 odd multiples of 3 stay out, so 42 of 50 remain.
        foreach (var r in all.Where((_, i) => i % 3 == 0)) r.SceneObject.SetActive(false);
        foreach (var r in all.Where((_, i) => i % 6 == 0)) r.SceneObject.SetActive(true);

        var expected = all.Where((_, i) => i % 3 != 0 || i % 6 == 0).ToHashSet<Renderer>();
        // SetEquals ignores duplicates, so the count is what catches a renderer listed twice.
        Assert.Equal(expected.Count, MeshRenderer.AllRenderers.Count);
        Assert.True(expected.SetEquals(MeshRenderer.AllRenderers));
    }

    [Fact]
    public void The_mesh_comes_from_a_mesh_filter_when_the_renderer_has_none()
    {
        GameHost.Reset();
        var o = new SceneObject("piece");
        var mesh = Mesh.Sphere(1f);
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        var r = o.AddComponent<MeshRenderer>();
        Assert.Same(mesh, r.Mesh);
    }

    [Fact]
    public void Material_hands_out_an_own_copy_and_leaves_the_shared_one_alone()
    {
        GameHost.Reset();
        var shared = new Material("Afterimage") { Color = Color.Red };
        var a = Box("a");
        var b = Box("b");
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // Reading Material makes the private copy, so even this first write through it cannot
        // reach the shared material or b.
        a.Material.SetFloat(Material.ALPHA, 0.3f);

        Assert.Equal(1f, shared.Alpha);
        Assert.Same(a.Material, a.Material);        // one copy, kept
        Assert.NotSame(shared, a.SharedMaterial);   // the copy is what it draws now
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(Color.Red, a.Material.Color);
        Assert.Equal("Afterimage (Instance)", a.Material.Name);
    }

    [Fact]
    public void Each_sub_mesh_draws_with_its_own_slot_and_missing_slots_reuse_the_last()
    {
        GameHost.Reset();
        var r = Box("tv");
        var body = new Material("Body");
        var screen = new Material("Screen");
        r.SharedMaterials = [body, screen];

        // Materials copies the slots as Material does for a single one, which is why screen still
        // has no texture below.
        r.Materials[1].SetTexture(Material.MAIN_TEX, BuiltinTextures.White);

        Assert.Same(BuiltinTextures.White, r.MaterialForSubMesh(1)!.MainTexture);
        Assert.Null(screen.MainTexture);
        // With two slots the last index is 1, so sub-mesh 4 falls back to slot 1.
        Assert.Same(r.MaterialForSubMesh(1), r.MaterialForSubMesh(4));
    }

    [Fact]
    public void A_skinned_piece_rides_its_bone_and_swells_by_its_blend_shape()
    {
        GameHost.Reset();
        var bone = new SceneObject("Spine");
        bone.Transform.Position = new Vector3(0, 1, 0);
        var mesh = Mesh.Box(1, 1, 1);
        // The deltas are offsets added to the vertices, not target positions. Half of each vertex
        // means full weight makes the box 1.5 wide.
        mesh.AddBlendShape("Bloat", mesh.Vertices.Select(v => v * 0.5f).ToArray());
        var skin = new SceneObject("Belly").AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = mesh;
        skin.RootBone = bone.Transform;

        Assert.Contains(skin, Renderer.AllRenderers);
        Assert.Same(bone.Transform, skin.DrawnTransform);
        Assert.Same(mesh, skin.DrawnMesh); // no weight: the shared mesh as it is

        skin.SetBlendShapeWeight(0, 50f);
        var swollen = skin.DrawnMesh!;
        Assert.NotSame(mesh, swollen);
        // Weights run to 100, so 50 applies half of the 0.5 offset: 1 + 0.5 * 0.5 = 1.25 on each
        // axis.
        MeshTests.AssertNear(new Vector3(1.25f, 1.25f, 1.25f), swollen.Bounds.Size, 1e-4f, "bloated box");
        Assert.Same(swollen, skin.DrawnMesh); // baked once per change
        Assert.Equal(1f, mesh.Bounds.Size.X, 5); // the shared mesh is untouched

        skin.SetBlendShapeWeight(0, 0f);
        Assert.Same(mesh, skin.DrawnMesh);
    }

    [Fact]
    public void Lights_register_and_the_sun_is_the_brightest_unless_named()
    {
        GameHost.Reset();
        var dim = new SceneObject("dim").AddComponent<Light>();
        dim.Intensity = 0.3f;
        var bright = new SceneObject("bright").AddComponent<Light>();
        bright.Intensity = 1.2f;
        Assert.Same(bright, RenderSettings.ActiveSun);

        RenderSettings.Sun = dim;
        Assert.Same(dim, RenderSettings.ActiveSun);
        // A named sun that is inactive is passed over, and the choice falls back to the brightest
        // light.
        dim.SceneObject.SetActive(false);
        Assert.Same(bright, RenderSettings.ActiveSun);

        bright.Transform.Rotation = Rotations.Euler(90f, 0f, 0f);
        MeshTests.AssertNear(-Vector3.UnitY, bright.Direction, 1e-5f, "sun direction");
    }
}
