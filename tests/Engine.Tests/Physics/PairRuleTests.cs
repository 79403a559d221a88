using System.Numerics;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Puppets;
using Phys = ZombieRails.Engine.Physics.Physics;

namespace ZombieRails.Engine.Tests.Physics;

/// <summary>
/// Pairs kept apart by a body rule (a joint, a group with its own contacts off) never become
/// candidates; lifting the rule must bring them back even when neither body moves.
/// </summary>
public class PairRuleTests
{
    public enum Lift { JointCleared, JointMovedElsewhere, GroupContactsOn, GroupLeft }

    [Theory]
    [InlineData(Lift.JointCleared)]
    [InlineData(Lift.JointMovedElsewhere)]
    [InlineData(Lift.GroupContactsOn)]
    [InlineData(Lift.GroupLeft)]
    public void Overlapping_bodies_kept_apart_by_a_rule_collide_once_it_is_lifted(Lift lift)
    {
        var host = GameHost.Reset();
        // Two resting boxes, 0.2 m into each other, nothing else to move them; switched on with
        // their rule in place, as a ragdoll is, so the tree meets the pair only under the rule.
        var pair = new SceneObject("Pair");
        pair.SetActive(false);
        var a = Floating("A", new Vector3(0f, 5f, 0f), pair.Transform);
        var b = Floating("B", new Vector3(0.8f, 5f, 0f), pair.Transform);
        var recorder = b.SceneObject.AddComponent<PhysicsRecorder>();
        FixedJoint? joint = null;
        var group = new BodyGroup();
        if (lift is Lift.JointCleared or Lift.JointMovedElsewhere)
        {
            joint = a.SceneObject.AddComponent<FixedJoint>();
            joint.ConnectedBody = b;
        }
        else
        {
            a.SetGroup(group);
            b.SetGroup(group);
        }
        pair.SetActive(true);

        // Short of falling asleep: waking a sleeper rescans its shapes anyway.
        host.StepSeconds(0.3f);
        Assert.Empty(recorder.Events);
        Assert.Equal(0.8f, b.Position.X, 3);

        switch (lift)
        {
            case Lift.JointCleared: joint!.ConnectedBody = null; break;
            case Lift.JointMovedElsewhere: joint!.ConnectedBody = Floating("Elsewhere", new Vector3(0f, 5f, 10f)); break;
            case Lift.GroupContactsOn: group.InternalCollisions = true; break;
            case Lift.GroupLeft: b.SetGroup(null); break;
        }
        host.StepSeconds(0.5f);

        Assert.Contains("hit:A", recorder.Events);
        Assert.True(b.Position.X - a.Position.X > 0.95f, $"pushed apart to {b.Position.X - a.Position.X}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Releasing_one_of_several_joints_on_a_body_frees_only_that_pair(int released)
    {
        GameHost.Reset();
        // A hub with three neighbours jointed to it, as a chest with its head and arms.
        var hub = Floating("Hub", new Vector3(0f, 5f, 0f));
        var joints = Enumerable.Range(0, 3).Select(i =>
        {
            var limb = Floating($"Limb{i}", new Vector3(2f * (i + 1), 5f, 0f));
            var joint = limb.SceneObject.AddComponent<FixedJoint>();
            joint.ConnectedBody = hub;
            return joint;
        }).ToList();
        var rules = Phys.World.Rules;
        var hubCollider = hub.GetComponent<Collider>()!;

        joints[released].ConnectedBody = null;

        for (var i = 0; i < joints.Count; i++)
            Assert.Equal(i == released, rules.CanInteract(hubCollider, joints[i].GetComponent<Collider>()!));
    }

    [Fact]
    public void Limbs_of_one_puppet_never_become_candidates_but_touch_other_bodies()
    {
        var host = GameHost.Reset();
        PhysicsScene.Floor();
        var puppet = HumanoidPuppetBuilder.Build(Vector3.Zero, Quaternion.Identity);
        host.Step();
        var limbs = puppet.Muscles.Select(m => m.Body.GetComponent<Collider>()!.Shape!).ToHashSet();
        var candidates = new List<(Jitter2.Collision.IDynamicTreeProxy, Jitter2.Collision.IDynamicTreeProxy)>();
        Phys.World.Jitter.DynamicTree.EnumerateOverlaps((x, y) => candidates.Add((x, y)));

        Assert.DoesNotContain(candidates, p => limbs.Contains(p.Item1) && limbs.Contains(p.Item2));
        Assert.Contains(candidates, p => limbs.Contains(p.Item1) != limbs.Contains(p.Item2)); // the feet on the floor
        // Not even kept for the broad phase to skip: the tree holds no more pairs than limbs near the floor.
        Assert.InRange(Phys.World.Jitter.DynamicTree.HashSetInfo.Count, 1, puppet.Muscles.Count);
    }

    private static Rigidbody Floating(string name, Vector3 position, Transform? parent = null)
    {
        var o = new SceneObject(name, parent: parent);
        o.Transform.Position = position;
        var body = o.AddComponent<Rigidbody>();
        body.UseGravity = false;
        o.AddComponent<BoxCollider>().Size = Vector3.One;
        return body;
    }
}
