/*
 * Drives a FireSystem with real raycasts against a box collider, then checks how many bullet-hole
 * decals remain, where they sit and whether they follow the prop. The host is reset before objects
 * are made, and a step separates building, placing and checking.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Props;

namespace ZombieRails.Game.Tests.Props;

public sealed class FireSystemTests
{
    private readonly GameHost _host = GameHost.Reset();

    [Fact]
    public void Holes_sit_on_the_prop_they_hit_follow_it_and_the_ring_replaces_the_oldest()
    {
        var prop = new SceneObject("Crate");
        prop.Transform.Position = new Vector3(0f, 0.5f, 5f);
        prop.AddComponent<BoxCollider>().Size = Vector3.One;
        var fire = new SceneObject("Fire").AddComponent<FireSystem>();
        fire.MaxProjectors = 3;
        _host.Step();

        // The rays at x = -0.3, -0.1, 0.1 and 0.3 all meet the unit box, so four holes compete for
        // three slots.
        for (var i = 0; i < 4; i++)
        {
            Assert.True(Physics.Raycast(new Ray(new Vector3(-0.3f + 0.2f * i, 0.5f, 0f), Vector3.UnitZ), out var hit));
            fire.Place(hit);
        }
        _host.Step();

        var holes = fire.Projectors.Where(static p => p is { IsDestroyed: false }).Select(static p => p!).ToList();
        Assert.Equal(3, holes.Count);
        Assert.Equal(3, Decal.AllDecals.Count);
        // The fourth took the first one's slot.
        Assert.Equal(-0.3f + 0.2f * 3, holes[0].Transform.Position.X, 3);
        var decal = holes[1].GetComponent<Decal>()!;
        // The box is centred at z = 5 and one unit deep, so its near face is at 4.5.
        Assert.Equal(4.5f, decal.SurfacePoint.Z, 1);

        prop.Transform.Position += new Vector3(0f, 2f, 0f);
        Assert.All(holes, static h => Assert.Equal(2.5f, h.Transform.Position.Y, 3));
    }
}
