/*
 * Checks the easing functions against fixed values: exact ends, known middle points, and the
 * effect of overshoot, amplitude and period. Flash eases have their own tests, because there the
 * overshoot sets the number of flashes and an even number ends back at 0. The last test covers
 * Unset, which depends on the static Tweens.DefaultEase.
 */
using ZombieRails.Engine.Tweening;

namespace ZombieRails.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Built from the enum, so a newly added ease is tested without listing it here. Flash eases
    /// are left out because they need not end at 1.
    /// </summary>
    public static TheoryData<Ease> PennerEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
            if (ease != Ease.Unset && !Easing.IsFlash(ease)) data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(PennerEases))]
    public void Every_ease_starts_at_zero_and_ends_exactly_at_one(Ease ease)
    {
        // The ends are compared without tolerance. The plain exponential formula gives 2^-10,
        // about 0.001, at time 0, so such eases have to treat the ends specially. Times outside 0
        // to 1 are clamped.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 2f));
    }

    /// <summary>
    /// An Out ease mirrors its In ease, 1 - in(1 - t): InBack gives -0.087698 at 0.5 and OutBack
    /// 1.087698. An InOut ease runs each half at double speed and half height, so InOutQuad at 0.25
    /// is 0.5² / 2 = 0.125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.292893f)]
    [InlineData(Ease.OutSine, 0.5f, 0.707107f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.146447f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.75f, 0.96875f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.5f, 0.133975f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.866025f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.066987f)]
    [InlineData(Ease.InElastic, 0.5f, -0.052884f)]
    [InlineData(Ease.OutElastic, 0.5f, 0.978366f)]
    [InlineData(Ease.InOutElastic, 0.25f, 0.025797f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.087698f)]
    [InlineData(Ease.OutBack, 0.5f, 1.087698f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.099682f)]
    [InlineData(Ease.InBounce, 0.25f, 0.027344f)]
    [InlineData(Ease.OutBounce, 0.25f, 0.472656f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    public void Middle_values_follow_the_standard_equations(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);

    [Fact]
    public void Overshoot_and_period_change_back_and_elastic_shapes()
    {
        // With overshoot 0 the back equation loses its extra term and what remains is the plain
        // cubic.
        Assert.Equal(Easing.Evaluate(Ease.OutCubic, 0.3f), Easing.Evaluate(Ease.OutBack, 0.3f, 0f), 5);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f, 3f) > Easing.Evaluate(Ease.OutBack, 0.7f));
        // Amplitudes below 1 are raised to 1; a longer period swings fewer times.
        Assert.Equal(Easing.Evaluate(Ease.OutElastic, 0.4f, 1f, 0.3f), Easing.Evaluate(Ease.OutElastic, 0.4f, 0.2f, 0.3f), 5);
        Assert.NotEqual(Easing.Evaluate(Ease.OutElastic, 0.4f, 1f, 0.3f), Easing.Evaluate(Ease.OutElastic, 0.4f, 1f, 1f), 3);
    }

    /// <summary>
    /// The count is the overshoot's whole part, so 1.70158 means one flash. Odd flashes rise and
    /// even ones fall: with 2, time 0.25 is half-way up, 0.5 the peak and 0.75 half-way down.
    /// </summary>
    [Theory]
    [InlineData(Ease.Flash, 1.70158f, 0.5f, 0.5f)] // the default overshoot is one flash
    [InlineData(Ease.InFlash, 1.70158f, 0.5f, 0.25f)]
    [InlineData(Ease.OutFlash, 1.70158f, 0.5f, 0.75f)]
    [InlineData(Ease.InOutFlash, 1.70158f, 0.25f, 0.125f)]
    [InlineData(Ease.Flash, 1.70158f, 1f, 1f)]
    [InlineData(Ease.Flash, 2f, 0.25f, 0.5f)]
    [InlineData(Ease.Flash, 2f, 0.5f, 1f)]
    [InlineData(Ease.Flash, 2f, 0.75f, 0.5f)]
    [InlineData(Ease.Flash, 2f, 1f, 0f)] // an even count ends back on the start
    [InlineData(Ease.Flash, 3f, 1f, 1f)]
    [InlineData(Ease.InFlash, 4f, 1f, 0f)]
    public void Flash_counts_flashes_by_the_overshoot(Ease ease, float flashes, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t, flashes), 5);

    [Fact]
    public void Flash_period_fades_the_easing_of_later_flashes()
    {
        // Two in-flashes: with period 1 the second flash is linear, with −1 the first one is.
        Assert.Equal(0.25f, Easing.Evaluate(Ease.InFlash, 0.25f, 2f, 1f), 5);
        // Time 0.75 is half-way through the second, falling flash. Linear gives 0.5; fully eased,
        // as with period -1 below, it is 1 - 0.5² = 0.75.
        Assert.Equal(0.5f, Easing.Evaluate(Ease.InFlash, 0.75f, 2f, 1f), 5);
        Assert.Equal(0.5f, Easing.Evaluate(Ease.InFlash, 0.25f, 2f, -1f), 5);
        Assert.Equal(0.75f, Easing.Evaluate(Ease.InFlash, 0.75f, 2f, -1f), 5);
    }

    [Fact]
    public void Unset_uses_the_default_ease()
    {
        GameHost.Reset();
        // OutQuad is the default after a reset: 1 - 0.5² = 0.75.
        Assert.Equal(0.75f, Easing.Evaluate(Ease.Unset, 0.5f), 5);
        Tweens.DefaultEase = Ease.Linear;
        // The default is looked up on each evaluation, so the change shows at once.
        Assert.Equal(0.5f, Easing.Evaluate(Ease.Unset, 0.5f), 5);
        // The default ease is static, so this reset also keeps Linear from leaking into later
        // tests.
        GameHost.Reset();
        Assert.Equal(Ease.OutQuad, Tweens.DefaultEase);
    }
}
