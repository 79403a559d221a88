/*
 * Checks that an overlap with a trigger is reported as one enter and one exit, and that it can end
 * by moving away, by switching off or destroying a collider, or by a layer rule. Two of the tests
 * share Build and Walk, which carry a kinematic box into or through a static zone. PhysicsRecorder
 * keeps the callbacks in order and the tests compare its full record, so a repeated or missing
 * callback shows up.
 */
using System.Numerics;
using ZombieRails.Engine.Physics;
using Phys = ZombieRails.Engine.Physics.Physics;

namespace ZombieRails.Engine.Tests.Physics;

public class TriggerTests
{
    // A kinematic "Mover" walks along +X through a static trigger "Zone" at x = 0.
    private static (Rigidbody Mover, PhysicsRecorder MoverLog, PhysicsRecorder ZoneLog, Collider Zone) Build()
    {
        var zone = PhysicsScene.Trigger("Zone", Vector3.Zero, new Vector3(2f));
        var zoneLog = zone.SceneObject.AddComponent<PhysicsRecorder>();
        // Zone spans -1 to 1 and the mover is 0.5 wide, so they overlap while its centre is
        // between about -1.25 and 1.25.
        var mover = PhysicsScene.Box("Mover", new Vector3(-5f, 0f, 0f), size: 0.5f, kinematic: true);
        var moverLog = mover.SceneObject.AddComponent<PhysicsRecorder>();
        return (mover, moverLog, zoneLog, zone);
    }

    private static void Walk(GameHost host, Rigidbody mover, float toX)
    {
        while (mover.Transform.Position.X < toX)
        {
            mover.Transform.Position += new Vector3(0.1f, 0f, 0f);
            host.Step();
        }
        // Frames without movement give the last change of overlap time to be reported before the
        // caller reads the journal.
        host.StepFrames(3);
    }

    [Fact]
    public void Passing_through_reports_enter_and_exit_once_to_both_sides()
    {
        var host = GameHost.Reset();
        var (mover, moverLog, zoneLog, _) = Build();

        Walk(host, mover, 5f);

        Assert.Equal("enter:Zone exit:Zone", moverLog.Journal);
        Assert.Equal("enter:Mover exit:Mover", zoneLog.Journal);
    }

    [Fact]
    public void Disabling_or_destroying_a_side_inside_reports_exit_and_a_new_enter_after_reenabling()
    {
        var host = GameHost.Reset();
        var (mover, moverLog, _, zone) = Build();
        // Stops near the middle of Zone, so the later exits come from the switch and the
        // destruction, not from movement.
        Walk(host, mover, 0f);

        zone.Enabled = false;
        host.StepFrames(3);
        zone.Enabled = true;
        host.StepFrames(3);
        Objects.Destroy(zone.SceneObject);
        host.StepFrames(3);

        Assert.Equal("enter:Zone exit:Zone enter:Zone exit:Zone", moverLog.Journal);
    }

    [Fact]
    public void Callbacks_reach_the_body_object_of_a_child_trigger_and_respect_the_layer_matrix()
    {
        var host = GameHost.Reset();
        var player = PhysicsScene.Box("Player", new Vector3(0f, 5f, 0f), kinematic: true);
        var playerLog = player.SceneObject.AddComponent<PhysicsRecorder>();
        // The sensor has no body of its own, so its collider belongs to Player's body and the
        // callbacks go to Player's recorder. The layer that counts for the matrix is the sensor's,
        // as Player itself is not put on that layer.
        var sensor = new SceneObject("Sensor", parent: player.Transform) { Layer = Layers.PLAYER };
        var sensorCollider = sensor.AddComponent<SphereCollider>();
        sensorCollider.IsTrigger = true;
        sensorCollider.Center = new Vector3(0f, 0f, 3f);
        var checkpoint = PhysicsScene.Trigger("CheckPoint", new Vector3(0f, 5f, 3f), Vector3.One);
        checkpoint.SceneObject.Layer = Layers.CHEK_POINT;

        host.StepFrames(2);
        Assert.Equal(["enter:CheckPoint"], playerLog.Events);

        // Nothing moves here: the exit comes from the new rule alone, while the shapes still
        // overlap.
        Phys.IgnoreLayerCollision(Layers.PLAYER, Layers.CHEK_POINT);
        host.StepFrames(2);
        Assert.Equal(["enter:CheckPoint", "exit:CheckPoint"], playerLog.Events);
    }

    [Fact]
    public void A_dynamic_body_falling_through_a_trigger_is_reported_and_not_slowed()
    {
        var host = GameHost.Reset();
        var zone = PhysicsScene.Trigger("DeathZone", new Vector3(0f, 0f, 0f), new Vector3(4f, 1f, 4f));
        var zoneLog = zone.SceneObject.AddComponent<PhysicsRecorder>();
        var body = PhysicsScene.Box("Falling", new Vector3(0f, 3f, 0f), size: 0.3f);

        host.StepSeconds(1.5f);

        Assert.Equal("enter:Falling exit:Falling", zoneLog.Journal);
        Assert.True(body.Position.Y < -3f);
    }
}
