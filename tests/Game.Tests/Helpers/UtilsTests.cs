/*
 * Pins the results of the static Utils helpers and of the vector and transform extension methods:
 * number ranges, text formats, plane geometry, tag searches, colours, random sampling and stopping
 * a physics body. Many cases call a function and compare it with a value that can be worked out by
 * hand. Random helpers are drawn many times and held to bounds, since no single draw can be
 * predicted. The constructor resets the host before each test.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Helpers;

namespace ZombieRails.Game.Tests.Helpers;

public sealed class UtilsTests
{
    public UtilsTests() => GameHost.Reset();

    [Fact]
    public void RandomThrow_is_a_percentage_chance()
    {
        // 0 and 100 have to be exact over all 1000 draws. For 50 the count varies by about 16
        // either way, so limits 100 away from 500 leave chance failures very unlikely.
        var zero = Enumerable.Range(0, 1000).Count(_ => Utils.RandomThrow(0));
        var hundred = Enumerable.Range(0, 1000).Count(_ => Utils.RandomThrow(100));
        var half = Enumerable.Range(0, 1000).Count(_ => Utils.RandomThrow(50));

        Assert.Equal(0, zero);
        Assert.Equal(1000, hundred);
        Assert.InRange(half, 400, 600);
    }

    [Fact]
    public void Normalize_and_Denormalize_are_inverse_and_equal_bounds_divide_by_zero()
    {
        Assert.Equal(50f, Utils.Denormalize(0.5f, 0f, 100f));
        // (30 - 20) / (60 - 20) is 0.25, and the way back is 0.25 * 40 + 20 = 30.
        Assert.Equal(0.25, Utils.Normalize(30.0, 20.0, 60.0));
        Assert.Equal(30.0, Utils.Denormalize(Utils.Normalize(30.0, 20.0, 60.0), 20.0, 60.0));
        // Zero divided by zero is NaN in floating point and throws nothing, so callers have to
        // keep the bounds apart.
        Assert.True(float.IsNaN(Utils.Normalize(5f, 5f, 5f)));
    }

    /// <summary>
    /// The value's share of the source range is applied to the target range: 5 of 0 to 10 is one
    /// half, giving 150. Reversed bounds work the same way, as (2.5 - 10) / (0 - 10) is 0.75. An
    /// empty source range gives the target's start, not the NaN that Normalize gives.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 100f, 200f, 150f)]
    [InlineData(20f, 0f, 10f, 100f, 200f, 200f)] // clamped above
    [InlineData(-3f, 0f, 10f, 100f, 200f, 100f)] // clamped below
    [InlineData(5f, 3f, 3f, 100f, 200f, 100f)] // empty source range
    [InlineData(2.5f, 10f, 0f, 0f, 1f, 0.75f)] // reversed source range
    public void Remap_maps_one_range_onto_another_clamped(float value, float start, float end, float needStart, float needEnd, float expected) =>
        Assert.Equal(expected, Utils.Remap(value, start, end, needStart, needEnd), 5);

    /// <summary>
    /// 3,723,000 ms is 1 h, 2 min and 3 s. A format without hours carries them into the next unit,
    /// so the same time reads as 62 minutes or 3723 seconds. Units have at least two digits,
    /// negative time counts as zero, and an undefined format gives an empty string.
    /// </summary>
    [Theory]
    [InlineData(3_723_000d, Utils.TimeFormat.HoursMinutesSeconds, "01:02:03")]
    [InlineData(3_723_000d, Utils.TimeFormat.MinutesSeconds, "62:03")]
    [InlineData(3_723_000d, Utils.TimeFormat.Seconds, "3723")]
    [InlineData(3_723_000d, Utils.TimeFormat.HoursMinutes, "01:02")]
    [InlineData(5_000d, Utils.TimeFormat.MinutesSeconds, "00:05")]
    [InlineData(-5_000d, Utils.TimeFormat.Seconds, "00")]
    [InlineData(5_000d, (Utils.TimeFormat)9, "")]
    public void FormatTime_writes_milliseconds_as_a_clock(double ms, Utils.TimeFormat format, string expected) =>
        Assert.Equal(expected, Utils.FormatTime(ms, format));

    [Fact]
    public void Time_spans_format_with_two_digits_per_unit()
    {
        var span = new TimeSpan(0, 1, 2, 3);
        Assert.Equal("01:02:03", Utils.FormatTimeSpanHHMMSS(span));
        // The minutes are the total, 60 + 2, so a span over an hour loses nothing.
        Assert.Equal("62:03", Utils.FormatTimeSpanMMSS(span));
        Assert.Equal("00:07", Utils.FormatTimeSpanMMSS(TimeSpan.FromSeconds(7)));
    }

    /// <summary>
    /// Rounding to two decimals comes before the test for zero decimals: 2.999 becomes 3.00 and
    /// then "3", while 3.1 keeps both digits as "3.10". A small negative that rounds to zero must
    /// not keep its minus sign, and thousands are not grouped.
    /// </summary>
    [Theory]
    [InlineData(3.0, "3")]
    [InlineData(3.25, "3.25")]
    [InlineData(3.1, "3.10")]
    [InlineData(2.999, "3")]
    [InlineData(-2.0, "-2")]
    [InlineData(-0.001, "0")]
    [InlineData(1500.0, "1500")]
    public void FormatDouble_drops_zero_decimals(double value, string expected) =>
        Assert.Equal(expected, Utils.FormatDouble(value));

    /// <summary>
    /// The expected commas are literal, so output that followed the machine's culture would fail
    /// wherever another separator is used.
    /// </summary>
    [Fact]
    public void FormatLongNumber_groups_thousands() => Assert.Equal("1,234,567", Utils.FormatLongNumber(1_234_567));

    /// <summary>
    /// Cells are one unit wide. 0.5 goes to 0, 1.5 to 2 and -2.5 to -2, so halves do not all move
    /// the same way.
    /// </summary>
    [Fact]
    public void Snapping_to_the_grid_rounds_halves_to_even() =>
        Assert.Equal(new Vector3(0f, 2f, -2f), Utils.SnapPositionToGrid(new Vector3(0.5f, 1.5f, -2.5f)));

    /// <summary>
    /// Both ends belong to a segment, so meeting at (1, 0) counts. In the third case the lines meet
    /// at x 2, but the first segment ends at x 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f, 2f, 0f, 2f, 2f, 0f, true)] // an X
    [InlineData(0f, 0f, 1f, 0f, 1f, 0f, 1f, 1f, true)] // touching at an end
    [InlineData(0f, 0f, 1f, 0f, 2f, -1f, 2f, 1f, false)] // would meet beyond the first segment
    [InlineData(0f, 0f, 1f, 0f, 0f, 1f, 1f, 1f, false)] // parallel
    public void Segments_intersect_when_they_cross_or_touch(float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy, bool expected) =>
        Assert.Equal(expected, Utils.CheckLineSegmentIntersection(new(ax, ay), new(bx, by), new(cx, cy), new(dx, dy)));

    /// <summary>
    /// The circle counts as a filled disc: a segment from -0.1 to 0.1 never reaches the edge and
    /// still meets it. A nearest distance equal to the radius also counts, while 1.5 is too far.
    /// </summary>
    [Theory]
    [InlineData(-2f, 0f, 2f, 0f, true)] // through the centre
    [InlineData(-2f, 1f, 2f, 1f, true)] // tangent
    [InlineData(-2f, 1.5f, 2f, 1.5f, false)] // passes by
    [InlineData(2f, -2f, 2f, 2f, false)] // the line would hit, the segment stops short
    [InlineData(-0.1f, 0f, 0.1f, 0f, true)] // wholly inside
    public void A_segment_meets_a_circle_of_radius_one_at_the_origin(float ax, float ay, float bx, float by, bool expected) =>
        Assert.Equal(expected, Utils.CheckLineCircleIntersection(new(ax, ay), new(bx, by), Vector2.Zero, 1f));

    [Fact]
    public void Tagged_descendants_are_found_depth_first_and_inactive_ones_only_when_asked()
    {
        var root = new SceneObject("Root");
        var a = Child("A", root, "Enemy");
        var hidden = Child("Hidden", root, "Untagged");
        var deep = Child("Deep", hidden, "Enemy");
        var b = Child("B", root, "Enemy");
        // Made after B yet expected before it, which tells a depth-first walk from one that
        // follows creation order.
        Child("A1", a, "Enemy");
        // Deep stays switched on itself but is inactive through its parent, so the search without
        // inactive objects has to leave it out.
        hidden.SetActive(false);
        // The starting object carries the tag too, to show that a search returns only its
        // descendants.
        root.Tag = "Enemy";

        Assert.Same(a, Utils.FindObjectWithTagWithinChildren(root.Transform, "Enemy", false));
        Assert.Equal(["A", "A1", "B"], Names(Utils.FindObjectsWithTagWithinChildren(root.Transform, "Enemy", false)));
        Assert.Equal(["A", "A1", "Deep", "B"], Names(Utils.FindObjectsWithTagWithinChildren(root.Transform, "Enemy", true)));
        // Starting at the inactive object itself works as long as inactive ones are asked for.
        Assert.Same(deep, Utils.FindObjectWithTagWithinChildren(hidden.Transform, "Enemy", true));
        Assert.Null(Utils.FindObjectWithTagWithinChildren(b.Transform, "Enemy", true));

        static string[] Names(SceneObject[] found) => found.Select(o => o.Name).ToArray();
    }

    [Fact]
    public void Children_are_listed_in_order()
    {
        var root = new SceneObject("Root");
        var a = Child("A", root, "Untagged");
        var b = Child("B", root, "Untagged");
        Assert.Equal([a.Transform, b.Transform], Utils.GetChilds(root.Transform));
    }

    [Fact]
    public void Colours_compare_per_channel_and_alpha_may_be_ignored()
    {
        var a = new Color(0.5f, 0.5f, 0.5f, 1f);
        // The fourth argument is the allowed difference per channel: 0.005 passes and 0.02 does
        // not. The third leaves alpha out of the comparison.
        Assert.True(Utils.CompareColors(a, new Color(0.505f, 0.5f, 0.5f, 1f), false, 0.01f));
        Assert.False(Utils.CompareColors(a, new Color(0.52f, 0.5f, 0.5f, 1f), false, 0.01f));
        Assert.False(Utils.CompareColors(a, a.WithAlpha(0f), false, 0.01f));
        Assert.True(Utils.CompareColors(a, a.WithAlpha(0f), true, 0.01f));
    }

    [Fact]
    public void Small_conversions_and_comparisons()
    {
        Assert.Equal("abc", Utils.RemoveWhiteSpace(" a b\t c\n"));
        // Null gives an empty string, so callers need no check of their own.
        Assert.Equal("", Utils.RemoveWhiteSpace(null));
        Assert.Equal(5, Utils.Clamp(9, 1, 5));
        // Clamp works on anything that can be ordered; "a" sorts before the lower bound "b" and is
        // raised to it.
        Assert.Equal("b", Utils.Clamp("a", "b", "d"));
        Assert.True(Utils.CompareFloat(1f, 1.0005f, 0.001f));
        // As floats, 1.001 - 1 comes out slightly above 0.001, so this falls outside the
        // tolerance.
        Assert.False(Utils.CompareFloat(1f, 1.001f, 0.001f));
        Assert.Equal(7.5, Utils.LerpDouble(5.0, 10.0, 0.5));
        Assert.Equal(new Vector3(1f, 2f, 0f), new Vector2(1f, 2f).ToVector3());
        // The second component comes from Z and the height is lost; ToXZ3D below puts it back into
        // Z with a height of 0.
        Assert.Equal(new Vector2(1f, 3f), new Vector3(1f, 2f, 3f).ToXZ2D());
        Assert.Equal(new Vector3(1f, 0f, 2f), new Vector2(1f, 2f).ToXZ3D());

        // The offset from the pivot is (1, 0, 0). Turned, it is (0, 0, -1), and adding the pivot
        // again gives (1, 0, 0).
        var turned = Utils.RotatePointAroundPivot(new Vector3(2f, 0f, 1f), new Vector3(1f, 0f, 1f), Rotations.Euler(0f, 90f, 0f));
        AssertNear(new Vector3(1f, 0f, 0f), turned); // +X turned 90° about +Y points to −Z
    }

    [Fact]
    public void Setting_one_world_coordinate_keeps_the_others()
    {
        var parent = new SceneObject("Parent");
        // Moves the parent off the origin so that world and local positions differ. A setter that
        // wrote 5 as the local X would put the child at world X 15.
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var t = new SceneObject("Child", parent: parent.Transform).Transform;
        t.Position = new Vector3(1f, 2f, 3f);

        t.SetPositionX(5f);
        t.SetPositionY(6f);
        t.SetPositionZ(7f);

        AssertNear(new Vector3(5f, 6f, 7f), t.Position);
    }

    [Fact]
    public void Random_points_stay_within_their_regions()
    {
        for (var i = 0; i < 500; i++)
        {
            // The two corners are given as left with top and right with bottom, so Y runs from the
            // second corner's 2 up to the first one's 4.
            var onPlane = Utils.GetRandomPointOnPlane(new Vector2(-1f, 4f), new Vector2(1f, 2f));
            Assert.InRange(onPlane.X, -1f, 1f);
            Assert.InRange(onPlane.Y, 2f, 4f);

            // The small excess over 3 allows for rounding in the length.
            Assert.InRange(Utils.RandomPointInCircle(3f).Length(), 0f, 3.0001f);

            var vector = Utils.GetRandomVector(2f, 3f, 0f, 90f);
            Assert.InRange(vector.Length(), 1.9999f, 3.0001f);
            // Angles from 0° to 90° point into the quarter where X and Y are positive. The margin
            // is needed because the computed cosine of 90° can come out just below zero.
            Assert.True(vector.X >= -1e-5f && vector.Y >= -1e-5f);
        }
    }

    [Fact]
    public void Random_positions_in_a_region_cover_the_box_and_stay_inside_it()
    {
        var box = Bounds.FromMinMax(new Vector3(-1f, 2f, 5f), new Vector3(1f, 3f, 9f));
        // Given as a corner and a size, so it covers X 10 to 14 and Y 20 to 22.
        var area = new Engine.UI.Rect(10f, 20f, 4f, 2f);
        var inBox = Enumerable.Range(0, 400).Select(_ => Utils.GetRandomPositionInRegion(box)).ToList();
        var inArea = Enumerable.Range(0, 400).Select(_ => Utils.GetRandomPositionInRegion(area)).ToList();

        Assert.All(inBox, p => Assert.True(box.Contains(p), $"{p}"));
        // Spread over each axis, not stuck on one corner.
        Assert.True(inBox.Max(p => p.Z) - inBox.Min(p => p.Z) > 3f);
        // A flat region has no depth, so its points are expected at exactly Z 0.
        Assert.All(inArea, p => Assert.True(area.Contains(new Vector2(p.X, p.Y)) && p.Z == 0f, $"{p}"));
        Assert.True(inArea.Max(p => p.X) - inArea.Min(p => p.X) > 3f);
    }

    [Fact]
    public void Resetting_a_body_stops_it_and_turns_it_back()
    {
        // Resets once more because the constructor does not keep the host, and this test has to
        // step it.
        var host = GameHost.Reset();
        var body = new SceneObject("Crate").AddComponent<Rigidbody>();
        body.SceneObject.AddComponent<BoxCollider>();
        // Without gravity, any movement after the reset can only come from speed that was left
        // over.
        body.UseGravity = false;
        host.Step();
        body.Velocity = new Vector3(3f, 0f, 0f);
        body.AngularVelocity = new Vector3(0f, 5f, 0f);
        // Lets the body travel and spin first, so there is real motion to stop and a rotation to
        // undo.
        host.StepSeconds(0.3f);
        var start = Quaternion.CreateFromYawPitchRoll(0.4f, 0f, 0f);

        Utils.ResetBody(body, start);
        // Read after the reset, because ResetBody is given a rotation but no position to return
        // to.
        var at = body.Position;
        host.StepSeconds(0.3f);

        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.True(Vector3.Distance(at, body.Position) < 1e-4f, "the body kept moving");
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is ignored and a size near 1 means a match.
        Assert.True(MathF.Abs(Quaternion.Dot(start, body.Rotation)) > 0.9999f, $"rotation {body.Rotation}");
    }

    /// <summary>
    /// Parents on creation, so siblings stand in the order of the calls, which the expected search
    /// results rely on.
    /// </summary>
    private static SceneObject Child(string name, SceneObject parent, string tag) =>
        new(name, parent: parent.Transform) { Tag = tag };

    /// <summary>
    /// The tolerance absorbs rounding from rotations and from converting between local and world
    /// positions.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
