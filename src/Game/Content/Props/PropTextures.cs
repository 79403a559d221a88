/*
 * Paints three 32 by 32 textures by asking a small function for the colour of each pixel. Each
 * sits in a Lazy, so it is drawn on the first read of its property and the same texture is handed
 * to later readers; changing it would show on each screen that uses it.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Game.Content.Props;

/// <summary>A TV's three screens, drawn in code: dark glass, a lit picture with scan lines, and cracked glass.</summary>
public static class PropTextures
{
    private const int SIZE = 32;

    private static readonly Lazy<Texture2D> _off = new(() => Draw("TvScreenOff", static (x, y) =>
        Color.Lerp(new Color(0.08f, 0.1f, 0.11f), new Color(0.2f, 0.24f, 0.26f), Glare(x, y))));

    private static readonly Lazy<Texture2D> _on = new(() => Draw("TvScreenOn", static (x, y) =>
    {
        var picture = Color.Lerp(new Color(0.35f, 0.7f, 0.95f), new Color(0.9f, 0.95f, 1f), y / (float)SIZE * 0.6f);
        return y % 3 == 0 ? Color.Lerp(picture, Color.Black, 0.2f) : picture;
    }));

    private static readonly Lazy<Texture2D> _broken = new(() => Draw("TvScreenBroken", static (x, y) =>
    {
        // Cracks run out from a point left of the middle.
        var dx = x - 12f;
        var dy = y - 17f;
        var angle = MathF.Atan2(dy, dx);
        var radius = MathF.Sqrt(dx * dx + dy * dy);
        // The sine crosses zero 14 times per turn, giving 14 thin cracks; the radius term bends
        // them as they run outward.
        var spoke = MathF.Abs(MathF.Sin(angle * 7f + radius * 0.08f)) < 0.12f;
        // Rings fall at radius 3.5, 10.5 and 17.5; the limit of 20 cuts off the next, at 24.5.
        var ring = MathF.Abs(radius % 7f - 3.5f) < 0.4f && radius < 20f;
        return spoke || ring ? new Color(0.85f, 0.9f, 0.92f) : new Color(0.05f, 0.06f, 0.07f);
    }));

    public static Texture2D ScreenOff => _off.Value;
    public static Texture2D ScreenOn => _on.Value;
    public static Texture2D ScreenBroken => _broken.Value;

    /// <summary>
    /// A diagonal streak, strongest at 0.6 where x - y is 6 and gone 5 pixels to either side: x - y
    /// = 8 gives (1 - 2/5) * 0.6 = 0.36.
    /// </summary>
    private static float Glare(int x, int y) => MathF.Max(0f, 1f - MathF.Abs(x - y - 6) / 5f) * 0.6f;

    private static Texture2D Draw(string name, Func<int, int, Color> pixel)
    {
        var t = new Texture2D(SIZE, SIZE, Color.Black, name) { WrapMode = TextureWrapMode.Clamp, FilterMode = TextureFilterMode.Point };
        for (var y = 0; y < SIZE; y++)
        for (var x = 0; x < SIZE; x++)
            t.SetPixel(x, y, pixel(x, y));
        t.Apply();
        return t;
    }
}
