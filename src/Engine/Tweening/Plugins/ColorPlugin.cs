/*
 * Straight-line colour arithmetic for tweens, each channel on its own and alpha included, served
 * by one shared instance without state.
 */
namespace ZombieRails.Engine.Tweening.Plugins;

internal sealed class ColorPlugin : TweenPlugin<Color>
{
    public static readonly ColorPlugin Instance = new();

    public override Color Add(Color start, Color amount) =>
        new(start.R + amount.R, start.G + amount.G, start.B + amount.B, start.A + amount.A);

    public override Color Difference(Color from, Color to) =>
        new(to.R - from.R, to.G - from.G, to.B - from.B, to.A - from.A);

    /// <summary>
    /// Returns end itself at exactly 1, so rounding cannot leave the last colour slightly off.
    /// </summary>
    public override Color Evaluate(Color start, Color change, Color end, float fraction) =>
        fraction == 1f
            ? end
            : new Color(start.R + change.R * fraction, start.G + change.G * fraction,
                start.B + change.B * fraction, start.A + change.A * fraction);
}
