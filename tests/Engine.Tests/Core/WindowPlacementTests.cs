namespace ZombieRails.Engine.Tests.Core;

public sealed class WindowPlacementTests
{
    // A remembered placement fitted to the monitor the window opens on.
    [Theory]
    [InlineData(1280, 720, 100, 50, 1920, 1080, 1280, 720, 100, 50)]        // fits: unchanged
    [InlineData(3840, 2160, 0, 0, 1920, 1080, 1920, 1080, 0, 0)]            // from a bigger monitor: clamped to this one
    [InlineData(1280, 720, 3000, 2000, 1920, 1080, 1280, 720, 640, 360)]   // a corner off the monitor: pulled back
    [InlineData(1280, 720, -500, -40, 1920, 1080, 1280, 720, 0, 0)]
    [InlineData(100, 50, 0, 0, 1920, 1080, WindowPlacement.MIN_WIDTH, WindowPlacement.MIN_HEIGHT, 0, 0)]
    [InlineData(5000, 3000, 10, 10, 0, 0, 5000, 3000, 10, 10)]              // no monitor known: left alone
    public void A_stored_placement_is_fitted_to_the_monitor(int w, int h, int x, int y, int mw, int mh, int ew, int eh, int ex, int ey)
    {
        var fitted = new WindowPlacement(w, h, x, y).ClampTo(mw, mh);
        Assert.Equal(new WindowPlacement(ew, eh, ex, ey), fitted);
    }

    [Fact]
    public void Without_a_corner_the_system_places_the_window()
    {
        var fitted = new WindowPlacement(4000, 3000).ClampTo(2560, 1440);
        Assert.Equal(new WindowPlacement(2560, 1440), fitted);
    }
}
