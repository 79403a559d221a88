/*
 * Straight-line float arithmetic for tweens, served by one shared instance without state.
 */
namespace ZombieRails.Engine.Tweening.Plugins;

internal sealed class FloatPlugin : TweenPlugin<float>
{
    public static readonly FloatPlugin Instance = new();

    public override float Add(float start, float amount) => start + amount;
    public override float Difference(float from, float to) => to - from;
    /// <summary>
    /// Exactly 1 gives end itself, free of rounding error.
    /// </summary>
    public override float Evaluate(float start, float change, float end, float fraction) =>
        fraction == 1f ? end : start + change * fraction;
}
