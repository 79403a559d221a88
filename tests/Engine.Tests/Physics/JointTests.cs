/*
 * Checks that joints hold, limit and release bodies under gravity. Each test hangs a body from a
 * kinematic box, which gravity does not move, lets the simulation run for a few seconds to settle
 * and then measures the pose. Arm and Tilt serve the ragdoll test: one builds the arm level, the
 * other turns the height of its tip into an angle.
 */
using System.Numerics;
using ZombieRails.Engine.Physics;

namespace ZombieRails.Engine.Tests.Physics;

public class JointTests
{
    [Fact]
    public void A_fixed_joint_holds_a_body_until_its_connected_body_is_cleared()
    {
        var host = GameHost.Reset();
        PhysicsScene.Floor();
        var hook = PhysicsScene.Box("Hook", new Vector3(0f, 5f, 0f), size: 0.2f, kinematic: true);
        var hanging = PhysicsScene.Box("Hanging", new Vector3(0f, 4f, 0f), size: 0.5f, mass: 5f);
        var joint = hook.SceneObject.AddComponent<FixedJoint>();
        joint.ConnectedBody = hanging;

        host.StepSeconds(2f);
        Assert.True(joint.IsConnected);
        Assert.Equal(4f, hanging.Position.Y, 1);

        joint.ConnectedBody = null;
        host.StepSeconds(2f);
        Assert.False(joint.IsConnected);
        // Released, the box falls to the floor and rests with its centre at half its size of 0.5.
        Assert.Equal(0.25f, hanging.Position.Y, 1);
    }

    // A 1 m arm sticking out along +X from a fixed socket, allowed to swing 30 degrees.
    private static (Rigidbody Arm, RagdollJoint Joint) Arm()
    {
        var anchor = PhysicsScene.Box("Anchor", new Vector3(0f, 5f, 0f), size: 0.2f, kinematic: true);
        var arm = PhysicsScene.Box("Arm", new Vector3(0.5f, 5f, 0f), size: 0.2f);
        // Stretches the box to 1 m along X. With its centre at x = 0.5 the near end meets the
        // anchor box at x = 0, the point that Anchor names in the arm's own space.
        arm.GetComponent<BoxCollider>()!.Size = new Vector3(1f, 0.2f, 0.2f);
        var joint = arm.SceneObject.AddComponent<RagdollJoint>();
        joint.Anchor = new Vector3(-0.5f, 0f, 0f);
        joint.SetLimits(Vector3.UnitX, swing: 30f, lowTwist: -10f, highTwist: 10f);
        joint.ConnectedBody = anchor;
        return (arm, joint);
    }

    /// <summary>
    /// The arm is 1 m long, so the drop of its tip below the socket at y = 5 is the sine of the
    /// tilt: a drop of 0.5 gives 30 degrees. The clamp matters because a little slack in the joint
    /// can push the drop above 1, where Asin returns NaN.
    /// </summary>
    private static float Tilt(Rigidbody arm)
    {
        var tip = arm.Transform.TransformPoint(new Vector3(0.5f, 0f, 0f));
        return MathF.Asin(Math.Clamp(5f - tip.Y, -1f, 1f)) * 180f / MathF.PI;
    }

    [Fact]
    public void A_ragdoll_joint_keeps_the_socket_and_limits_the_swing()
    {
        var host = GameHost.Reset();
        var (arm, joint) = Arm();

        host.StepSeconds(3f);
        // hanging from the socket: the arm tilts down by the swing limit, no more
        Assert.InRange(Tilt(arm), 25f, 35f);
        var socket = arm.Transform.TransformPoint(joint.Anchor);
        Assert.True(Vector3.Distance(socket, new Vector3(0f, 5f, 0f)) < 0.02f);

        // switched off and on while tilted, the limit still counts from the rest pose
        arm.SceneObject.SetActive(false);
        // Lets a frame run while the arm is inactive, so it is really switched off before it comes
        // back.
        host.Step();
        arm.SceneObject.SetActive(true);
        host.StepSeconds(2f);
        // Had the tilted pose become the new rest pose, the arm could sink by another 30 degrees
        // to about 60.
        Assert.InRange(Tilt(arm), 25f, 35f);

        joint.LimitsEnabled = false;
        host.StepSeconds(3f);
        // Without limits the arm swings towards 90 degrees; the lower bound leaves room for it
        // still swinging.
        Assert.True(Tilt(arm) > 70f, $"tilt {Tilt(arm)}");
    }
}
