/*
 * Checks where rectangles land on the screen for given anchors, pivots, offsets, scales and window
 * sizes, and the way back from screen or world points to local units. Sizes are set in canvas
 * units, and the canvas scale factor turns them into pixels with y growing downwards. Most tests
 * run a frame before reading results; the hit test reads them straight after building. Build
 * supplies three named rectangles to the tests that compare positions.
 */
using System.Numerics;
using ZombieRails.Engine.UI;

namespace ZombieRails.Engine.Tests.UI;

public class RectTransformLayoutTests
{
    // Screen rectangles (x, y, w, h) at 1920×1080 (scale 1) and 1080×1080 (scale 0.75, canvas 1440×1440).
    public static TheoryData<string, float[], float[]> Cases => new()
    {
        { "corner", new[] { 1700f, 20f, 200f, 100f }, new[] { 915f, 15f, 150f, 75f } },
        { "stretch", new[] { 10f, 10f, 1900f, 1060f }, new[] { 7.5f, 7.5f, 1065f, 1065f } },
        { "child", new[] { 910f, 580f, 100f, 50f }, new[] { 502.5f, 570f, 75f, 37.5f } },
    };

    /// <summary>
    /// In the square window the corner's left edge is (1440 - 20 - 200) × 0.75 = 915 and its top 20
    /// × 0.75 = 15. The child's top is (820 - 10 - 50) × 0.75 = 570, where 820 is the bottom of its
    /// parent in canvas units.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Rectangles_follow_anchors_and_pivots_across_window_sizes(string name, float[] wide, float[] square)
    {
        var host = GameHost.Reset(new HostOptions { ScreenWidth = 1920, ScreenHeight = 1080 });
        var canvas = Canvas.Create();
        var rects = Build(canvas.Transform);
        host.Step();
        AssertRect(wide, rects[name].GetScreenRect());

        // The same host and canvas are resized, so the second half also shows that an existing
        // layout is redone.
        var backend = (HeadlessBackend)host.Backend;
        backend.Width = 1080;
        backend.Height = 1080;
        host.Step();
        // The expected 0.75 is the square root of the width ratio 1080 / 1920 = 0.5625 times the
        // height ratio 1.
        Assert.Equal(0.75f, canvas.ScaleFactor, 4);
        AssertRect(square, rects[name].GetScreenRect());
    }

    [Fact]
    public void Moving_a_rectangle_by_its_position_becomes_an_anchored_move_that_survives_layout()
    {
        var host = GameHost.Reset(new HostOptions { ScreenWidth = 3840, ScreenHeight = 2160 });
        var canvas = Canvas.Create();
        var rects = Build(canvas.Transform);
        var corner = rects["corner"];

        corner.Position = new Vector3(1000f, 400f, 0f); // screen pixels, pivot is the top-right corner
        host.Step();

        // The scale is 2, so pixel (1000, 400) is unit (500, 200). The anchor sits at the right
        // edge, unit 1920, which leaves 500 - 1920 = -1420 for x.
        Assert.Equal(new Vector2(-3840f / 2f + 1000f / 2f, 200f), corner.AnchoredPosition);
        var r = corner.GetScreenRect();
        Assert.Equal(1000f, r.XMax, 3);
        Assert.Equal(400f, r.Y, 3);
    }

    [Fact]
    public void Scaled_and_nested_rectangles_hit_test_in_their_own_space()
    {
        GameHost.Reset(new HostOptions { ScreenWidth = 1920, ScreenHeight = 1080 });
        var canvas = Canvas.Create();
        var panel = UiFixture.Rect("Panel", canvas.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(200, 200));
        panel.LocalScale = new Vector3(2f, 2f, 1f);

        // 200 units at scale 2 reach 200 pixels to either side of the centre, so 190 is inside and
        // 210 outside. Local points count from the pivot in unscaled units: (100, -50) becomes
        // (50, -25).
        Assert.True(panel.ContainsScreenPoint(new Vector2(960 + 190, 540)));
        Assert.False(panel.ContainsScreenPoint(new Vector2(960 + 210, 540)));
        Assert.True(panel.ScreenPointToLocalPoint(new Vector2(960 + 100, 540 - 50), out var local));
        Assert.Equal(new Vector2(50, -25), local);
    }

    [Fact]
    public void World_points_map_to_canvas_units_through_the_main_camera()
    {
        var host = GameHost.Reset(new HostOptions { ScreenWidth = 3840, ScreenHeight = 2160 });
        new SceneObject("Main Camera") { Tag = Rendering.Camera.MAIN_CAMERA_TAG }.AddComponent<Rendering.Camera>();
        var canvas = Canvas.Create();
        host.Step();

        Assert.True(canvas.WorldToCanvasPoint(new Vector3(0f, 0f, 5f), out var centre));
        Assert.Equal(new Vector2(960f, 540f), centre); // canvas units, not pixels
        // This point is 30 degrees above the view direction and lands on the top edge, y 0, as it
        // does with a vertical field of view of 60 degrees. The point behind the camera must be
        // refused.
        Assert.True(canvas.WorldToCanvasPoint(new Vector3(0f, 5f * MathF.Tan(30f * Mathf.Deg2Rad), 5f), out var top));
        Assert.Equal(0f, top.Y, 2);
        Assert.False(canvas.WorldToCanvasPoint(new Vector3(0f, 0f, -5f), out _));
    }

    private static Dictionary<string, RectTransform> Build(Transform canvas)
    {
        var corner = UiFixture.Rect("Corner", canvas, new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(200f, 100f));

        var stretch = UiFixture.Rect("Stretch", canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        stretch.Stretch();
        // OffsetMin moves the top-left corner inwards and a negative OffsetMax the bottom-right
        // one, leaving a margin of 10: 1920 - 20 = 1900 wide.
        stretch.OffsetMin = new Vector2(10f, 10f);
        stretch.OffsetMax = new Vector2(-10f, -10f);

        // At scale 1 the parent covers x 760 to 1160 and y 440 to 640, so the child ends at y 630
        // and starts at 580.
        var parent = UiFixture.Rect("Parent", canvas, new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 200f));
        // Bottom-centre of the parent, 10 units above its bottom edge.
        var child = UiFixture.Rect("Child", parent, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(100f, 50f));

        return new() { ["corner"] = corner, ["stretch"] = stretch, ["child"] = child };
    }

    private static void AssertRect(float[] expected, Rect actual)
    {
        Assert.Equal(expected[0], actual.X, 3);
        Assert.Equal(expected[1], actual.Y, 3);
        Assert.Equal(expected[2], actual.Width, 3);
        Assert.Equal(expected[3], actual.Height, 3);
    }
}
