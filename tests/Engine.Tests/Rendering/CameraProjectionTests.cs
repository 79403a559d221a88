/*
 * Checks that the camera's conversions between world, screen and clip space agree with each other.
 * MakeCamera resets the host to a 1280 by 720 screen and builds a tilted, off-origin camera, so
 * errors in axis or sign cannot cancel out. The tests then compare rays, WorldToScreenPoint and
 * ScreenToWorldPoint, the view-projection matrix and the clip planes. The frustum test uses an
 * untouched default camera instead, so its points can be read as offsets along the camera's own
 * axes.
 */
using System.Numerics;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Engine.Tests.Graphics;

public class CameraProjectionTests
{
    private static Camera MakeCamera(bool orthographic)
    {
        GameHost.Reset(new HostOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        var o = new SceneObject("cam");
        o.Transform.Position = new Vector3(3f, 4f, -7f);
        o.Transform.Rotation = Rotations.Euler(20f, -35f, 10f);
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 6f;
        return camera;
    }

    [Theory]
    [InlineData(false, 640f, 360f, 5f)]
    [InlineData(false, 0f, 0f, 12f)]
    [InlineData(false, 1280f, 720f, 0.5f)]
    [InlineData(false, 1000f, 100f, 80f)]
    [InlineData(true, 640f, 360f, 5f)]
    [InlineData(true, 17f, 700f, 30f)]
    public void A_point_along_a_screen_ray_projects_back_to_that_pixel(bool orthographic, float x, float y, float distance)
    {
        var camera = MakeCamera(orthographic);
        // Pixel (640, 360) is the middle of the screen; (0, 0) and (1280, 720) are opposite
        // corners, where an aspect or field-of-view error shows most.
        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        var world = ray.GetPoint(distance);

        var back = camera.WorldToScreenPoint(world);

        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        // Z carries the depth in front of the camera, and the inverse below needs it to pick one
        // point on the ray.
        Assert.True(back.Z > 0f);
        // And the depth-based inverse lands on the same world point.
        var again = camera.ScreenToWorldPoint(back);
        MeshTests.AssertNear(world, again, 1e-3f, "ScreenToWorldPoint");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_drawing_matrix_puts_points_where_WorldToScreenPoint_says(bool orthographic)
    {
        var camera = MakeCamera(orthographic);
        var viewProj = camera.ViewProjectionMatrix;
        var t = camera.Transform;
        foreach (var world in new[] { t.Position + t.Forward * 10f, t.Position + t.Forward * 3f + t.Right * 1.2f - t.Up, new Vector3(0, 0, 5) })
        {
            var clip = Vector4.Transform(new Vector4(world, 1f), viewProj);
            // The divide by W applies perspective.
            var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
            // Maps -1..1 to pixels with Y flipped, because clip space points up and screen rows
            // count down: (0, 0) gives (640, 360), and Y = 1 gives row 0.
            var pixel = new Vector2((ndc.X + 1f) * 0.5f * Screen.Width, (1f - ndc.Y) * 0.5f * Screen.Height);
            var expected = camera.WorldToScreenPoint(world);
            Assert.Equal(expected.X, pixel.X, 2);
            Assert.Equal(expected.Y, pixel.Y, 2);
            Assert.InRange(ndc.Z, -1f, 1f);
        }
    }

    [Fact]
    public void Depth_maps_the_clip_planes_to_the_ends_of_the_depth_range()
    {
        var camera = MakeCamera(orthographic: false);
        var t = camera.Transform;
        float Ndc(float d)
        {
            var clip = Vector4.Transform(new Vector4(t.Position + t.Forward * d, 1f), camera.ViewProjectionMatrix);
            return clip.Z / clip.W;
        }
        // The depth range here is -1 to 1, not 0 to 1, so a matrix built for the other convention
        // fails at the near plane.
        Assert.Equal(-1f, Ndc(camera.NearClip), 3);
        Assert.Equal(1f, Ndc(camera.FarClip), 3);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, true)]     // straight ahead
    [InlineData(0f, 0f, -10f, false)]   // behind
    [InlineData(40f, 0f, 10f, false)]   // far off to the right
    [InlineData(40f, 0f, 10f, true, 40f)] // ...unless it is big enough to reach into view
    [InlineData(0f, 0f, 600f, false)]   // past the far plane
    public void The_frustum_keeps_what_the_camera_can_see(float x, float y, float z, bool visible, float radius = 0.5f)
    {
        GameHost.Reset(new HostOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        var camera = new SceneObject("cam").AddComponent<Camera>();
        // The test is sphere against frustum: at x = 40 a radius of 0.5 stays outside, while a
        // radius of 40 reaches back to the view axis.
        Assert.Equal(visible, camera.Frustum.Intersects(new Vector3(x, y, z), radius));
    }
}
