/*
 * Checks the geometry of filled images and the two controls that turn pointer movement into a
 * value, the slider and the scroll list. The fill tests call the geometry directly, in fractions
 * of a unit square whose y grows downwards. The control tests build a small tree on a headless
 * host, move the pointer in screen pixels and compare the resulting value, offset or rectangle
 * with numbers worked out from the layout.
 */
using System.Numerics;
using ZombieRails.Engine.UI;

namespace ZombieRails.Engine.Tests.UI;

public class FillAndControlTests
{
    [Theory]
    [InlineData(FillOrigin.Top, true, 0.125f, 0.125f, 1f, 0f)]     // top-middle to the top-right corner
    [InlineData(FillOrigin.Top, true, 0.25f, 0.25f, 1f, 0.5f)]     // the top-right quarter
    [InlineData(FillOrigin.Top, false, 0.25f, 0.25f, 0f, 0.5f)]    // anticlockwise: the top-left quarter
    [InlineData(FillOrigin.Bottom, true, 0.5f, 0.5f, 0.5f, 0f)]    // clockwise from the bottom: the left half
    [InlineData(FillOrigin.Left, true, 1f, 1f, 0f, 0.5f)]
    public void Radial_fills_sweep_from_the_origin_edge(FillOrigin origin, bool clockwise, float amount, float area, float endX, float endY)
    {
        // The fan starts at the centre and ends where the sweep meets the edge of the square. Area
        // equals amount here because these sweeps are multiples of 45 degrees: 0.125 gives a
        // triangle of 0.5 × 0.5 / 2 = 0.125. At 0.0625 the area would be about 0.052.
        var fan = new List<Vector2>();
        FillGeometry.RadialFan(origin, clockwise, amount, elliptical: false, fan);

        Assert.Equal(new Vector2(0.5f, 0.5f), fan[0]);
        Assert.Equal(area, FillGeometry.FanArea(fan), 4);
        Assert.Equal(endX, fan[^1].X, 4);
        Assert.Equal(endY, fan[^1].Y, 4);
        Assert.All(fan, p => Assert.InRange(p.X, -1e-5f, 1.00001f));
    }

    [Fact]
    public void Empty_and_out_of_range_fills_are_safe()
    {
        // The list starts with a leftover point, so an empty result shows that a zero fill clears
        // the caller's list.
        var fan = new List<Vector2> { Vector2.One };
        FillGeometry.RadialFan(FillOrigin.Top, true, 0f, elliptical: true, fan);
        Assert.Empty(fan);

        var image = new Image { Type = ImageType.Filled, FillMethod = FillMethod.Vertical };
        image.FillAmount = 1.5f;
        Assert.Equal(1f, image.FillAmount);
        // NaN compares false with everything, so a plain minimum and maximum test would let it
        // through; it has to end up as 0.
        image.FillAmount = float.NaN;
        Assert.Equal(0f, image.FillAmount);
        image.FillAmount = 0.3f;
        Assert.Equal(new Rect(0, 0.7f, 1, 0.3f), image.VisibleFraction()); // vertical fills grow from the bottom

        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = FillOrigin.Right;
        Assert.Equal(new Rect(0.7f, 0, 0.3f, 1), image.VisibleFraction());
    }

    [Fact]
    public void A_slider_follows_the_pointer_and_shows_its_value()
    {
        var ui = new UiFixture();
        var canvas = Canvas.Create();
        var track = UiFixture.Rect("Slider", canvas.Transform, Vector2.Zero, new Vector2(100, 100), new Vector2(400, 40));
        track.Pivot = Vector2.Zero;
        track.SceneObject.AddComponent<Image>();
        var fill = UiFixture.Rect("Fill", track, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fill.SceneObject.AddComponent<Image>();
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        slider.FillRect = fill;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        // The track spans x 100 to 500. 220 gives 120 / 400 × 10 = 3; 400 gives 7.5, which whole
        // numbers round to 8; 900 is clamped to 10. The release adds no further value.
        ui.MoveTo(220, 120); // 30% along
        ui.Press();
        ui.MoveTo(400, 120); // three quarters: past the drag threshold
        ui.MoveTo(900, 120); // beyond the end
        ui.Release();

        Assert.Equal(new[] { 3f, 8f, 10f }, seen);
        Assert.Equal(400f, fill.GetScreenRect().Width, 3);
        // Half of the range makes the fill half of 400 wide without another frame, and the
        // listener is not called, so the count stays at 3.
        slider.SetValueWithoutNotify(5);
        Assert.Equal(200f, fill.GetScreenRect().Width, 3);
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void A_scroll_list_stays_within_its_content_and_clips_hits()
    {
        var ui = new UiFixture();
        var canvas = Canvas.Create();
        var view = UiFixture.Rect("View", canvas.Transform, Vector2.Zero, new Vector2(100, 100), new Vector2(300, 400));
        view.Pivot = Vector2.Zero;
        view.SceneObject.AddComponent<Image>();
        var content = UiFixture.Rect("Content", view, Vector2.Zero, Vector2.Zero, new Vector2(300, 1000));
        var list = view.SceneObject.AddComponent<ScrollList>();
        list.Content = content;
        ui.Target("Row", content, new Vector2(150, 950), new Vector2(300, 100));

        // The view is 400 high and the content 1000, so the offset runs from 0 to 600. Three
        // notches of scrolling give 180.
        ui.MoveTo(250, 300);
        ui.Pointer.Scroll(-3f);
        ui.Host.Step();
        Assert.Equal(180f, list.Offset);

        ui.Press();
        ui.MoveTo(250, 100);
        // The pointer has now gone 800 pixels up from the press, on top of an offset of 180, so
        // the list must stop at 600. The drag goes on although the pointer has left the view.
        ui.MoveTo(250, -500); // far beyond the end
        ui.Release();
        Assert.Equal(600f, list.Offset);
        Assert.Equal(1f, list.NormalizedPosition);

        // At offset 0 the row covers y 1000 to 1100 on the screen, while the view ends at 500. The
        // pointer is inside the row's own rectangle, so clipping is what keeps the press from it.
        list.Offset = 0f;
        ui.Log.Clear();
        ui.MoveTo(250, 1050); // the row is below the viewport: clipped, so not hit
        ui.Press();
        Assert.DoesNotContain("Row:Down", ui.Log);
        ui.Release();
    }
}
