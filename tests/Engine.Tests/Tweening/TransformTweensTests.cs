/*
 * Checks the tweens that act on a Transform: moves, scale, rotation modes, look-at, shake and
 * punch. The tests start one, step the host and compare the pose half-way or at the end, often
 * through the Near helpers. Shake and punch also collect a sample per frame with OnUpdate, because
 * their path matters as much as their end. Field order counts: _f resets the host before _t
 * creates its scene object.
 */
using System.Numerics;
using ZombieRails.Engine.Tweening;

namespace ZombieRails.Engine.Tests.Tweening;

public class TransformTweensTests
{
    private readonly TweenFixture _f = new();
    private readonly Transform _t = new SceneObject("thing").Transform;

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The angle is in degrees, so two rotations match when they are less than 0.05 degrees apart.
    /// </summary>
    private static void Near(Quaternion expected, Quaternion actual) =>
        Assert.True(Rotations.Angle(expected, actual) < 0.05f, $"{Rotations.Angle(expected, actual)} degrees apart");

    [Fact]
    public void Scale_and_moves_reach_their_ends_and_target_the_transform()
    {
        _t.LocalPosition = new Vector3(1f, 2f, 3f);
        _t.TweenScale(2f, 0.5f);
        _t.TweenMoveY(10f, 0.5f).SetEase(Ease.Linear);
        _f.Seconds(0.25f);
        Assert.Equal(6f, _t.Position.Y, 4);
        _t.LocalPosition = _t.LocalPosition with { X = 5f }; // other axes stay free
        _f.Seconds(0.25f);
        Near(new Vector3(5f, 10f, 3f), _t.Position);
        Near(new Vector3(2f), _t.LocalScale);

        _t.TweenLocalMove(Vector3.Zero, 1f);
        _t.TweenRotate(new Vector3(0f, 90f, 0f), 1f);
        // The first two tweens have ended and killed themselves, so only the new pair counts. They
        // are found by the transform without a call to SetTarget.
        Assert.Equal(2, Tweens.Kill(_t));
        Assert.False(Tweens.IsTweening(_t));
    }

    [Fact]
    public void Fast_rotation_takes_the_short_way_round()
    {
        _t.LocalEulerAngles = new Vector3(0f, 350f, 0f);
        _t.TweenLocalRotate(new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);
        // From 350 to 10 the short way is 20 degrees through 0, so half-way is no rotation; the
        // long way would stand at 180.
        _f.Seconds(0.5f);
        Near(Quaternion.Identity, _t.LocalRotation);
        _f.Seconds(0.5f);
        Near(Rotations.Euler(0f, 10f, 0f), _t.LocalRotation);
    }

    [Fact]
    public void Relative_rotation_beyond_360_keeps_adding_with_incremental_loops()
    {
        var turns = new List<float>();
        _t.TweenLocalRotate(new Vector3(0f, 360f, 0f), 1f, RotateMode.FastBeyond360)
            .SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental)
            .OnUpdate(() => turns.Add(_t.LocalEulerAngles.Y));
        // 2.25 turns are 810 degrees, which is 90 past two full turns.
        _f.Seconds(2.25f);
        Near(Rotations.Euler(0f, 90f, 0f), _t.LocalRotation);
        // A full turn per second: 22.5 degrees a frame, wrapping round twice.
        Assert.Equal(2, turns.Zip(turns.Skip(1)).Count(p => p.Second < p.First));
    }

    [Theory]
    [InlineData(RotateMode.LocalAxisAdd)]
    [InlineData(RotateMode.WorldAxisAdd)]
    public void Axis_adding_modes_turn_about_own_or_world_axes(RotateMode mode)
    {
        // This first turn is what tells the modes apart: starting from no rotation, both products
        // below would be equal.
        var start = Rotations.Euler(0f, 90f, 0f);
        var turn = Rotations.Euler(90f, 0f, 0f);
        _t.Rotation = start;
        _t.TweenRotate(new Vector3(90f, 0f, 0f), 0.5f, mode);
        _f.Seconds(0.5f);
        Near(mode == RotateMode.LocalAxisAdd ? start * turn : turn * start, _t.Rotation);
    }

    [Fact]
    public void Look_at_ends_facing_the_point()
    {
        _t.Position = new Vector3(0f, 0f, 0f);
        _t.TweenLookAt(new Vector3(5f, 0f, 0f), 0.5f);
        _f.Seconds(0.5f);
        Near(Vector3.UnitX, _t.Forward);
    }

    [Fact]
    public void Shake_stays_within_its_strength_and_returns_home_the_same_way_for_a_seed()
    {
        List<Vector3> Run()
        {
            // A new host and object for each run, so both begin from the same state and must give
            // the same path, sample for sample.
            var f = new TweenFixture();
            var t = new SceneObject("shaken").Transform;
            t.LocalPosition = new Vector3(1f, 1f, 1f);
            var path = new List<Vector3>();
            t.TweenShakePosition(1f, new Vector3(0.5f, 0.2f, 0f)).OnUpdate(() => path.Add(t.LocalPosition));
            f.Seconds(1f);
            return path;
        }

        var first = Run();
        Assert.Equal(first, Run());
        // Exact equality, with no tolerance: the last step has to put the start position back with
        // no rounding left over.
        Assert.Equal(new Vector3(1f, 1f, 1f), first[^1]);
        Assert.All(first, p =>
        {
            Assert.InRange(p.X, 0.5f, 1.5f);
            Assert.InRange(p.Y, 0.8f, 1.2f);
            Assert.Equal(1f, p.Z);
        });
        // Catches a shake that hardly moves, which would pass the range checks above.
        Assert.True(first.Select(p => p.X).Distinct().Count() > 5);
    }

    [Fact]
    public void Punch_swings_out_back_past_the_start_and_settles()
    {
        _t.LocalScale = Vector3.One;
        var punch = new Vector3(0.25f, 0.25f, 0f);
        var xs = new List<float>();
        _t.TweenPunchScale(punch, 1f, vibrato: 4, elasticity: 1f).OnUpdate(() => xs.Add(_t.LocalScale.X));
        _f.Seconds(1f);
        // The peak is 1 + 0.25. The list holds frame samples only, so a frame has to land on the
        // peak for this to pass.
        Assert.Equal(1.25f, xs.Max(), 4);
        Assert.True(xs.Min() < 1f);
        Assert.Equal(Vector3.One, _t.LocalScale);
    }

    [Fact]
    public void Shake_rotation_of_a_resting_object_ends_at_no_rotation()
    {
        _t.LocalRotation = Quaternion.Identity;
        var maxAngle = 0f;
        _t.TweenShakeRotation(0.5f, new Vector3(10f, 10f, 15f))
            .OnUpdate(() => maxAngle = MathF.Max(maxAngle, Rotations.Angle(Quaternion.Identity, _t.LocalRotation)));
        _f.Seconds(0.5f);
        Near(Quaternion.Identity, _t.LocalRotation);
        // The strength vector (10, 10, 15) is about 20.6 long, just inside the upper limit; the
        // lower limit shows that the object did turn.
        Assert.InRange(maxAngle, 1f, 21f);
    }
}
