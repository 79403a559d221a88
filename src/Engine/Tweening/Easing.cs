namespace ZombieRails.Engine.Tweening;

/// <summary>
/// The easing functions (Robert Penner's equations over a normalised time), plus the flash family.
/// Every function maps 0 to 0; every function except an even flash count maps 1 to 1.
/// </summary>
public static class Easing
{
    /// <summary>The usual overshoot of the back eases (about 10 %), also the default elastic amplitude.</summary>
    public const float DEFAULT_OVERSHOOT = 1.70158f;

    private const float HALF_PI = MathF.PI / 2f;
    private const float TWO_PI = MathF.PI * 2f;

    /// <summary>The eased fraction at normalised time <paramref name="t"/> (clamped to 0..1).</summary>
    /// <param name="overshootOrAmplitude">Overshoot of the back eases, amplitude of the elastic eases, flash count of the flash eases.</param>
    /// <param name="period">Period of the elastic eases (0 picks the usual one); power over time of the flash eases (−1..1).</param>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = DEFAULT_OVERSHOOT, float period = 0f)
    {
        if (float.IsNaN(t) || t <= 0f) return 0f;
        if (t >= 1f) return IsFlash(ease) ? FlashEnd(overshootOrAmplitude) : 1f;
        var s = overshootOrAmplitude;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HALF_PI);
            case Ease.OutSine: return MathF.Sin(t * HALF_PI);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return -t * (t - 2f);
            case Ease.InOutQuad: return InOutPower(t, 2);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return OutPower(t, 3);
            case Ease.InOutCubic: return InOutPower(t, 3);
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return OutPower(t, 4);
            case Ease.InOutQuart: return InOutPower(t, 4);
            case Ease.InQuint: return t * t * t * t * t;
            case Ease.OutQuint: return OutPower(t, 5);
            case Ease.InOutQuint: return InOutPower(t, 5);
            case Ease.InExpo: return MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f
                    ? 0.5f * MathF.Pow(2f, 10f * (2f * t - 1f))
                    : 0.5f * (2f - MathF.Pow(2f, -10f * (2f * t - 1f)));
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t))
                    : 0.5f * (MathF.Sqrt(1f - (2f * t - 2f) * (2f * t - 2f)) + 1f);
            case Ease.InElastic:
            {
                var (a, p, phase) = Elastic(s, period, 0.3f);
                var u = t - 1f;
                return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - phase) * TWO_PI / p));
            }
            case Ease.OutElastic:
            {
                var (a, p, phase) = Elastic(s, period, 0.3f);
                return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - phase) * TWO_PI / p) + 1f;
            }
            case Ease.InOutElastic:
            {
                var (a, p, phase) = Elastic(s, period, 0.45f);
                var u = 2f * t - 1f;
                var wave = MathF.Sin((u - phase) * TWO_PI / p);
                return u < 0f
                    ? -0.5f * a * MathF.Pow(2f, 10f * u) * wave
                    : 0.5f * a * MathF.Pow(2f, -10f * u) * wave + 1f;
            }
            case Ease.InBack: return t * t * ((s + 1f) * t - s);
            case Ease.OutBack:
            {
                var u = t - 1f;
                return u * u * ((s + 1f) * u + s) + 1f;
            }
            case Ease.InOutBack:
            {
                var k = s * 1.525f;
                var u = 2f * t;
                if (u < 1f) return 0.5f * (u * u * ((k + 1f) * u - k));
                u -= 2f;
                return 0.5f * (u * u * ((k + 1f) * u + k) + 2f);
            }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * OutBounce(2f * t - 1f) + 0.5f;
            case Ease.Flash:
            case Ease.InFlash:
            case Ease.OutFlash:
            case Ease.InOutFlash:
                return Flash(ease, t, overshootOrAmplitude, period);
            default: // Unset
                return Evaluate(Tweens.DefaultEase is Ease.Unset ? Ease.OutQuad : Tweens.DefaultEase, t, overshootOrAmplitude, period);
        }
    }

    public static bool IsFlash(Ease ease) => ease is Ease.Flash or Ease.InFlash or Ease.OutFlash or Ease.InOutFlash;

    private static float OutPower(float t, int power)
    {
        var u = 1f - t;
        var p = u;
        for (var i = 1; i < power; i++) p *= u;
        return 1f - p;
    }

    private static float InOutPower(float t, int power)
    {
        if (t < 0.5f)
        {
            var p = 2f * t;
            var r = p;
            for (var i = 1; i < power; i++) r *= p;
            return 0.5f * r;
        }
        return 0.5f + 0.5f * OutPower(2f * t - 1f, power);
    }

    // Penner's elastic: an amplitude below 1 is raised to 1 (and the wave then starts at its quarter
    // period), as the original equations do.
    private static (float Amplitude, float Period, float Phase) Elastic(float amplitude, float period, float usualPeriod)
    {
        var p = period > 0f ? period : usualPeriod;
        if (float.IsNaN(amplitude) || amplitude < 1f) return (1f, p, p / 4f);
        return (amplitude, p, p / TWO_PI * MathF.Asin(1f / amplitude));
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    // The whole part of the overshoot is the flash count, at least one; so the default overshoot gives
    // a single flash that ends on the end value, and an even count ends back on the start value.
    private static int FlashCount(float overshoot) =>
        float.IsNaN(overshoot) || overshoot < 1f ? 1 : overshoot > 1000f ? 1000 : (int)overshoot;

    private static float FlashEnd(float overshoot) => FlashCount(overshoot) % 2 == 1 ? 1f : 0f;

    private static float Flash(Ease ease, float t, float overshoot, float period)
    {
        var count = FlashCount(overshoot);
        var scaled = t * count;
        var step = Math.Min((int)scaled, count - 1);
        var local = scaled - step;

        // Power over time: with a positive period the easing inside each flash fades towards linear
        // as the flashes go on; with a negative one it grows from linear.
        var p = Mathf.Clamp(float.IsNaN(period) ? 0f : period, -1f, 1f);
        var progress = count == 1 ? 0f : step / (float)(count - 1);
        var strength = p >= 0f ? 1f - p * progress : 1f + p * (1f - progress);
        var shaped = ease switch
        {
            Ease.InFlash => local * local,
            Ease.OutFlash => 1f - (1f - local) * (1f - local),
            Ease.InOutFlash => InOutPower(local, 2),
            _ => local,
        };
        shaped = local + (shaped - local) * strength;
        return step % 2 == 0 ? shaped : 1f - shaped;
    }
}
