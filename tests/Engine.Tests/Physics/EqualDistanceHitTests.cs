using System.Numerics;
using ZombieRails.Engine.Physics;
using Phys = ZombieRails.Engine.Physics.Physics;

namespace ZombieRails.Engine.Tests.Physics;

/// <summary>
/// Two floor tiles meet under the query, so both are hit at the same distance. Jitter's own pick
/// follows its tree, whose shape differs between runs; the queries must pick the same tile every
/// time: the one made first.
/// </summary>
public class EqualDistanceHitTests
{
    private static readonly Vector3 Seam = Vector3.Zero;

    // The first name is built first. Crates around the seam, built in between, reshape the tree.
    private static void BuildTiles(string first, string second, int crates)
    {
        PhysicsScene.StaticBox(first, new Vector3(first == "West" ? -1f : 1f, -0.5f, 0f), new Vector3(2f, 1f, 2f));
        for (var i = 0; i < crates; i++)
            PhysicsScene.StaticBox($"Crate {i}", new Vector3(-6f + 3f * i, 3f, 5f + (i % 3)), Vector3.One);
        PhysicsScene.StaticBox(second, new Vector3(second == "West" ? -1f : 1f, -0.5f, 0f), new Vector3(2f, 1f, 2f));
    }

    public static TheoryData<string, string, int> Layouts => new()
    {
        { "West", "East", 0 },
        { "East", "West", 0 },
        { "West", "East", 5 },
        { "East", "West", 7 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_ray_down_the_seam_hits_the_tile_made_first(string first, string second, int crates)
    {
        GameHost.Reset();
        BuildTiles(first, second, crates);

        Assert.True(Phys.Raycast(new Ray(Seam + new Vector3(0f, 5f, 0f), -Vector3.UnitY), out var hit));

        Assert.Equal(first, hit.Collider.Name);
        Assert.Equal(5f, hit.Distance, 4);
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_capsule_swept_down_onto_the_seam_meets_the_tile_made_first(string first, string second, int crates)
    {
        var host = GameHost.Reset();
        BuildTiles(first, second, crates);
        var walker = new SceneObject("Walker").AddComponent<CharacterController>();
        walker.Transform.Position = new Vector3(0f, 3f, 0f);
        host.Step();

        var world = Phys.World;
        Assert.True(world.Queries.SweepCapsule(walker, 0.5f, 0.5f, new Vector3(0f, 3f, 0f), -Vector3.UnitY, 5f,
            out var normal, out var lambda, out var other));

        Assert.Equal(first, other!.Name);
        Assert.Equal(2f, lambda, 3);
        Assert.Equal(-1f, normal.Y, 3);
    }
}
