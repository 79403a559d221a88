/*
 * Checks keyframe curves on their own, from plain lines through shaped and stepped pieces to empty
 * or single-key ones, and then as the ease of a running tween.
 */
using ZombieRails.Engine.Tweening;

namespace ZombieRails.Engine.Tests.Tweening;

public class CurveTests
{
    /// <summary>
    /// The slope is 10 / 2 = 5, so 0.5 gives 2.5. Times outside 0 to 2 take the nearest key's
    /// value, and NaN gives the first key's.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 2.5f)]
    [InlineData(1f, 5f)]
    [InlineData(2f, 10f)]
    [InlineData(3f, 10f)]
    [InlineData(float.NaN, 0f)]
    public void Linear_curve_is_a_line_clamped_outside_its_keys(float time, float expected) =>
        Assert.Equal(expected, Curve.Linear(0f, 0f, 2f, 10f).Evaluate(time), 5);

    /// <summary>
    /// With flat ends the curve is 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    public void Ease_in_out_curve_is_flat_at_both_ends(float time, float expected) =>
        Assert.Equal(expected, Curve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time), 5);

    [Fact]
    public void Tangents_shape_the_piece_between_keys()
    {
        // Out-slope 4 from the first key reaches the end value by half-way (Hermite: 4/8 + 1/2).
        var steep = new Curve(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(1f, 1f, 0f, 0f));
        Assert.Equal(1f, steep.Evaluate(0.5f), 5);
        // Slopes equal to the line's give the line itself.
        var line = new Curve(new Keyframe(0f, 0f, 2f, 2f), new Keyframe(1f, 2f, 2f, 2f));
        Assert.Equal(0.6f, line.Evaluate(0.3f), 5);
        // Infinite tangents hold the value until the next key, as stepped keys do.
        var stepped = new Curve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 3f), new Keyframe(2f, 5f));
        Assert.Equal(1f, stepped.Evaluate(0.99f));
        Assert.Equal(3f, stepped.Evaluate(1f));
        Assert.Equal(4f, stepped.Evaluate(1.5f), 5);
    }

    [Fact]
    public void Keys_are_sorted_and_degenerate_curves_are_safe()
    {
        var curve = new Curve(new Keyframe(2f, 20f), new Keyframe(0f, 0f), new Keyframe(1f, 10f));
        Assert.Equal([0f, 1f, 2f], curve.Keys.Select(k => k.Time));
        Assert.Equal(0f, curve.FirstKeyTime);
        Assert.Equal(2f, curve.LastKeyTime);
        Assert.Equal(10f, curve.Evaluate(1f));
        // Without keys the result is 0, and a single key gives its value at other times too.
        Assert.Equal(0f, new Curve().Evaluate(0.5f));
        Assert.Equal(7f, new Curve(new Keyframe(3f, 7f)).Evaluate(-5f));
        Assert.Equal(4f, Curve.Constant(4f).Evaluate(0.3f));
        // Two keys at one time leave a piece of zero length; the later key's value is returned.
        Assert.Equal(6f, new Curve(new Keyframe(1f, 5f), new Keyframe(1f, 6f)).Evaluate(1f));
    }

    [Fact]
    public void A_curve_ease_is_stretched_over_the_tween()
    {
        var f = new TweenFixture();
        // A curve keyed over two seconds still spans a one-second tween.
        var curve = new Curve(new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(2f, 0.5f));
        // Half-way through the tween the curve is read at its time 1, giving 1 * 10. At the end it
        // is read at time 2, giving 0.5 * 10, so the tween finishes on 5 and not on its target.
        Tweens.To(() => f.Value, v => f.Value = v, 10f, 1f).SetEase(curve);
        f.Seconds(0.5f);
        Assert.Equal(10f, f.Value, 4);
        f.Seconds(0.5f);
        Assert.Equal(5f, f.Value, 4);
    }
}
