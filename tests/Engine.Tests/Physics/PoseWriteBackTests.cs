/*
 * Checks that a body's Transform shows the same world pose as its simulated Position and Rotation
 * after every frame, even when its parent moves. The bodies hang under a turned and scaled holder,
 * and the test mixes host steps with turns of that holder, so the write-back has to work against
 * the parent's current pose each time.
 */
using System.Numerics;
using ZombieRails.Engine.Physics;

namespace ZombieRails.Engine.Tests.Physics;

public class PoseWriteBackTests
{
    // Siblings under one parent that moves between steps; or with a rider whose parent is itself a
    // body, written just before it in the same step.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Bodies_show_their_simulated_pose_whatever_their_parents_did(bool withRider)
    {
        // One physics step a frame, so every frame ends with a write-back.
        var host = GameHost.Reset(new HostOptions { FrameDelta = 0.02f });
        var holder = new SceneObject("Holder");
        holder.Transform.SetPositionAndRotation(new Vector3(2f, 5f, -1f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f));
        holder.Transform.LocalScale = new Vector3(1.5f);
        // The holder's scale of 1.5 puts the two bodies 3 m to either side of it, as 2 * 1.5 = 3.
        var left = Body("Left", holder.Transform, new Vector3(-2f, 0f, 0f), new Vector3(0f, 0f, 3f));
        var right = Body("Right", holder.Transform, new Vector3(2f, 0f, 0f), new Vector3(0f, 1f, 0f));
        right.AngularVelocity = new Vector3(0f, 0f, 2f);
        var bodies = withRider ? [left, right, Body("Rider", left.Transform, new Vector3(0f, 2f, 0f), new Vector3(-2f, 0f, 0f))] : new[] { left, right };

        for (var i = 0; i < 12; i++)
        {
            host.Step();
            foreach (var body in bodies)
            {
                Assert.True(Vector3.Distance(body.Position, body.Transform.Position) < 1e-4f, $"{body.Name} at step {i}");
                // q and -q are the same rotation, hence the absolute value; a dot of 0.99999
                // allows about half a degree.
                Assert.True(MathF.Abs(Quaternion.Dot(body.Rotation, body.Transform.Rotation)) > 0.99999f, $"{body.Name} at step {i}");
            }
            // Turns the holder after steps 1, 5 and 9, once the checks are done, so the next
            // write-back meets a parent that has moved.
            if (i % 4 == 1) holder.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        }
    }

    private static Rigidbody Body(string name, Transform parent, Vector3 localPosition, Vector3 velocity)
    {
        var o = new SceneObject(name, parent: parent);
        o.Transform.LocalPosition = localPosition;
        var body = o.AddComponent<Rigidbody>();
        body.UseGravity = false;
        o.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        body.Velocity = velocity;
        return body;
    }
}
