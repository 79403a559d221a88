using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Game.AutoPlay;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Players;
using ZombieRails.Game.Tests.Players;

namespace ZombieRails.Game.Tests.AutoPlay;

/// <summary>
/// The built-in player knows how far the view still turns: a point it calls within reach ends up
/// under the sight once the view is turned by its errors, and one out of reach stays off by what
/// it was said to be short.
/// </summary>
public sealed class AutoPlayReachTests
{
    [Theory]
    // Where the view starts (degrees right, down), where the point lies from the sight, how far short.
    [InlineData(0f, 0f, 20f, 30f, 0f)]
    [InlineData(0f, 0f, 0f, 40f, 5f)]
    [InlineData(0f, 30f, 0f, 12f, 7f)]
    [InlineData(0f, 30f, 0f, -50f, 0f)]
    [InlineData(-60f, 0f, -10f, 0f, 5f)]
    public void A_point_out_of_the_views_reach_stays_off_by_the_shortfall(float startYaw, float startPitch, float yaw, float pitch, float shortBy)
    {
        var bed = new PlayerBed();
        bed.Fight();
        var point = bed.AddCheckPoint<CheckPointEnemy>(5f, new FakeEnemy(15f));
        bed.PlaceOnPath(point);
        bed.Player.EnterCheckPoint(point);
        bed.Host.StepSeconds(0.2f);
        var view = bed.Player.CameraController!;
        var perPixel = CameraController.MOUSE_DEGREES_PER_PIXEL * CameraController.Sensitivity;
        view.TurnByPixels(new Vector2(startYaw, startPitch) / perPixel - new Vector2(view.XRotCounter, view.YRotCounter) / perPixel);
        bed.Host.Step();
        var camera = view.Camera!.Transform;
        var direction = Vector3.Transform(Vector3.UnitZ, camera.Rotation * Rotations.Euler(new Vector3(pitch, yaw, 0f)));
        var target = camera.Position + direction * 6f;

        var errors = AutoPlayer.AimErrors(target, camera);
        Assert.Equal(shortBy, AutoPlayer.ShortOfReach(errors.X, errors.Y, AutoPlayer.LookRoom(view)), 1);

        view.TurnByPixels(errors / perPixel * (CameraController.InvertY ? new Vector2(1f, -1f) : Vector2.One));
        bed.Host.Step();
        var after = AutoPlayer.AimErrors(target, view.Camera.Transform);
        Assert.Equal(shortBy, after.Length(), 1);
    }
}
