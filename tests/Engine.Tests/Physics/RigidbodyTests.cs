/*
 * Checks how bodies move, collide and take forces, and how they cope with changes of owner, host
 * and scale. Each test resets the host, builds a small scene and, where time has to pass, advances
 * it either through the host, which runs whole frames, or through Phys.Simulate, which runs
 * physics for the time given. Simulate is used where the expected velocity or position is worked
 * out from a step of 0.02 s.
 */
using System.Numerics;
using ZombieRails.Engine.Physics;
using Phys = ZombieRails.Engine.Physics.Physics;

namespace ZombieRails.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void A_box_falls_onto_the_floor_rests_there_and_reports_one_contact()
    {
        var host = GameHost.Reset();
        PhysicsScene.Floor();
        var box = PhysicsScene.Box("Box", new Vector3(0f, 3f, 0f), mass: 2f);
        var log = box.SceneObject.AddComponent<PhysicsRecorder>();

        host.StepSeconds(4f);

        Assert.Equal(0.5f, box.Transform.Position.Y, 1);
        Assert.True(MathF.Abs(box.Transform.Position.Y - 0.5f) < 0.03f);
        Assert.True(box.Velocity.Length() < 0.05f);
        Assert.True(box.IsSleeping());
        var hit = Assert.Single(log.Collisions);
        Assert.Equal("Floor", hit.Collider.Name);
        Assert.Null(hit.Rigidbody);
        // The normal points from the floor towards the box that received the callback, so here it
        // is up.
        Assert.True(hit.GetContact(0).Normal.Y > 0.99f);
        Assert.True(hit.Impulse.Y > 0f);
        Assert.True(hit.RelativeVelocity.Y < -5f); // it was falling at about 7 m/s
    }

    [Fact]
    public void Ignored_layers_and_ignored_pairs_let_bodies_pass_through()
    {
        var host = GameHost.Reset();
        var floor = PhysicsScene.Floor();
        var debris = PhysicsScene.Box("Debris", new Vector3(-2f, 1f, 0f));
        debris.SceneObject.Layer = Layers.DEBRIS;
        var crate = PhysicsScene.Box("Crate", new Vector3(2f, 1f, 0f));
        // This rule covers any pair on the two layers, the next one only the crate and this floor.
        // Both are set before the first step, so neither body ever rests on the floor.
        Phys.IgnoreLayerCollision(Layers.DEBRIS, Layers.GROUND);
        Phys.IgnoreCollision(crate.GetComponent<BoxCollider>()!, floor.GetComponent<BoxCollider>()!);

        host.StepSeconds(1f);

        // The floor's underside is at -1, so a centre below that has gone right through and not
        // just sunk in a little.
        Assert.True(debris.Position.Y < -1f);
        Assert.True(crate.Position.Y < -1f);
    }

    /// <summary>
    /// Force is divided by mass and multiplied by time: 10 / 2 * 0.02 = 0.1. Acceleration leaves
    /// out mass: 10 * 0.02 = 0.2. Impulse leaves out time: 10 / 2 = 5. VelocityChange uses neither
    /// and gives 10.
    /// </summary>
    public static TheoryData<ForceMode, float> Modes => new()
    {
        // a 2 kg body pushed by 10 along X: velocity after one 0.02 s step
        { ForceMode.Force, 0.1f },
        { ForceMode.Acceleration, 0.2f },
        { ForceMode.Impulse, 5f },
        { ForceMode.VelocityChange, 10f },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Force_modes_change_velocity_by_mass_and_time_as_named(ForceMode mode, float expected)
    {
        GameHost.Reset();
        var body = PhysicsScene.Box("Body", Vector3.Zero, mass: 2f);
        body.UseGravity = false;
        body.Drag = 0f;

        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        Phys.Simulate(0.02f);

        Assert.Equal(expected, body.Velocity.X, 2);
    }

    [Fact]
    public void An_explosion_pushes_away_from_its_centre_weaker_with_distance_and_not_beyond_its_radius()
    {
        GameHost.Reset();
        var near = PhysicsScene.Box("Near", new Vector3(1f, 0f, 0f));
        var far = PhysicsScene.Box("Far", new Vector3(-3f, 0f, 0f));
        var outside = PhysicsScene.Box("Outside", new Vector3(0f, 0f, 6f));
        foreach (var b in new[] { near, far, outside }) b.UseGravity = false;

        foreach (var b in new[] { near, far, outside }) b.AddExplosionForce(10f, Vector3.Zero, 5f, 0f, ForceMode.VelocityChange);

        // The push falls off in a straight line with the distance from the explosion to the body's
        // centre: 10 * (1 - 1/5) = 8 and 10 * (1 - 3/5) = 4. Outside is 6 m away, beyond the
        // radius of 5, and gets nothing.
        Assert.Equal(8f, near.Velocity.X, 3);
        Assert.Equal(-4f, far.Velocity.X, 3);
        Assert.Equal(Vector3.Zero, outside.Velocity);
    }

    [Fact]
    public void A_kinematic_body_follows_MovePosition_and_pushes_a_dynamic_one()
    {
        var host = GameHost.Reset();
        PhysicsScene.Floor();
        var pusher = PhysicsScene.Box("Pusher", new Vector3(-3f, 0.6f, 0f), kinematic: true);
        var crate = PhysicsScene.Box("Crate", new Vector3(0f, 0.5f, 0f));
        host.StepFrames(5);

        for (var i = 0; i < 100; i++)
        {
            // Each call aims 5 cm past the current position and is followed by one step, so 100
            // rounds carry the pusher 5 m, from -3 to 2.
            pusher.MovePosition(pusher.Position + new Vector3(0.05f, 0f, 0f));
            Phys.Simulate(0.02f);
        }

        Assert.Equal(2f, pusher.Transform.Position.X, 2);
        // Both boxes are 1 m wide, so a crate pushed squarely ends with its centre near 3, 1 m
        // ahead of the pusher; 2.5 leaves some room.
        Assert.True(crate.Position.X > 2.5f, $"crate at {crate.Position.X}");
    }

    [Fact]
    public void Moving_a_dynamic_body_by_its_transform_teleports_it_and_keeps_its_velocity()
    {
        var host = GameHost.Reset();
        var body = PhysicsScene.Box("Body", Vector3.Zero);
        body.UseGravity = false;
        body.Velocity = new Vector3(1f, 0f, 0f);
        host.Step();

        body.Transform.Position = new Vector3(10f, 0f, 0f);
        Phys.Simulate(0.02f);

        // The step starts from the new place and adds 1 m/s * 0.02 s = 0.02 m.
        Assert.Equal(10.02f, body.Position.X, 3);
        Assert.Equal(1f, body.Velocity.X, 3);
    }

    [Fact]
    public void Colliders_change_owner_as_bodies_come_and_go_mid_fight()
    {
        var host = GameHost.Reset();
        PhysicsScene.Floor();
        var piece = new SceneObject("Piece");
        piece.Transform.Position = new Vector3(0f, 2f, 0f);
        var collider = piece.AddComponent<SphereCollider>();
        host.StepFrames(10);
        Assert.Null(collider.AttachedRigidbody);
        Assert.Equal(2f, piece.Transform.Position.Y);

        // made physical mid-fight: it falls
        var body = piece.AddComponent<Rigidbody>();
        Assert.Same(body, collider.AttachedRigidbody);
        host.StepSeconds(1.5f);
        Assert.Equal(0.5f, piece.Transform.Position.Y, 1);

        // the body destroyed: the collider stays as a static one
        Objects.Destroy(body);
        // A frame runs before the check, since Destroy, unlike DestroyImmediate, need not act on
        // the spot.
        host.Step();
        Assert.Null(collider.AttachedRigidbody);
        Assert.True(collider.IsInWorld);

        // the floor switched off: a new body drops through
        PhysicsScene.Box("Late", new Vector3(3f, 1f, 0f));
        Objects.Find("Floor")!.SetActive(false);
        host.StepSeconds(1f);
        Assert.True(Objects.Find("Late")!.Transform.Position.Y < -1f);
        Assert.Equal(0, host.ExceptionCount);
    }

    [Fact]
    public void Freezing_rotation_keeps_a_body_upright_when_pushed_off_centre()
    {
        GameHost.Reset();
        var free = PhysicsScene.Box("Free", Vector3.Zero);
        var frozen = PhysicsScene.Box("Frozen", new Vector3(5f, 0f, 0f));
        frozen.FreezeRotation = true;
        foreach (var b in new[] { free, frozen })
        {
            b.UseGravity = false;
            // The impulse of 5 acts 0.5 m beside the centre, so it gives a 1 kg box about 5 m/s
            // along Z and a spin about Y. Freezing has to remove the spin and keep the push.
            b.AddForceAtPosition(new Vector3(0f, 0f, 5f), b.Position + new Vector3(0.5f, 0f, 0f), ForceMode.Impulse);
        }
        for (var i = 0; i < 10; i++) Phys.Simulate(0.02f);

        Assert.True(free.AngularVelocity.Length() > 1f);
        Assert.Equal(0f, frozen.AngularVelocity.Length(), 4);
        Assert.True(frozen.Velocity.Z > 4f);
    }

    [Fact]
    public void After_a_host_reset_old_components_are_inert_and_a_new_world_starts_empty()
    {
        GameHost.Reset();
        var old = PhysicsScene.Box("Old", Vector3.Zero);
        var oldFloor = PhysicsScene.Floor();
        var joint = old.SceneObject.AddComponent<FixedJoint>();
        joint.ConnectedBody = PhysicsScene.Box("Other", Vector3.One);

        var host = GameHost.Reset();
        // From here on the old objects belong to a world that is gone; these calls must neither
        // throw nor put anything into the new world.
        old.AddForce(Vector3.UnitX, ForceMode.Impulse);
        old.Mass = 3f;
        old.IsKinematic = true;
        Objects.DestroyImmediate(oldFloor);
        Objects.DestroyImmediate(old.SceneObject);
        host.StepFrames(2);

        // The ray goes down through the spot where the old box and floor stood, so a hit would
        // mean that one of them had reached the new world.
        Assert.False(Phys.Raycast(new Ray(new Vector3(0f, 5f, 0f), -Vector3.UnitY)));
        Assert.False(old.IsInWorld);
        Assert.Equal(0, host.ExceptionCount);
    }

    [Fact]
    public void A_hull_that_shrinks_on_a_moving_body_collides_at_its_new_size()
    {
        var host = GameHost.Reset();
        PhysicsScene.Floor();
        var piece = new SceneObject("Piece");
        piece.Transform.Position = new Vector3(0f, 0.5f, 0f);
        var body = piece.AddComponent<Rigidbody>();
        var hull = piece.AddComponent<ConvexCollider>();
        hull.SetVertices([
            new Vector3(-0.5f, -0.5f, -0.5f), new Vector3(0.5f, -0.5f, -0.5f), new Vector3(-0.5f, 0.5f, -0.5f), new Vector3(0.5f, 0.5f, -0.5f),
            new Vector3(-0.5f, -0.5f, 0.5f), new Vector3(0.5f, -0.5f, 0.5f), new Vector3(-0.5f, 0.5f, 0.5f), new Vector3(0.5f, 0.5f, 0.5f)]);
        host.StepSeconds(0.5f);

        // Shrinking a little every frame, as a tween does, down to a quarter.
        for (var scale = 1f; scale > 0.25f; scale -= 0.02f)
        {
            piece.Transform.LocalScale = new Vector3(scale);
            host.Step();
        }
        // The loop's last value is about 0.26, so the exact final size is set here.
        piece.Transform.LocalScale = new Vector3(0.25f);
        host.StepSeconds(1f);

        // A quarter of the 0.5 half height is 0.125, the height at which the shrunken hull rests.
        Assert.InRange(body.Position.Y, 0.1f, 0.15f);
        // y = 0.4 passes above the small hull, whose top is near 0.25, but would strike one that
        // had kept its full size.
        var ray = new Ray(new Vector3(-3f, 0.4f, 0f), Vector3.UnitX);
        Assert.False(hull.Raycast(ray, out _, 10f));
        Assert.True(hull.Raycast(ray with { Origin = new Vector3(-3f, 0.1f, 0f) }, out var hit, 10f));
        Assert.InRange(hit.Point.X, -0.14f, -0.11f);
    }
}
