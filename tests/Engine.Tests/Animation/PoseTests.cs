/*
 * Follows one clip through the whole life of a Pose: sampled at two times, blended, written onto a
 * small bone tree and captured back from it. Each stage uses the result of the one before, so the
 * order of the steps matters.
 */
using System.Numerics;
using ZombieRails.Engine.Animation;

namespace ZombieRails.Engine.Tests.Animation;

public class PoseTests
{
    public PoseTests() => GameHost.Reset();

    [Fact]
    public void A_clip_samples_into_a_pose_that_blends_and_writes_onto_bones()
    {
        var clip = new AnimationClip("Swing", 2f)
            .AddRotationKey("Spine/Arm", 0f, Quaternion.Identity)
            .AddRotationKey("Spine/Arm", 2f, Rotations.Euler(0, 90, 0))
            .AddPositionKey("Spine", 1f, Vector3.UnitY);

        var start = new Pose();
        clip.Sample(0f, start);
        var end = new Pose();
        clip.Sample(5f, end); // held at the last key
        Assert.Equal(90f, Rotations.Angle(Quaternion.Identity, end["Spine/Arm"].Rotation!.Value), 2);
        Assert.Null(end["Spine/Arm"].Position);

        var half = new Pose();
        Pose.Blend(start, end, 0.5f, half);
        Assert.Equal(45f, Rotations.Angle(Quaternion.Identity, half["Spine/Arm"].Rotation!.Value), 2);

        var root = new SceneObject("Zombie");
        var spine = new SceneObject("Spine", parent: root.Transform);
        var arm = new SceneObject("Arm", parent: spine.Transform);
        arm.Transform.LocalPosition = new Vector3(0.3f, 0, 0);
        // No Leg object exists. ApplyTo returns the number of paths it could not find, here 1, and
        // still writes the other two.
        half.SetPosition("Spine/Leg", Vector3.One);
        Assert.Equal(1, half.ApplyTo(root.Transform));
        Assert.Equal(Vector3.UnitY, spine.Transform.LocalPosition);
        Assert.Equal(45f, Rotations.Angle(Quaternion.Identity, arm.Transform.LocalRotation), 2);
        // The clip keys only the arm's rotation, so its position must survive.
        Assert.Equal(new Vector3(0.3f, 0, 0), arm.Transform.LocalPosition);

        var captured = Pose.Capture(root.Transform, new[] { "Spine", "Spine/Arm", "Spine/Leg" });
        // Capture leaves out the missing Leg, so two of the three paths remain.
        Assert.Equal(2, captured.Count);
    }
}
