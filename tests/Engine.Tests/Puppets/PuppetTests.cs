/*
 * Checks a puppet whose simulated limbs are driven by muscles towards an animated pose, while its
 * drawn bones are mapped back from the limbs. Each test resets the host and gets a puppet from
 * StandingPuppet; ReachPose changes the pose by turning the muscles' Target bones. A muscle's Body
 * is the simulated limb, TargetPosition and TargetRotation are the pose it is held to, and Target
 * is the bone that mapping writes. The tests go from holding a pose through falling and standing
 * up to hits, collision reports and switches.
 */
using System.Numerics;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Puppets;
using Phys = ZombieRails.Engine.Physics.Physics;

namespace ZombieRails.Engine.Tests.Puppets;

public class PuppetTests
{
    private static float Radians(float degrees) => degrees * MathF.PI / 180f;

    private static Puppet StandingPuppet(GameHost host)
    {
        var floor = new SceneObject("Floor") { Layer = Layers.GROUND };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        var puppet = HumanoidPuppetBuilder.Build(Vector3.Zero, Quaternion.Identity);
        host.Step();
        return puppet;
    }

    // Zombie reach: both arms raised forward, elbows a little bent, head down a bit.
    private static void ReachPose(Puppet puppet)
    {
        // A negative turn about X swings a hanging arm towards +Z, the puppet's front; -80 degrees
        // stops just short of level.
        foreach (var arm in new[] { HumanoidLimb.R_UpperArm, HumanoidLimb.L_UpperArm })
            puppet.GetMuscle(arm)!.Target.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, Radians(-80f));
        foreach (var forearm in new[] { HumanoidLimb.R_LowerArm, HumanoidLimb.L_LowerArm })
            puppet.GetMuscle(forearm)!.Target.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, Radians(-20f));
        puppet.GetMuscle(HumanoidLimb.Head)!.Target.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, Radians(15f));
    }

    [Fact]
    public void The_builder_makes_fifteen_jointed_limbs_named_and_numbered_as_the_limbs()
    {
        var host = GameHost.Reset();
        var puppet = StandingPuppet(host);

        // Order counts: other tests index Muscles directly and take entry 0 as the hips, so the
        // list has to follow the enum.
        Assert.Equal(Enum.GetNames<HumanoidLimb>(), puppet.Muscles.Select(m => m.Name));
        Assert.Equal(Enum.GetValues<HumanoidLimb>().Select(l => (int)l), puppet.Muscles.Select(m => m.Index));
        // The first limb is the root of the joint tree and hangs from nothing, which is why checks
        // on joints skip it.
        Assert.Null(puppet.Muscles[0].Joint);
        Assert.All(puppet.Muscles.Skip(1), m => Assert.True(m.Joint!.IsConnected));
        Assert.Equal(HumanoidLimb.R_UpperArm.ToString(), puppet.GetMuscle(HumanoidLimb.R_LowerArm)!.Parent!.Name);
        Assert.Equal(30f, puppet.Muscles.Sum(m => m.Body.Mass), 2);
        Assert.Same(puppet.TargetRoot, puppet.GetMuscle(HumanoidLimb.Hips)!.Target.Parent);
    }

    [Fact]
    public void An_alive_puppet_holds_the_animated_pose_and_the_bones_show_its_limbs()
    {
        var host = GameHost.Reset();
        var puppet = StandingPuppet(host);
        ReachPose(puppet);

        host.StepSeconds(1.5f);

        foreach (var m in puppet.Muscles)
        {
            Assert.True(Vector3.Distance(m.Body.Position, m.TargetPosition) < 0.03f, $"{m.Name} is {Vector3.Distance(m.Body.Position, m.TargetPosition):F3} off");
            Assert.True(Rotations.Angle(m.Body.Rotation, m.TargetRotation) < 10f, $"{m.Name} is turned {Rotations.Angle(m.Body.Rotation, m.TargetRotation):F1}° off");
        }
        // the hands are up in front of the chest
        var hand = puppet.GetMuscle(HumanoidLimb.R_Hand)!.Body.Position;
        Assert.True(hand.Z > 0.4f && hand.Y > 1.2f, $"hand at {hand}");
        // with full mapping the drawn bone follows its limb
        var arm = puppet.GetMuscle(HumanoidLimb.R_UpperArm)!;
        // Compares Target and not TargetRotation: this is the bone after mapping, so it has to
        // match the limb far more closely than the 10 degrees allowed to the muscles above.
        Assert.True(Rotations.Angle(arm.Target.Rotation, arm.Body.Rotation) < 0.5f);
    }

    [Fact]
    public void A_ragdoll_switched_off_and_on_again_is_driven_on_its_new_bodies()
    {
        var host = GameHost.Reset();
        var puppet = StandingPuppet(host);
        host.StepSeconds(0.5f);
        // The hips' parent is the object that holds the limbs, so switching it off takes their
        // bodies out of the world together.
        var ragdoll = puppet.GetMuscle(HumanoidLimb.Hips)!.Body.Transform.Parent!.SceneObject;

        // The limbs leave the world and come back with new bodies; the pose moves meanwhile.
        ragdoll.SetActive(false);
        host.Step();
        // The pose changes while the limbs are out of the world, so only muscles that act on the
        // new bodies can bring them to it.
        ReachPose(puppet);
        ragdoll.SetActive(true);
        host.StepSeconds(1.5f);

        Assert.Equal(0, host.ExceptionCount);
        foreach (var m in puppet.Muscles)
            Assert.True(Vector3.Distance(m.Body.Position, m.TargetPosition) < 0.03f, $"{m.Name} is {Vector3.Distance(m.Body.Position, m.TargetPosition):F3} off");
    }

    [Fact]
    public void A_dead_puppet_collapses_and_settles_on_the_floor_and_stands_up_again_as_the_weights_rise()
    {
        var host = GameHost.Reset();
        var puppet = StandingPuppet(host);
        host.StepSeconds(0.5f);

        puppet.State = PuppetState.Dead;
        host.StepSeconds(4f);

        var head = puppet.GetMuscle(HumanoidLimb.Head)!.Body;
        // A standing puppet has its head above 1.55 and its hips at about 1, so this limit and the
        // next mean that it is lying down.
        Assert.True(head.Position.Y < 0.4f, $"head at {head.Position.Y}");
        Assert.True(puppet.Muscles[0].Body.Position.Y < 0.35f);
        Assert.All(puppet.Muscles, m => Assert.True(m.Body.Velocity.Length() < 0.1f, $"{m.Name} still moves"));
        Assert.All(puppet.Muscles, m => Assert.True(m.Body.Position.Y > 0f, $"{m.Name} sank to {m.Body.Position.Y}"));

        // stand-up: the animated body is put where the hips lie, then pins and muscles grow
        var hips = puppet.Muscles[0].Body.Position;
        // Only X and Z come from the hips. The root belongs on the floor, with the animated hips
        // about 1 m above it, so its height is set to 0.
        puppet.TargetRoot!.Position = new Vector3(hips.X, 0f, hips.Z);
        puppet.State = PuppetState.Alive;
        for (var f = 1; f <= 120; f++)
        {
            // Set before each step, so the first frame after the switch to Alive runs at 1/120 and
            // not at full strength; frame 60 runs at 0.5 and the last at 1.
            puppet.PinWeight = puppet.MuscleWeight = f / 120f;
            host.Step();
        }
        Assert.True(head.Position.Y > 1.55f, $"head at {head.Position.Y} after standing up");
    }

    [Fact]
    public void Mapping_weight_blends_the_drawn_bones_back_to_the_animated_pose()
    {
        var host = GameHost.Reset();
        var puppet = StandingPuppet(host);
        var head = puppet.GetMuscle(HumanoidLimb.Head)!;
        // Read while the puppet still stands, because mapping writes to this same Target once the
        // body falls.
        var animated = head.Target.Rotation;
        puppet.State = PuppetState.Dead;
        host.StepSeconds(2f);
        Assert.True(Rotations.Angle(head.Target.Rotation, animated) > 20f); // shows the fallen body

        // The puppet stays Dead with its limbs on the floor, so the weight alone has to bring the
        // bones back.
        puppet.MappingWeight = 0f;
        host.Step();

        // nothing animates these bones, yet they are back in their animated pose, not stuck where mapping left them
        Assert.True(Rotations.Angle(head.Target.Rotation, animated) < 0.01f);
        Assert.Equal(1f, puppet.GetMuscle(HumanoidLimb.Hips)!.Target.Position.Y, 3);
    }

    [Fact]
    public void A_hit_unpins_the_limb_and_its_neighbours_which_regain_their_pin()
    {
        var host = GameHost.Reset();
        var puppet = StandingPuppet(host);
        var hits = new List<MuscleHit>();
        puppet.MuscleHit += hits.Add;
        var arm = puppet.GetMuscle(HumanoidLimb.R_LowerArm)!;

        arm.Body.GetComponent<MuscleCollisionBroadcaster>()!.Hit(10f, new Vector3(0f, 0f, -9000f), arm.Body.Position);

        var hit = Assert.Single(hits);
        Assert.Same(arm, hit.Muscle);
        Assert.Equal(0f, arm.PinMultiplier);
        // The loss is halved one joint away: hand and upper arm are direct neighbours of the lower
        // arm and drop to 0.5, while the other arm keeps its full 1.
        Assert.Equal(0.5f, puppet.GetMuscle(HumanoidLimb.R_Hand)!.PinMultiplier);
        Assert.Equal(0.5f, puppet.GetMuscle(HumanoidLimb.R_UpperArm)!.PinMultiplier);
        Assert.Equal(1f, puppet.GetMuscle(HumanoidLimb.L_LowerArm)!.PinMultiplier);
        Phys.Simulate(0.02f);
        // The lower bound shows that the hit moved the limb, the upper one that its speed was held
        // to MaxHitSpeed, with 0.5 m/s to spare for whatever else acts in the same step.
        Assert.InRange(arm.Body.Velocity.Length(), 1f, puppet.MaxHitSpeed + 0.5f);

        host.StepSeconds(1.1f);
        Assert.Equal(1f, arm.PinMultiplier);
        Assert.True(Vector3.Distance(arm.Body.Position, arm.TargetPosition) < 0.03f);
    }

    [Fact]
    public void A_box_thrown_at_a_limb_is_reported_with_the_limb_and_its_impulse()
    {
        var host = GameHost.Reset();
        var puppet = StandingPuppet(host);
        var reports = new List<MuscleCollision>();
        puppet.MuscleCollision += reports.Add;
        host.StepSeconds(0.5f);
        reports.Clear(); // feet on the floor

        var box = new SceneObject("Brick");
        box.Transform.Position = new Vector3(0f, 1.3f, 1.5f);
        box.AddComponent<BoxCollider>().Size = new Vector3(0.2f);
        var body = box.AddComponent<Rigidbody>();
        body.UseGravity = false;
        // At 10 m/s the brick covers the 1.5 m to the puppet in about 0.15 s, half of the time
        // stepped below, and without gravity it stays at chest height on the way.
        body.Velocity = new Vector3(0f, 0f, -10f);
        host.StepSeconds(0.3f);

        var report = Assert.Single(reports, r => r.Collision.Collider.Name == "Brick");
        Assert.Equal(nameof(HumanoidLimb.Chest), report.Muscle.Name);
        // The sign matches the brick's direction of flight, so this is the impulse that the limb
        // received, not the one that stopped the brick.
        Assert.True(report.Impulse.Z < 0f);
    }

    [Fact]
    public void Switches_turn_joint_limits_and_limb_to_limb_contacts_off_and_on()
    {
        var host = GameHost.Reset();
        var puppet = StandingPuppet(host);
        var rules = Phys.World.Rules;
        var head = puppet.GetMuscle(HumanoidLimb.Head)!.Body.GetComponent<Collider>()!;
        var hand = puppet.GetMuscle(HumanoidLimb.R_Hand)!.Body.GetComponent<Collider>()!;
        var chest = puppet.GetMuscle(HumanoidLimb.Chest)!.Body.GetComponent<Collider>()!;

        // The rules are asked directly, without a step in between, so each switch has to take
        // effect at once.
        Assert.False(rules.CanInteract(head, hand));
        puppet.InternalCollisions = true;
        Assert.True(rules.CanInteract(head, hand));
        Assert.False(rules.CanInteract(head, chest)); // jointed neighbours never touch

        puppet.AngularLimits = false;
        Assert.All(puppet.Muscles.Skip(1), m => Assert.False(m.Joint!.LimitsEnabled));
        puppet.AngularLimits = true;
        Assert.All(puppet.Muscles.Skip(1), m => Assert.True(m.Joint!.LimitsEnabled));
    }
}
