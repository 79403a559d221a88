/*
 * Straight-line Vector2 arithmetic for tweens, served by one shared instance without state.
 */
using System.Numerics;

namespace ZombieRails.Engine.Tweening.Plugins;

internal sealed class Vector2Plugin : TweenPlugin<Vector2>
{
    public static readonly Vector2Plugin Instance = new();

    public override Vector2 Add(Vector2 start, Vector2 amount) => start + amount;
    public override Vector2 Difference(Vector2 from, Vector2 to) => to - from;
    /// <summary>
    /// Exactly 1 gives end itself; 1.5 runs on to start + 1.5 × change.
    /// </summary>
    public override Vector2 Evaluate(Vector2 start, Vector2 change, Vector2 end, float fraction) =>
        fraction == 1f ? end : start + change * fraction;
}
