/*
 * Straight-line Vector3 arithmetic for tweens, and the base whose methods EulerShortestPlugin and
 * OffsetPathPlugin partly override.
 */
using System.Numerics;

namespace ZombieRails.Engine.Tweening.Plugins;

internal class Vector3Plugin : TweenPlugin<Vector3>
{
    public static readonly Vector3Plugin Instance = new();

    public override Vector3 Add(Vector3 start, Vector3 amount) => start + amount;
    public override Vector3 Difference(Vector3 from, Vector3 to) => to - from;
    /// <summary>
    /// Exactly 1 gives end itself, free of rounding error.
    /// </summary>
    public override Vector3 Evaluate(Vector3 start, Vector3 change, Vector3 end, float fraction) =>
        fraction == 1f ? end : start + change * fraction;
}
