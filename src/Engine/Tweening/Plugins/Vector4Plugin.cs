/*
 * Straight-line Vector4 arithmetic for tweens, served by one shared instance without state.
 */
using System.Numerics;

namespace ZombieRails.Engine.Tweening.Plugins;

internal sealed class Vector4Plugin : TweenPlugin<Vector4>
{
    public static readonly Vector4Plugin Instance = new();

    public override Vector4 Add(Vector4 start, Vector4 amount) => start + amount;
    public override Vector4 Difference(Vector4 from, Vector4 to) => to - from;
    /// <summary>
    /// Exactly 1 gives end itself; fractions beyond it carry on past end.
    /// </summary>
    public override Vector4 Evaluate(Vector4 start, Vector4 change, Vector4 end, float fraction) =>
        fraction == 1f ? end : start + change * fraction;
}
