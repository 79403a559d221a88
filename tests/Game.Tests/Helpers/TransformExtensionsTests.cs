/*
 * Checks that the XZ look helpers turn a transform about the vertical only, whatever the height of
 * the target. Without a speed they face the target at once; with a speed and a RotateType they go
 * part of the way. The transform starts unrotated at height 1, and each test gets a new one.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Game.Helpers;
using static ZombieRails.Game.Helpers.TransformExtensions;

namespace ZombieRails.Game.Tests.Helpers;

public sealed class TransformExtensionsTests
{
    private readonly Transform _transform;

    public TransformExtensionsTests()
    {
        GameHost.Reset();
        _transform = new SceneObject("Looker").Transform;
        _transform.Position = new Vector3(0f, 1f, 0f);
    }

    [Fact]
    public void Looking_at_a_point_drops_its_height()
    {
        // The offset from the transform is (3, 9, 0); without its height it points along +X.
        _transform.LookAtXZ(new Vector3(3f, 10f, 0f));
        AssertNear(Vector3.UnitX, _transform.Forward);

        // Takes a direction, not a point, so the transform's own position plays no part.
        _transform.LookAtDirectionXZ(new Vector3(0f, -5f, 2f));
        AssertNear(Vector3.UnitZ, _transform.Forward);
    }

    [Fact]
    public void Looking_at_a_point_straight_above_gives_a_horizontal_rotation()
    {
        _transform.Rotation = Rotations.Euler(30f, 45f, 0f);
        // Without its height this offset is zero and gives no direction to face. The test asks
        // only for a level result, not for a particular yaw.
        _transform.LookAtXZ(_transform.Position + new Vector3(0f, 5f, 0f));

        Assert.Equal(0f, _transform.Forward.Y, 5);
        Assert.Equal(0f, _transform.Right.Y, 5);
    }

    /// <summary>
    /// Speed is a fraction of the turn for Lerp and Slerp but degrees for Towards: 0.5 of 90° is
    /// 45°, while 30 means 30°. Neither goes past the target.
    /// </summary>
    [Theory]
    [InlineData(RotateType.Lerp, 0.5f, 45f)]
    [InlineData(RotateType.Slerp, 0.5f, 45f)]
    [InlineData(RotateType.Slerp, 3f, 90f)] // a fraction above 1 stops at the target
    [InlineData(RotateType.Towards, 30f, 30f)]
    [InlineData(RotateType.Towards, 200f, 90f)]
    [InlineData(RotateType.Towards, 0f, 0f)]
    public void Turning_part_of_the_way(RotateType type, float speed, float expectedYaw)
    {
        _transform.LookAtXZ(new Vector3(5f, 1f, 0f), speed, type); // the target is 90° to the right
        Assert.Equal(expectedYaw, Rotations.Angle(Quaternion.Identity, _transform.Rotation), 2);
        Assert.Equal(0f, _transform.Forward.Y, 5);
    }

    [Fact]
    public void Turning_towards_a_rotation_already_reached_snaps_to_it()
    {
        _transform.LookAtXZ(new Vector3(5f, 1f, 0f));
        // Only the height differs from the first target, so no angle is left to turn.
        _transform.LookAtXZ(new Vector3(5f, 3f, 0f), 1f, RotateType.Towards);
        AssertNear(Vector3.UnitX, _transform.Forward);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
