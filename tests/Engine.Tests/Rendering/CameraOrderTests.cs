/*
 * Checks which live cameras CameraOrder.Fill selects and in what order. The test resets the host,
 * creates four cameras, and fills one list from Camera.AllCameras. It then changes a clear flag
 * and fills the same list again, so the second result must replace the first.
 */
using ZombieRails.Engine.Raylib.Rendering;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Engine.Tests.Graphics;

public class CameraOrderTests
{
    private static Camera Live(string name, float depth, CameraClearFlags clear)
    {
        var camera = new SceneObject(name).AddComponent<Camera>();
        camera.Depth = depth;
        camera.ClearFlags = clear;
        return camera;
    }

    [Fact]
    public void Cameras_draw_by_depth_from_the_last_that_clears_the_colour()
    {
        GameHost.Reset(new HostOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        var overlay = Live("overlay", 5, CameraClearFlags.DepthOnly);
        var workshop = Live("workshop", 0, CameraClearFlags.Sky);
        var fight = Live("fight", 1, CameraClearFlags.SolidColor);
        // Ties with fight at depth 1; both expected lists put it after fight, which was created
        // first.
        var hands = Live("hands", 1, CameraClearFlags.Nothing);
        var drawn = new List<Camera>();

        CameraOrder.Fill(Camera.AllCameras, drawn);
        // The workshop's camera is painted over by the fight's clear: not drawn at all.
        Assert.Equal([fight, hands, overlay], drawn);

        // The last camera that clears colour is now workshop at depth 0, so nothing is skipped.
        fight.ClearFlags = CameraClearFlags.DepthOnly;
        CameraOrder.Fill(Camera.AllCameras, drawn);
        Assert.Equal([workshop, fight, hands, overlay], drawn);
    }
}
