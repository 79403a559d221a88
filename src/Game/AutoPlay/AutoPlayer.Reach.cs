using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Players;
using ZombieRails.Game.Zombie.Enemies;

namespace ZombieRails.Game.AutoPlay;

// The view turns only so far: a zombie crawling at the foot of a roof's edge, or right under the
// gun, lies below the lowest the sight goes. A person then aims at whatever part of it the sight
// can still be brought onto, and turns to another zombie while none is.
public sealed partial class AutoPlayer
{
    // Aim error the shot forgives at the edge of the view's reach.
    private const float REACH_SLACK_DEGREES = 0.5f;

    /// <summary>Degrees the view still turns from where it points now: (left, right, up, down) as yaw and pitch bounds.</summary>
    internal static (float MinYaw, float MaxYaw, float MinPitch, float MaxPitch) LookRoom(CameraController view) =>
        (view.XMinLimit - view.XRotCounter, view.XMaxLimit - view.XRotCounter, view.YMinLimit - view.YRotCounter, view.YMaxLimit - view.YRotCounter);

    /// <summary>Degrees by which turning the view onto a point with these errors falls short (0 when it fits).</summary>
    public static float ShortOfReach(float yawError, float pitchError, (float MinYaw, float MaxYaw, float MinPitch, float MaxPitch) room) =>
        MathF.Max(0f, MathF.Max(yawError - room.MaxYaw, room.MinYaw - yawError))
        + MathF.Max(0f, MathF.Max(pitchError - room.MaxPitch, room.MinPitch - pitchError));

    /// <summary>Degrees right and down from the sight to <paramref name="point"/>.</summary>
    internal static Vector2 AimErrors(Vector3 point, Transform camera)
    {
        var local = Vector3.Transform(point - camera.Position, Quaternion.Inverse(camera.Rotation));
        var yaw = MathF.Atan2(local.X, local.Z) * Mathf.Rad2Deg;
        var pitch = MathF.Atan2(-local.Y, MathF.Sqrt(local.X * local.X + local.Z * local.Z)) * Mathf.Rad2Deg;
        return new Vector2(yaw, pitch);
    }

    /// <summary>
    /// <paramref name="wanted"/> when the view can be turned onto it; otherwise the live part of the
    /// target that comes nearest the view's reach, and whether even that stays out of it.
    /// </summary>
    private (Vector3 Point, bool OutOfReach) ReachablePoint(ILevelEnemy target, Vector3 wanted, Transform camera, CameraController view)
    {
        var room = LookRoom(view);
        var errors = AimErrors(wanted, camera);
        var best = ShortOfReach(errors.X, errors.Y, room);
        if (best <= 0f) return (wanted, false);
        var point = wanted;
        if (target is Enemy { Ragdoll: { } ragdoll })
            foreach (var limb in ragdoll.Limbs)
            {
                if (limb is not { IsAlive: true }) continue;
                var e = AimErrors(limb.Position, camera);
                var shortBy = ShortOfReach(e.X, e.Y, room);
                if (shortBy >= best) continue;
                best = shortBy;
                point = limb.Position;
            }
        return (point, best > REACH_SLACK_DEGREES);
    }

    /// <summary>Another zombie of the checkpoint the player could turn to instead.</summary>
    private bool HasOtherTarget(CheckPointEnemy point, ILevelEnemy target)
    {
        var now = Time.GameTime;
        foreach (var enemy in point.ListEnemies)
        {
            if (enemy == null || enemy == target || !IsTargetable(enemy)) continue;
            if (_ignoredUntil.TryGetValue(enemy, out var until) && until > now) continue;
            return true;
        }
        return false;
    }
}
