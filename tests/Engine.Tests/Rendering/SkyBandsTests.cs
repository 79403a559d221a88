using System.Numerics;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Engine.Tests.Graphics;

public class SkyBandsTests
{
    // Sky, fog strength, the largest error allowed in shades of 255: the day sky's gentle gradient
    // within two; a black-to-white one, the hardest case, within four (at the zenith).
    public static TheoryData<string, float, float> Skies => new()
    {
        { "day", 0f, 2f }, { "day", 1f, 2f }, { "black and white", 0f, 4f }, { "black and white", 1f, 4f },
    };

    private static SkyGradient Sky(string name) => name == "day" ? SkyGradient.Default : new SkyGradient(Color.Black, Color.White, Color.Black);

    // The dome's triangles blend their corners' colours linearly in 3D; the exact gradient is taken
    // along the normalised direction to the same point. They must agree to a few shades.
    [Theory]
    [MemberData(nameof(Skies))]
    public void Colours_blended_across_the_dome_stay_within_a_few_shades_of_the_exact_gradient(string skyName, float fog, float shades)
    {
        var sky = Sky(skyName);
        var fogColor = new Color(0.2f, 0.1f, 0.3f);
        var heights = SkyBands.Heights;
        var colors = new Color[SkyBands.Count];
        SkyBands.Colors(sky, fogColor, fog, colors);
        var worst = 0f;
        var worstHeight = 0f;
        var slice = MathF.Tau / SkyBands.SLICES;
        for (var ring = 0; ring + 1 < heights.Length; ring++)
        {
            // One quad between two rings and two neighbouring slices, split as the dome splits it.
            var a = Corner(heights[ring], 0f);
            var b = Corner(heights[ring], slice);
            var c = Corner(heights[ring + 1], 0f);
            var d = Corner(heights[ring + 1], slice);
            for (var u = 0f; u <= 1f; u += 0.125f)
            {
                for (var v = 0f; v <= 1f; v += 0.125f)
                {
                    // Triangles (a, b, d) and (a, d, c): below the diagonal blend a, b, d; above, a, d, c.
                    Vector3 point;
                    Color drawn;
                    if (u >= v)
                    {
                        point = a + (b - a) * (u - v) + (d - a) * v;
                        drawn = Mix(colors[ring], colors[ring], colors[ring + 1], u - v, v);
                    }
                    else
                    {
                        point = a + (d - a) * u + (c - a) * (v - u);
                        drawn = Mix(colors[ring], colors[ring + 1], colors[ring + 1], u, v - u);
                    }
                    var exact = sky.Evaluate(Vector3.Normalize(point).Y, fogColor, fog);
                    var error = MaxChannelDifference(drawn, exact);
                    if (error <= worst) continue;
                    worst = error;
                    worstHeight = heights[ring];
                }
            }
        }
        Assert.True(worst <= shades / 255f, $"worst channel error {worst * 255f:0.00} shades, in the band above {worstHeight}");
    }

    [Fact]
    public void Fog_covers_the_ground_side_thins_out_above_the_horizon_and_leaves_no_seam()
    {
        var sky = SkyGradient.Default;
        var fog = new Color(0.3f, 0.3f, 0.3f);
        AssertClose(fog, sky.Evaluate(-0.5f, fog, 1f));
        AssertClose(fog, sky.Evaluate(0f, fog, 1f));
        AssertClose(sky.Evaluate(0.6f), sky.Evaluate(0.6f, fog, 1f));
        Assert.True(MaxChannelDifference(sky.Evaluate(-1e-4f, fog, 1f), sky.Evaluate(1e-4f, fog, 1f)) < 0.01f);
        AssertClose(sky.Evaluate(0.1f), sky.Evaluate(0.1f, fog, 0f));
        AssertClose(sky.Top, sky.Evaluate(5f, fog, 0f));
        AssertClose(sky.Bottom, sky.Evaluate(-5f, fog, 0f));
    }

    [Fact]
    public void Rings_climb_from_straight_down_to_straight_up_and_crowd_the_horizon()
    {
        var h = SkyBands.Heights;
        Assert.Equal(-1f, h[0]);
        Assert.Equal(1f, h[^1]);
        Assert.Contains(0f, h);
        for (var i = 1; i < h.Length; i++) Assert.True(h[i] > h[i - 1]);
        var horizon = Array.IndexOf(h, 0f);
        Assert.True(h[horizon + 1] - h[horizon] < (h[^1] - h[^2]) / 10f);
    }

    private static void AssertClose(Color expected, Color actual) =>
        Assert.True(MaxChannelDifference(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");

    private static Vector3 Corner(float y, float angle)
    {
        var r = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        return new Vector3(r * MathF.Cos(angle), y, r * MathF.Sin(angle));
    }

    private static Color Mix(Color a, Color b, Color c, float towardB, float towardC) =>
        new(a.R + (b.R - a.R) * towardB + (c.R - a.R) * towardC,
            a.G + (b.G - a.G) * towardB + (c.G - a.G) * towardC,
            a.B + (b.B - a.B) * towardB + (c.B - a.B) * towardC);

    private static float MaxChannelDifference(Color x, Color y) =>
        MathF.Max(MathF.Abs(x.R - y.R), MathF.Max(MathF.Abs(x.G - y.G), MathF.Abs(x.B - y.B)));
}
