/*
 * Tests how a Follower trails its target at a fixed offset. MakeFollower places the object and
 * configures the component before any frame runs; the tests then move the target, step the host
 * and compare positions. The offset is taken either by Init or on the first frame, so whether the
 * target moves before or after that decides the result. The spherical blend is tested directly as
 * a static function.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Game.Helpers;

namespace ZombieRails.Game.Tests.Helpers;

public sealed class FollowerTests
{
    private readonly GameHost _host = GameHost.Reset();
    /// <summary>
    /// Created after the host field above, so the target belongs to the freshly reset host.
    /// </summary>
    private readonly Transform _target = new SceneObject("Target").Transform;

    private Follower MakeFollower(Vector3 position, Action<Follower> setup)
    {
        var obj = new SceneObject("Follower");
        obj.Transform.Position = position;
        var follower = obj.AddComponent<Follower>();
        // Runs before the first frame, so the settings are in place when the follower first
        // measures its offset.
        setup(follower);
        return follower;
    }

    [Fact]
    public void A_follower_keeps_the_offset_it_had_when_it_first_ran()
    {
        var follower = MakeFollower(new Vector3(0f, 5f, -10f), f =>
        {
            f.TargetFollow = _target;
            f.Movement = Follower.TypeMovement.MoveTowards;
            // At 60 frames a second this allows about 16.7 units a frame, more than the 5 the
            // target moves, so one frame is enough to catch up.
            f.SpeedFollow = 1000f;
        });
        _host.Step();
        Assert.Equal(new Vector3(0f, 5f, -10f), follower.Transform.Position);

        _target.Position = new Vector3(3f, 0f, 4f);
        _host.Step();
        // The target at (3, 0, 4) plus the offset (0, 5, -10) gives (3, 5, -6).
        Assert.Equal(new Vector3(3f, 5f, -6f), follower.Transform.Position);
    }

    [Theory]
    [InlineData(Follower.TypeMovement.Lerp, 6f, 1f)] // a fraction of speed × frame time: 6/60 of 10
    [InlineData(Follower.TypeMovement.MoveTowards, 6f, 0.1f)] // at most speed × frame time
    [InlineData(Follower.TypeMovement.Lerp, 600f, 10f)] // the fraction stops at 1
    public void Catching_up_moves_by_the_speed(Follower.TypeMovement movement, float speed, float expectedX)
    {
        var follower = MakeFollower(Vector3.Zero, f =>
        {
            f.Movement = movement;
            f.SpeedFollow = speed;
            // Init fixes the offset at zero while both stand at the origin. Measured on the first
            // frame instead, it would be -10 along X and the follower would not move.
            f.Init(_target);
        });
        _target.Position = new Vector3(10f, 0f, 0f);

        _host.Step();

        Assert.Equal(expectedX, follower.Transform.Position.X, 4);
    }

    [Fact]
    public void Frozen_axes_keep_the_follower_own_values()
    {
        var follower = MakeFollower(Vector3.Zero, f =>
        {
            f.Movement = Follower.TypeMovement.Lerp;
            // The fraction reaches 1, so X and Z arrive in one frame and only the frozen Y stays
            // behind.
            f.SpeedFollow = 600f;
            f.FreezY = true;
            f.Init(_target);
        });
        _target.Position = new Vector3(1f, 2f, 3f);

        _host.Step();

        Assert.Equal(new Vector3(1f, 0f, 3f), follower.Transform.Position);
    }

    [Fact]
    public void Spherical_following_turns_the_position_vector_and_blends_its_length()
    {
        var halfway = Follower.SlerpPositions(new Vector3(2f, 0f, 0f), new Vector3(0f, 0f, 4f), 0.5f);
        // The lengths 2 and 4 blend to 3, and the direction lies midway between the axes, so X
        // equals Z.
        Assert.Equal(3f, halfway.Length(), 4);
        Assert.Equal(halfway.X, halfway.Z, 4);

        var end = Follower.SlerpPositions(new Vector3(2f, 0f, 0f), new Vector3(0f, 0f, 4f), 5f); // t stops at 1
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 4f), end) < 1e-4f, end.ToString());
        // Opposite vectors have no single plane to turn in, so only the length is checked. A
        // straight blend would pass through zero.
        var opposite = Follower.SlerpPositions(Vector3.UnitX, -Vector3.UnitX, 0.5f);
        Assert.Equal(1f, opposite.Length(), 4);
        // A zero vector has no direction to turn from, so the result is the plain linear blend.
        Assert.Equal(new Vector3(0.5f, 0f, 0f), Follower.SlerpPositions(Vector3.Zero, Vector3.UnitX, 0.5f));
    }

    [Fact]
    public void Without_a_target_nothing_moves()
    {
        var follower = MakeFollower(new Vector3(1f, 2f, 3f), _ => { });
        // The follower must run its frames without a target and without throwing.
        _host.StepFrames(3);
        Assert.Equal(new Vector3(1f, 2f, 3f), follower.Transform.Position);
        Assert.Equal(0, _host.ExceptionCount);
    }
}
