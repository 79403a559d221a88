/*
 * Runs trails and decals on a host with a fixed 0.1 s frame, so ages are exact multiples of the
 * frame count, and checks a decal's placement from its transform and clip planes.
 */
using System.Numerics;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Engine.Tests.Graphics;

public class TrailAndDecalTests
{
    [Fact]
    public void A_trail_lays_points_as_its_object_moves_and_forgets_them_after_its_time()
    {
        var host = GameHost.Reset(new HostOptions { FrameDelta = 0.1f });
        var trail = new SceneObject("bolt").AddComponent<TrailRenderer>();
        trail.Time = 0.35f;
        trail.MinVertexDistance = 0.5f;

        host.Step();
        // The object stands at 0.2, 0.4, then 0.6. Only the last is at least 0.5 from the first
        // point.
        for (var i = 1; i <= 3; i++)
        {
            trail.Transform.Position = new Vector3(i * 0.2f, 0, 0); // too short a step for a new point
            host.Step();
        }
        Assert.Equal(2, trail.PositionCount); // the first point and the one 0.6 away

        trail.Emitting = false;
        // Five frames are 0.5 s, longer than the 0.35 s a point lives, and with emission off
        // nothing replaces the expired ones.
        host.StepFrames(5);
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void A_decal_holds_then_fades_out()
    {
        var host = GameHost.Reset(new HostOptions { FrameDelta = 0.1f });
        var decal = new SceneObject("hole").AddComponent<Decal>();
        decal.Lifetime = 1f;
        decal.FadeDuration = 0.5f;

        host.StepFrames(9);
        Assert.Equal(1f, decal.Opacity);
        host.StepFrames(3);
        // At 1.2 s the decal is 0.2 s into its 0.5 s fade: 1 - 0.2 / 0.5 = 0.6.
        Assert.Equal(0.6f, decal.Opacity, 3);
        host.StepFrames(3);
        Assert.Equal(0f, decal.Opacity);
    }

    [Fact]
    public void A_decal_sits_on_the_surface_between_its_clip_planes()
    {
        GameHost.Reset();
        var o = new SceneObject("hole");
        o.Transform.Position = new Vector3(0, 1, 4.75f);
        var decal = o.AddComponent<Decal>();
        decal.NearClipPlane = 0.2f;
        decal.FarClipPlane = 0.3f;
        // The surface lies midway between the planes, 0.25 ahead along Z: 4.75 + 0.25 = 5.
        MeshTests.AssertNear(new Vector3(0, 1, 5f), decal.SurfacePoint, 1e-5f, "surface point");
    }
}
