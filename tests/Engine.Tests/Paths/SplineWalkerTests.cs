/*
 * Checks SplineWalker, which moves a scene object along a spline at a given speed. Build sets up a
 * straight 10-unit path along +Z, so t is simply z / 10. The end-of-path tests call Execute with
 * their own time step for exact arithmetic, while the frame test lets the host drive the walker.
 */
using System.Numerics;
using ZombieRails.Engine.Paths;

namespace ZombieRails.Engine.Tests.Paths;

public class SplineWalkerTests
{
    /// <summary>
    /// Adds nothing, so the tests see the inherited behaviour alone.
    /// </summary>
    private sealed class Walker : SplineWalker
    {
    }

    /// <summary>
    /// Set before the test body runs, so the host is already reset when Build creates its scene
    /// objects.
    /// </summary>
    private readonly GameHost _host = GameHost.Reset();

    private static (Walker walker, Spline spline) Build(float speed, SplineTravelMode mode, bool forward = true, float startT = 0f)
    {
        var spline = Spline.Create(new Vector3[] { new(0, 0, 0), new(0, 0, 5), new(0, 0, 10) });
        var walker = new SceneObject("Walker").AddComponent<Walker>();
        walker.Spline = spline;
        walker.Speed = speed;
        walker.TravelMode = mode;
        walker.IsGoingForward = forward;
        walker.NormalizedT = startT;
        return (walker, spline);
    }

    [Theory]
    // mode, forward, start t, expected t after the end, expected direction afterwards
    [InlineData(SplineTravelMode.Once, true, 0.9f, 1f, true)]
    [InlineData(SplineTravelMode.Once, false, 0.1f, 0f, false)]
    [InlineData(SplineTravelMode.Loop, true, 0.9f, 0.1f, true)]
    [InlineData(SplineTravelMode.Loop, false, 0.1f, 0.9f, false)]
    [InlineData(SplineTravelMode.PingPong, true, 0.9f, 0.9f, false)]
    [InlineData(SplineTravelMode.PingPong, false, 0.1f, 0.1f, true)]
    public void At_an_end_the_travel_mode_decides_and_completion_is_reported_once(
        SplineTravelMode mode, bool forward, float startT, float expectedT, bool expectedForward)
    {
        // 12 units/s on a 10-unit path: one 1/6 s step moves 0.2 in t.
        var (walker, _) = Build(12f, mode, forward, startT);
        var completed = 0;
        walker.PathCompleted += () => completed++;
        walker.Execute(1f / 6f);
        // From 0.9 the step would reach 1.1: Once holds at 1, Loop carries the extra 0.1 past the
        // start, and PingPong turns it back to 0.9 with the direction flipped.
        Assert.Equal(expectedT, walker.NormalizedT, 3);
        Assert.Equal(expectedForward, walker.IsGoingForward);
        Assert.Equal(1, completed);

        if (mode == SplineTravelMode.Once)
        {
            // Standing on the end does not report again.
            for (var i = 0; i < 5; i++) walker.Execute(1f / 6f);
            Assert.Equal(1, completed);
            Assert.Equal(expectedT, walker.NormalizedT);
        }
    }

    [Fact]
    public void Leaving_an_end_and_coming_back_reports_it_again()
    {
        var (walker, _) = Build(12f, SplineTravelMode.PingPong, startT: 0.9f);
        var completed = 0;
        walker.PathCompleted += () => completed++;
        // Eleven steps cover 2.2 in t. From 0.9 the ends come after 0.1, 1.1 and 2.1, so the third
        // is met only in the last step.
        for (var i = 0; i < 11; i++) walker.Execute(1f / 6f);
        // Bounced at 1, at 0 and at 1 again.
        Assert.Equal(3, completed);
    }

    [Fact]
    public void Each_frame_it_moves_by_speed_places_itself_and_turns_along_the_path()
    {
        var (walker, _) = Build(3f, SplineTravelMode.Once);
        walker.Transform.Rotation = Rotations.Euler(0, 90, 0);
        _host.StepSeconds(1f);
        // 3 units/s for one second is z = 3, with room for a frame more or less.
        Assert.InRange(walker.Transform.Position.Z, 2.9f, 3.1f);
        Assert.Equal(0f, walker.Transform.Position.X, 4);
        // Turned from facing +X to face along the path (+Z).
        Assert.True(Rotations.Angle(Rotations.LookRotation(Vector3.UnitZ), walker.Transform.Rotation) < 1f);
        Assert.Equal(0f, Rotations.Angle(Quaternion.Identity, walker.GetTargetRotation()), 2);
        Assert.Equal(180f, Rotations.Angle(Quaternion.Identity, walker.GetTargetRotation(forward: false)), 2);

        // A negative speed walks backwards.
        walker.Speed = -3f;
        // The direction of movement follows the sign of the speed at once, before any frame runs.
        Assert.False(walker.MovingForward);
        _host.StepSeconds(0.5f);
        // Half a second at -3 takes 1.5 off the 3 units walked.
        Assert.InRange(walker.Transform.Position.Z, 1.4f, 1.6f);
    }
}
