/*
 * Drives a CharacterController through small Move calls and checks where it ends up against walls,
 * a steep ramp and layers it ignores. Each test resets the host, builds its scene, places a walker
 * and steps once before moving. Expected positions follow from the box faces and the walker's
 * radius.
 */
using System.Numerics;
using ZombieRails.Engine.Physics;

namespace ZombieRails.Engine.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>
    /// Center.Y is half of Height, so Transform.Position lies at the feet and Y is near 0 on the
    /// floor.
    /// </summary>
    private static CharacterController Walker(Vector3 position)
    {
        var o = new SceneObject("Walker");
        o.Transform.Position = position;
        var cc = o.AddComponent<CharacterController>();
        cc.Radius = 0.4f;
        cc.Height = 1.8f;
        cc.Center = new Vector3(0f, 0.9f, 0f);
        return cc;
    }

    [Fact]
    public void Walking_diagonally_into_a_wall_slides_along_it_and_stays_grounded()
    {
        var host = GameHost.Reset();
        PhysicsScene.Floor();
        // The near face is at x = 2 - 0.5 = 1.5. The wall runs to z = 10, beyond the 6 m the
        // walker can slide.
        PhysicsScene.StaticBox("Wall", new Vector3(2f, 1f, 0f), new Vector3(1f, 2f, 20f));
        var cc = Walker(new Vector3(0f, 0.05f, 0f));
        host.Step();

        for (var i = 0; i < 60; i++)
        {
            // forward and right into the wall, with gravity pressing down
            cc.Move(new Vector3(0.1f, -0.05f, 0.1f));
            host.Step();
        }

        var p = cc.Transform.Position;
        Assert.True(cc.IsGrounded);
        Assert.InRange(p.X, 1.5f - 0.4f - 0.05f, 1.5f - 0.4f); // stopped at the wall face minus the radius
        // 60 moves of 0.1 give 6 m, so sliding may cost almost none of the motion along the wall.
        Assert.True(p.Z > 5.9f, $"slid to z = {p.Z}");
        Assert.InRange(p.Y, 0f, 0.05f);
        Assert.True((cc.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void In_the_air_it_is_not_grounded_and_a_steep_slope_blocks_it()
    {
        var host = GameHost.Reset();
        var cc = Walker(new Vector3(0f, 5f, 0f));
        var ramp = PhysicsScene.StaticBox("Ramp", new Vector3(3f, 0f, 0f), new Vector3(2f, 0.2f, 4f));
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 70f * MathF.PI / 180f);
        host.Step();

        cc.Move(new Vector3(0.2f, 0f, 0f));
        Assert.False(cc.IsGrounded);

        // There is no floor and the moves have no downward part, so only the ramp could change the
        // height. Unblocked, 40 moves of 0.1 would reach x = 4, past the ramp's centre.
        cc.Transform.Position = new Vector3(0f, 0f, 0f);
        for (var i = 0; i < 40; i++) cc.Move(new Vector3(0.1f, 0f, 0f));
        Assert.True(cc.Transform.Position.Y < 0.5f, $"climbed to {cc.Transform.Position.Y}");
        Assert.True(cc.Transform.Position.X < 3f);
    }

    [Fact]
    public void A_walker_passes_walls_on_layers_outside_its_mask_and_stops_at_the_rest()
    {
        var host = GameHost.Reset();
        PhysicsScene.Floor();
        PhysicsScene.StaticBox("Limbs", new Vector3(2f, 1f, 0f), new Vector3(0.5f, 2f, 4f), Layers.ENEMY);
        PhysicsScene.StaticBox("Wall", new Vector3(5f, 1f, 0f), new Vector3(0.5f, 2f, 4f), Layers.WALL);
        var cc = Walker(new Vector3(0f, 0.05f, 0f));
        // Clears the single bit of the enemy layer and leaves the others set.
        cc.CollisionMask = LayerMask.EVERYTHING & ~(1 << Layers.ENEMY);
        host.Step();

        for (var i = 0; i < 60; i++)
        {
            cc.Move(new Vector3(0.2f, 0f, 0f));
            host.Step();
        }

        // Unblocked, the walker would go 12 m. It crosses Limbs around x = 2 and stops at the face
        // of Wall, 5 - 0.25 = 4.75, less its radius.
        Assert.InRange(cc.Transform.Position.X, 4.75f - 0.4f - 0.05f, 4.75f - 0.4f);
    }
}
