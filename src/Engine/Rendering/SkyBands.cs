namespace ZombieRails.Engine.Rendering;

/// <summary>
/// The rings of heights at which a sky dome samples its gradient. The gradient climbs as a square
/// root above the horizon and a 0.35 power below it, so the rings crowd the horizon: spaced so
/// each band moves the gradient by a like step (smaller nearest the horizon), colours blended linearly between neighbouring
/// rings stay within a shade of the exact curve. A dome drawn this way needs no per-pixel work.
/// </summary>
internal static class SkyBands
{
    public const int ABOVE = 32;
    public const int BELOW = 24;

    // Steps in the gradient shrink towards the horizon, where the curves are steepest.
    private const float HORIZON_CROWDING = 1.3f;

    /// <summary>Around the dome; a ring's chord sags less than half a percent from the circle.</summary>
    public const int SLICES = 32;

    /// <summary>Heights (y of the unit direction) from straight down to straight up.</summary>
    public static readonly float[] Heights = BuildHeights();

    public static int Count => Heights.Length;

    /// <summary>Each ring's colour for this sky and fog.</summary>
    public static void Colors(SkyGradient sky, Color fogColor, float fogAmount, Span<Color> into)
    {
        for (var i = 0; i < Heights.Length; i++) into[i] = sky.Evaluate(Heights[i], fogColor, fogAmount);
    }

    private static float[] BuildHeights()
    {
        var heights = new float[BELOW + ABOVE + 1];
        for (var k = BELOW; k >= 1; k--)
            heights[BELOW - k] = -MathF.Pow(MathF.Pow(k / (float)BELOW, HORIZON_CROWDING), 1f / 0.35f);
        for (var k = 0; k <= ABOVE; k++)
        {
            var t = MathF.Pow(k / (float)ABOVE, HORIZON_CROWDING);
            heights[BELOW + k] = t * t;
        }
        return heights;
    }
}
