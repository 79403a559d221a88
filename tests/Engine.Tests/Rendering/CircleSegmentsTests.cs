using ZombieRails.Engine.Raylib.Ui;

namespace ZombieRails.Engine.Tests.Graphics;

public class CircleSegmentsTests
{
    [Theory]
    [InlineData(float.NaN, 8)]
    [InlineData(0f, 8)]
    [InlineData(3f, 8)]
    [InlineData(30f, 24)]
    [InlineData(100f, 40)]
    [InlineData(5000f, 72)]
    public void A_curve_gets_the_segments_its_size_on_the_screen_needs_in_whole_quarters(float radius, int expected)
    {
        var segments = UiPainter.CircleSegments(radius, most: 72);
        Assert.Equal(expected, segments);
        Assert.Equal(0, segments % 4);
        // Below the cap no chord strays more than a third of a pixel from the true curve.
        if (segments < 72 && radius > 0f) Assert.True(radius * (1f - MathF.Cos(MathF.PI / segments)) <= 0.33f);
    }
}
