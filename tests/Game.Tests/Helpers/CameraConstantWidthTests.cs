/*
 * Checks that a camera keeps its horizontal view when the screen shape differs from the 1920 by
 * 890 reference. Make builds a host with the given screen, a camera with known settings and the
 * fitting component, then steps one frame so that the fit is applied. The expected values come
 * from the component's own angle conversion, which is tested separately against plain
 * trigonometry.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Helpers;

namespace ZombieRails.Game.Tests.Helpers;

public sealed class CameraConstantWidthTests
{
    private static (GameHost Host, Camera Camera, CameraConstantWidth Fit) Make(int width, int height, bool orthographic, float widthOrHeight = 0f)
    {
        var host = GameHost.Reset(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        var obj = new SceneObject("Camera");
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.OrthographicSize = 5f;
        camera.Orthographic = orthographic;
        var fit = obj.AddComponent<CameraConstantWidth>();
        // 0 keeps the width, 1 keeps the height.
        fit.WidthOrHeight = widthOrHeight;
        host.Step();
        return (host, camera, fit);
    }

    [Fact]
    public void At_the_reference_shape_the_view_is_unchanged()
    {
        var (_, camera, _) = Make(1920, 890, orthographic: false);
        Assert.Equal(60f, camera.FieldOfView, 3);
    }

    [Fact]
    public void A_narrower_screen_widens_the_vertical_view_to_keep_the_width()
    {
        var (_, camera, _) = Make(1000, 1000, orthographic: false);
        // Passing the inverted aspect ratio turns the vertical angle into the horizontal one: 60
        // degrees become about 102.5. On a square screen the vertical angle must then be the same.
        var horizontal = CameraConstantWidth.CalcVerticalFov(60f, 890f / 1920f);
        Assert.Equal(CameraConstantWidth.CalcVerticalFov(horizontal, 1f), camera.FieldOfView, 3);
        Assert.True(camera.FieldOfView > 60f);
    }

    [Fact]
    public void Keeping_the_height_leaves_the_vertical_view_alone()
    {
        var (_, camera, _) = Make(1000, 1000, orthographic: false, widthOrHeight: 1f);
        Assert.Equal(60f, camera.FieldOfView, 3);
    }

    [Fact]
    public void An_orthographic_camera_scales_its_size_by_the_aspect_ratio()
    {
        var (_, camera, _) = Make(1000, 1000, orthographic: true);
        // The square screen has an aspect ratio of 1, so the size grows by the full 1920 / 890,
        // from 5 to about 10.79.
        Assert.Equal(5f * (1920f / 890f), camera.OrthographicSize, 3);
    }

    [Fact]
    public void Field_of_view_conversion()
    {
        Assert.Equal(90f, CameraConstantWidth.CalcVerticalFov(90f, 1f), 4);
        // The tangent of half the angle is divided by the aspect ratio: tan 45° / 2 = 0.5.
        Assert.Equal(2f * MathF.Atan(0.5f) * Mathf.Rad2Deg, CameraConstantWidth.CalcVerticalFov(90f, 2f), 4);
    }

    [Fact]
    public void Without_a_camera_it_reports_and_switches_itself_off()
    {
        GameHost.Reset();
        Log.EchoToConsole = false;
        var errors = new List<string>();
        // Subscribed before the component exists, so an error from adding it or from its first
        // frame is caught.
        Log.Written += (level, message) => { if (level == LogLevel.Error) errors.Add(message); };
        var fit = new SceneObject("Nothing").AddComponent<CameraConstantWidth>();

        GameHost.Current.Step();

        Assert.False(fit.Enabled);
        // Comparing the whole list also proves that the error is reported only once.
        Assert.Equal(["CameraConstantWidth on 'Nothing' has no camera"], errors);
    }
}
