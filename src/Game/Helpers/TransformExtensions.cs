using System.Numerics;
using ZombieRails.Engine;

namespace ZombieRails.Game.Helpers;

/// <summary>Turning about the vertical axis only: the look direction's height is dropped.</summary>
public static class TransformExtensions
{
    public enum RotateType
    {
        Lerp = 0,
        Slerp = 1,
        Towards = 2,
    }

    public static void LookAtXZ(this Transform transform, Vector3 point) =>
        transform.Rotation = HorizontalLook(DirectionTo(transform, point));

    public static void LookAtDirectionXZ(this Transform transform, Vector3 direction) =>
        transform.Rotation = HorizontalLook(direction);

    /// <summary>
    /// Turns part of the way: <see cref="RotateType.Lerp"/> and <see cref="RotateType.Slerp"/> by the
    /// fraction <paramref name="speed"/>, <see cref="RotateType.Towards"/> by at most <paramref name="speed"/> degrees.
    /// </summary>
    public static void LookAtXZ(this Transform transform, Vector3 point, float speed, RotateType rotateType)
    {
        var current = transform.Rotation;
        var target = HorizontalLook(DirectionTo(transform, point));
        transform.Rotation = rotateType switch
        {
            RotateType.Lerp => Quaternion.Lerp(current, target, Mathf.Clamp01(speed)),
            RotateType.Slerp => Quaternion.Slerp(current, target, Mathf.Clamp01(speed)),
            _ => Towards(current, target, speed),
        };
    }

    private static Vector3 DirectionTo(Transform transform, Vector3 point)
    {
        var direction = point - transform.Position;
        var length = direction.Length();
        return length > 0.00001f ? direction / length : Vector3.Zero;
    }

    // A direction with no horizontal part gives the engine's default (identity) rotation.
    private static Quaternion HorizontalLook(Vector3 direction) =>
        Rotations.LookRotation(new Vector3(direction.X, 0f, direction.Z), Vector3.UnitY);

    private static Quaternion Towards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var dot = MathF.Abs(Quaternion.Dot(from, to));
        var angle = 2f * MathF.Acos(MathF.Min(dot, 1f)) * Mathf.Rad2Deg;
        if (angle == 0f || dot > 0.999999f) return to;
        return Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }
}
