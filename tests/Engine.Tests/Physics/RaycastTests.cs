/*
 * Checks ray and sphere queries against colliders at known spots, so the expected names and
 * distances follow from the box faces. Each test resets the host, builds its scene and queries
 * without stepping, so a query has to see the colliders as they stand at that moment. BuildRow and
 * the ray Along are shared: the ray meets the near faces of Zone, Wall and Crate at distances 7.5,
 * 9.5 and 13.5.
 */
using System.Numerics;
using ZombieRails.Engine.Physics;
using Phys = ZombieRails.Engine.Physics.Physics;

namespace ZombieRails.Engine.Tests.Physics;

public class RaycastTests
{
    // A ray from x = -10 along +X meets: a trigger at x = -2, a "Wall" box at x = 0, a "Props" box at x = 4.
    private static void BuildRow()
    {
        PhysicsScene.Trigger("Zone", new Vector3(-2f, 0f, 0f), Vector3.One);
        PhysicsScene.StaticBox("Wall", Vector3.Zero, Vector3.One, Layers.WALL);
        PhysicsScene.StaticBox("Crate", new Vector3(4f, 0f, 0f), Vector3.One, Layers.PROPS);
    }

    private static readonly Ray Along = new(new Vector3(-10f, 0f, 0f), Vector3.UnitX);

    /// <summary>
    /// A mask of -1 has every bit set and accepts all layers, while 0 accepts none. The distance
    /// limits sit close to the near faces: 7 ends before Zone at 7.5, and 9.6 just passes the wall
    /// face at 9.5.
    /// </summary>
    public static TheoryData<string, float, int, bool, string?> Cases => new()
    {
        { "nearest solid collider, triggers skipped", float.PositiveInfinity, -1, false, "Wall" },
        { "triggers when asked", float.PositiveInfinity, -1, true, "Zone" },
        { "mask leaves the wall out", float.PositiveInfinity, LayerMask.GetMask("Props"), false, "Crate" },
        { "max distance short of everything", 7f, -1, false, null },
        { "max distance reaches the wall face", 9.6f, -1, false, "Wall" },
        { "empty mask", float.PositiveInfinity, 0, true, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Raycast_picks_the_nearest_accepted_collider(string _, float maxDistance, int mask, bool triggers, string? expected)
    {
        GameHost.Reset();
        BuildRow();

        var found = Phys.Raycast(Along, out var hit, maxDistance, mask, triggers);

        Assert.Equal(expected != null, found);
        if (expected != null) Assert.Equal(expected, hit.Collider.Name);
    }

    [Fact]
    public void Hit_reports_point_normal_distance_and_the_body()
    {
        GameHost.Reset();
        var box = PhysicsScene.Box("Box", new Vector3(0f, 3f, 0f));
        box.UseGravity = false;

        Assert.True(Phys.Raycast(new Ray(new Vector3(0f, 10f, 0f), -Vector3.UnitY), out var hit));

        // The box is 1 m high around y = 3, so its top is at 3.5 and the ray from 10 travels 6.5.
        Assert.Equal(6.5f, hit.Distance, 3);
        Assert.Equal(3.5f, hit.Point.Y, 3);
        Assert.Equal(1f, hit.Normal.Y, 3);
        Assert.Same(box, hit.Rigidbody);
        Assert.Same(box.Transform, hit.Transform);
    }

    [Fact]
    public void A_ray_starting_inside_a_shape_ignores_it_and_finds_what_lies_beyond()
    {
        GameHost.Reset();
        PhysicsScene.Floor();
        PhysicsScene.StaticBox("Inside", new Vector3(0f, 2f, 0f), new Vector3(2f));

        Assert.True(Phys.Raycast(new Ray(new Vector3(0f, 2f, 0f), -Vector3.UnitY), out var hit));

        Assert.Equal("Floor", hit.Collider.Name);
        // The box spans y = 1 to 3 around the ray's origin. Its own bottom face would give a
        // distance of 1, while the floor's top at y = 0 gives 2.
        Assert.Equal(2f, hit.Distance, 3);
    }

    [Fact]
    public void RaycastAll_returns_every_accepted_hit_nearest_first()
    {
        GameHost.Reset();
        BuildRow();

        var all = Phys.RaycastAll(Along, hitTriggers: true);
        // 12 m from x = -10 ends at x = 2, past the wall but short of the crate's face at 3.5.
        var solid = Phys.RaycastAll(Along, maxDistance: 12f);

        Assert.Equal(["Zone", "Wall", "Crate"], all.Select(h => h.Collider.Name));
        Assert.Equal(["Wall"], solid.Select(h => h.Collider.Name));
    }

    [Fact]
    public void OverlapSphere_finds_touching_colliders_on_the_mask()
    {
        GameHost.Reset();
        BuildRow();
        var results = new List<Collider> { null! };

        // The sphere spans x = -1.6 to -0.4, so it reaches into Zone, which ends at -1.5, and into
        // Wall, which starts at -0.5.
        var count = Phys.OverlapSphere(new Vector3(-1f, 0f, 0f), 0.6f, results);
        var walls = Phys.OverlapSphere(new Vector3(-1f, 0f, 0f), 0.6f, LayerMask.GetMask("Wall"));
        // This sphere spans x = 1.6 to 2.4, in the gap between Wall, ending at 0.5, and Crate,
        // starting at 3.5.
        var none = Phys.OverlapSphere(new Vector3(2f, 0f, 0f), 0.4f);

        Assert.Equal(2, count);
        Assert.Equal(3, results.Count); // appended after what was there
        // Sorted by name, so the check doesn't depend on the order in which the colliders were
        // found.
        Assert.Equal(["Wall", "Zone"], results.Skip(1).Select(c => c.Name).Order());
        Assert.Equal(["Wall"], walls.Select(c => c.Name));
        Assert.Empty(none);
    }

    [Fact]
    public void Moved_static_colliders_and_disabled_ones_are_seen_at_once()
    {
        GameHost.Reset();
        var wall = PhysicsScene.StaticBox("Wall", Vector3.Zero, Vector3.One);
        // The ray climbs along x = 5, clear of the wall until the wall is moved there.
        var ray = new Ray(new Vector3(5f, -10f, 0f), Vector3.UnitY);
        Assert.False(Phys.Raycast(ray));

        wall.Transform.Position = new Vector3(5f, 0f, 0f);
        Assert.True(Phys.Raycast(ray));

        wall.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.False(Phys.Raycast(ray));
    }

    [Fact]
    public void The_pointer_raycaster_picks_the_object_of_the_nearest_collider_on_its_event_mask()
    {
        GameHost.Reset();
        BuildRow();
        var raycaster = new PhysicsPointerRaycaster();

        Assert.True(raycaster.Raycast(Along, out var picked, out var point, out var distance));
        Assert.Equal("Wall", picked!.Name);
        Assert.Equal(-0.5f, point.X, 3);
        Assert.Equal(9.5f, distance, 3);

        raycaster.EventMask = LayerMask.GetMask("Props");
        Assert.True(raycaster.Raycast(Along, out picked, out _, out _));
        Assert.Equal("Crate", picked!.Name);
        raycaster.EventMask = 0;
        Assert.False(raycaster.Raycast(Along, out picked, out _, out _));
        // A miss has to clear picked, which still held Crate from the call before.
        Assert.Null(picked);
    }
}
