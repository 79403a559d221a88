/*
 * Checks Spline: points, arc length, movement by distance, tangents and normals, segment lookup,
 * and extra data stored per point. Most tests build a spline from Straight, whose results can be
 * worked out by hand, or from Bend, whose lengths are compared with a polyline measured by
 * MeasuredLength. MoveAlongSpline takes t by reference and moves it by a world distance, so tests
 * pass the same t from call to call. The curve parameter t gives each segment an equal share,
 * whatever its length.
 */
using System.Numerics;
using ZombieRails.Engine.Paths;

namespace ZombieRails.Engine.Tests.Paths;

public class SplineTests
{
    /// <summary>
    /// The gaps are 3, 4 and 3 units while each segment takes a third of t, so distance and t are
    /// not proportional and mixing them up shows.
    /// </summary>
    private static readonly Vector3[] Straight = { new(0, 0, 0), new(3, 0, 0), new(7, 0, 0), new(10, 0, 0) };
    private static readonly Vector3[] Bend = { new(0, 0, 0), new(4, 0, 1), new(6, 1, 5), new(5, 0, 9), new(1, 0, 11) };

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts from a freshly reset
    /// host.
    /// </summary>
    public SplineTests() => GameHost.Reset();

    // Arc length measured independently of the spline's own table: a dense polyline.
    private static float MeasuredLength(Spline spline, float from, float to)
    {
        // Chords are never longer than the arc they span; with this many the shortfall is far
        // below the tolerances used here.
        const int steps = 20000;
        var sum = 0f;
        var previous = spline.GetPoint(from);
        for (var i = 1; i <= steps; i++)
        {
            var p = spline.GetPoint(from + (to - from) * i / steps);
            sum += Vector3.Distance(previous, p);
            previous = p;
        }
        return sum;
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2.9f)]
    [InlineData(6.25f)]
    [InlineData(9.99f)]
    public void Moving_a_distance_along_a_straight_spline_lands_that_far_along(float distance)
    {
        var spline = Spline.Create(Straight);
        var t = 0f;
        // The move returns the point reached and writes the matching parameter back to t, which
        // the way back then starts from.
        var point = spline.MoveAlongSpline(ref t, distance, accuracy: 3);
        Assert.Equal(distance, point.X, 3);
        Assert.Equal(0f, point.Y, 5);
        Assert.Equal(10f, spline.Length, 3);

        // And back again by the same distance.
        var back = spline.MoveAlongSpline(ref t, -distance);
        Assert.Equal(0f, back.X, 3);
        Assert.Equal(0f, t, 4);
    }

    [Fact]
    public void Moving_along_a_curve_in_small_and_large_steps_matches_the_measured_arc_length()
    {
        var spline = Spline.Create(Bend);
        Assert.Equal(MeasuredLength(spline, 0f, 1f), spline.Length, 2);

        foreach (var distance in new[] { 1.3f, 5f, 11.7f })
        {
            var t = 0f;
            spline.MoveAlongSpline(ref t, distance);
            // The distance is measured up to the t that came back, so this checks the parameter
            // itself and not only the returned point.
            Assert.InRange(MeasuredLength(spline, 0f, t) - distance, -2e-3f, 2e-3f);
        }

        // Many frame-sized steps add up without drift.
        var walked = 0f;
        // 120 steps of 8/60 add up to 16 units. The tolerance is wider than for a single move
        // because each step adds its own small error.
        for (var i = 0; i < 120; i++) spline.MoveAlongSpline(ref walked, 8f / 60f);
        Assert.InRange(MeasuredLength(spline, 0f, walked) - 16f, -0.01f, 0.01f);
    }

    [Fact]
    public void Past_the_ends_an_open_spline_keeps_the_surplus_in_t_and_stays_on_its_end_points()
    {
        var spline = Spline.Create(Straight);
        // t = 0.95 is 0.85 into the last 3-unit segment, so 2 more units run past the end.
        var t = 0.95f;
        var point = spline.MoveAlongSpline(ref t, 2f);
        Assert.True(t > 1f);
        Assert.Equal(new Vector3(10, 0, 0), point);

        t = 0.05f;
        point = spline.MoveAlongSpline(ref t, -3f);
        Assert.True(t < 0f);
        Assert.Equal(Vector3.Zero, point);

        // The surplus is kept in distance terms, so coming back retraces it.
        spline.MoveAlongSpline(ref t, 3f);
        // Three units back and three forward have to cancel out at 0.05; a t cut off at 0 would
        // end well beyond it.
        Assert.InRange(t, 0.049f, 0.051f);
    }

    [Fact]
    public void A_closed_spline_wraps_continuously_past_its_start()
    {
        var square = new Vector3[] { new(0, 0, 0), new(4, 0, 0), new(4, 0, 4), new(0, 0, 4) };
        var spline = Spline.Create(square, closed: true);
        // Closing adds a segment from the last point to the first, so four points give four
        // segments where an open spline has three.
        Assert.Equal(4, spline.SegmentCount);
        var lap = spline.Length;

        var t = 0.9f;
        // Works out the target by length: the distance at 0.9 plus 0.3 of a lap, less one whole
        // lap, which leaves a spot shortly after the start.
        var expected = spline.GetPoint(spline.GetNormalizedTAtLength(spline.GetLengthAt(0.9f) + 0.3f * lap - lap));
        var point = spline.MoveAlongSpline(ref t, 0.3f * lap);
        Assert.True(t > 1f);
        Assert.True(Vector3.Distance(expected, point) < 1e-3f);
        // t itself is not wrapped, so taking a full lap of 1 from it must name the same point.
        Assert.True(Vector3.Distance(spline.GetPoint(t - 1f), point) < 1e-3f);
    }

    [Fact]
    public void Tangent_follows_the_direction_of_travel_and_the_normal_is_the_perpendicular_up()
    {
        var straight = Spline.Create(Straight);
        foreach (var t in new[] { 0f, 0.4f, 1f })
        {
            Assert.True(Vector3.Distance(Vector3.UnitX, straight.GetTangent(t)) < 1e-4f);
            Assert.True(Vector3.Distance(Vector3.UnitY, straight.GetNormal(t)) < 1e-4f);
        }

        var bend = Spline.Create(Bend);
        foreach (var t in new[] { 0.1f, 0.37f, 0.8f })
        {
            var segment = bend.GetSegmentAt(t);
            // A central difference over a small span of t gives the direction of travel without
            // using the spline's own tangent.
            var ahead = Vector3.Normalize(bend.GetPoint(t + 1e-3f) - bend.GetPoint(t - 1e-3f));
            Assert.True(Vector3.Dot(ahead, segment.Tangent) > 0.999f);
            Assert.Equal(0f, Vector3.Dot(segment.Normal, segment.Tangent), 4);
            // Perpendicular to the tangent alone would also allow a normal pointing down or
            // sideways; this pins it to the upper side.
            Assert.True(segment.Normal.Y > 0f);
            // The rotation must carry +Z, the facing axis, onto the tangent, or onto its opposite
            // when forward is false.
            Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, segment.GetRotation()), segment.Tangent) > 0.999f);
            Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, segment.GetRotation(forward: false)), segment.Tangent) < -0.999f);
        }
    }

    [Theory]
    [InlineData(0f, 0, 0f)]
    [InlineData(0.6f, 1, 0.8f)]
    [InlineData(1f, 2, 1f)]
    [InlineData(1.3f, 2, 1f)]
    public void Segment_at_t_gives_its_index_and_local_parameter(float t, int index, float local)
    {
        // With three segments the place is t * 3: 0.6 gives 1.8, so index 1 and local 0.8. At 1
        // and beyond the result stays on the last segment with local 1 instead of naming a fourth
        // one.
        var segment = Spline.Create(Straight).GetSegmentAt(t);
        Assert.Equal(index, segment.Index);
        Assert.Equal(local, segment.LocalT, 4);
    }

    [Fact]
    public void Extra_data_interpolates_per_segment_as_values_and_as_rotations()
    {
        var spline = Spline.Create(Straight);
        // Data belongs to points, so the segments blend between neighbours. Point 3 is left unset
        // on purpose and is read further down at t = 1.
        spline.SetExtraData(0, Rotations.Euler(0, 0, 0));
        spline.SetExtraData(1, Rotations.Euler(0, 90, 0));
        spline.SetExtraData(2, Rotations.Euler(0, 90, 0));

        // Halfway along the first segment the rotation is halfway round.
        Assert.Equal(45f, Rotations.Angle(Quaternion.Identity, spline.GetExtraDataRotation(1f / 6f)), 1);
        // t = 0.5 lies between points 1 and 2, which both hold 90°, so the blend stays at 90°.
        Assert.Equal(0f, Rotations.Angle(Rotations.Euler(0, 90, 0), spline.GetExtraDataRotation(0.5f)), 1);
        // Unset data reads as no rotation rather than a broken one.
        Assert.Equal(0f, Rotations.Angle(Quaternion.Identity, spline.GetExtraDataRotation(1f)), 1);

        var floats = Spline.Create(Straight);
        floats.SetPoints(Straight, new SplineExtraData[] { 0f, 10f, 20f, 40f });
        // 1/6 is the middle of the first segment, (0 + 10) / 2 = 5, and 5/6 the middle of the
        // last, (20 + 40) / 2 = 30.
        Assert.Equal(5f, floats.GetExtraData(1f / 6f).AsFloat, 4);
        Assert.Equal(30f, floats.GetExtraData(5f / 6f).AsFloat, 4);

        // Rotations are local to the spline's transform.
        floats.Transform.Rotation = Rotations.Euler(0, 30, 0);
        floats.SetExtraData(0, Quaternion.Identity);
        Assert.Equal(0f, Rotations.Angle(Rotations.Euler(0, 30, 0), floats.GetExtraDataRotation(0f)), 1);
    }

    [Fact]
    public void Points_are_local_to_the_transform_and_the_curve_follows_it_when_it_moves()
    {
        var parent = new SceneObject("Level");
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var spline = Spline.Create(Straight, parent: parent.Transform);
        // Length is in world units: the parent's scale of 2 turns the local 10 into 20.
        Assert.Equal(20f, spline.Length, 3);

        parent.Transform.Position = new Vector3(0, 0, 5);
        // A quarter turn about Y sends local +X to world -Z, so the path runs from z = 5 down to 5
        // - 20 = -15, and 4 world units along it is z = 1.
        spline.Transform.LocalRotation = Rotations.Euler(0, 90, 0);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 5), spline.GetPoint(0f)) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(0, 0, -15), spline.GetPoint(1f)) < 1e-3f);
        var t = 0f;
        var point = spline.MoveAlongSpline(ref t, 4f);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 1), point) < 1e-3f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_spline_with_too_few_points_answers_safely(int count)
    {
        // No segment exists below two points, so t must come back unchanged and the directions
        // fall back to +Z and +Y instead of a normalized zero vector.
        var spline = Spline.Create(Straight.Take(count));
        var t = 0.3f;
        var point = spline.MoveAlongSpline(ref t, 5f);
        Assert.Equal(0.3f, t);
        Assert.Equal(Vector3.Zero, point);
        Assert.Equal(0f, spline.Length);
        Assert.Equal(Vector3.UnitZ, spline.GetTangent(0.5f));
        Assert.Equal(Vector3.UnitY, spline.GetSegmentAt(0.5f).Normal);
    }
}
