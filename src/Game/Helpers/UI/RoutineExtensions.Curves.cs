using System.Collections;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.Helpers;

public static partial class RoutineExtensions
{
    /// <summary>Scales the transform uniformly along a designer curve over the curve's length, ending exactly on its last key.</summary>
    public static IEnumerator Bounce(this Transform transform, Curve curve)
    {
        var elapsed = 0f;
        var end = curve.LastKeyTime;
        while (elapsed <= end)
        {
            transform.LocalScale = Vector3.One * curve.Evaluate(elapsed);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        transform.LocalScale = Vector3.One * LastValue(curve);
    }

    /// <summary>Sets the graphic's alpha to curve × <paramref name="multiplier"/> over the curve's length, keeping its colour.</summary>
    public static IEnumerator Fade(this Graphic graphic, Curve curve, float multiplier)
    {
        var elapsed = 0f;
        var end = curve.LastKeyTime;
        while (elapsed <= end)
        {
            graphic.Alpha = curve.Evaluate(elapsed) * multiplier;
            elapsed += Time.DeltaTime;
            yield return null;
        }
        graphic.Alpha = LastValue(curve) * multiplier;
    }

    private static float LastValue(Curve curve) => curve.Keys.Count == 0 ? curve.Evaluate(0f) : curve.Keys[^1].Value;
}
