/*
 * Builds tweens from a getter and a setter that close over the transform, hands them to Tweens and
 * marks the transform as target. Single-axis moves share Axis, and Euler rotations share Rotate,
 * which picks how the angles are read. The getter runs when the tween starts, not when these
 * methods are called, so a delayed or sequenced tween sets out from wherever the transform is by
 * then. TweenLookAt differs in that it works out its end rotation during the call.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using ZombieRails.Engine.Tweening.Plugins;

namespace ZombieRails.Engine.Tweening;

/// <summary>
/// Tweens of a transform's scale, position and rotation. Each has the transform as its target,
/// so <c>Tweens.Kill(transform)</c> stops them, and dies quietly with the transform's object.
/// </summary>
public static class TransformTweens
{
    public static Tweener<Vector3> TweenScale(this Transform transform, Vector3 endValue, float duration) =>
        Tweens.To(() => transform.LocalScale, v => transform.LocalScale = v, endValue, duration).SetTarget(transform);

    /// <summary>
    /// Uniform scale: the one number becomes the end value of all three axes.
    /// </summary>
    public static Tweener<Vector3> TweenScale(this Transform transform, float endValue, float duration) =>
        transform.TweenScale(new Vector3(endValue), duration);

    /// <summary>Moves in world space.</summary>
    public static Tweener<Vector3> TweenMove(this Transform transform, Vector3 endValue, float duration) =>
        Tweens.To(() => transform.Position, v => transform.Position = v, endValue, duration).SetTarget(transform);

    /// <summary>
    /// Writes X alone and leaves world Y and Z to whatever else moves them, so it can run beside
    /// TweenMoveY and TweenMoveZ.
    /// </summary>
    public static Tweener<float> TweenMoveX(this Transform transform, float endValue, float duration) =>
        Axis(transform, 0, endValue, duration, local: false);

    public static Tweener<float> TweenMoveY(this Transform transform, float endValue, float duration) =>
        Axis(transform, 1, endValue, duration, local: false);

    public static Tweener<float> TweenMoveZ(this Transform transform, float endValue, float duration) =>
        Axis(transform, 2, endValue, duration, local: false);

    public static Tweener<Vector3> TweenLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        Tweens.To(() => transform.LocalPosition, v => transform.LocalPosition = v, endValue, duration).SetTarget(transform);

    /// <summary>
    /// Like TweenMoveX, but X is measured along the parent's axes because the local position is
    /// read and written.
    /// </summary>
    public static Tweener<float> TweenLocalMoveX(this Transform transform, float endValue, float duration) =>
        Axis(transform, 0, endValue, duration, local: true);

    public static Tweener<float> TweenLocalMoveY(this Transform transform, float endValue, float duration) =>
        Axis(transform, 1, endValue, duration, local: true);

    public static Tweener<float> TweenLocalMoveZ(this Transform transform, float endValue, float duration) =>
        Axis(transform, 2, endValue, duration, local: true);

    /// <summary>Turns the world rotation to Euler angles (degrees).</summary>
    public static Tweener<Vector3> TweenRotate(this Transform transform, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(transform, endValue, duration, mode, local: false);

    /// <summary>Turns the local rotation to Euler angles (degrees); the axis-adding modes use the parent's axes for "world".</summary>
    public static Tweener<Vector3> TweenLocalRotate(this Transform transform, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(transform, endValue, duration, mode, local: true);

    /// <summary>
    /// The end is a complete rotation rather than angles, so no RotateMode applies and extra full
    /// turns cannot be asked for.
    /// </summary>
    public static Tweener<Quaternion> TweenRotateQuaternion(this Transform transform, Quaternion endValue, float duration) =>
        Tweens.To(() => transform.Rotation, v => transform.Rotation = v, endValue, duration).SetTarget(transform);

    public static Tweener<Quaternion> TweenLocalRotateQuaternion(this Transform transform, Quaternion endValue, float duration) =>
        Tweens.To(() => transform.LocalRotation, v => transform.LocalRotation = v, endValue, duration).SetTarget(transform);

    /// <summary>Turns to face a world point (as seen from where the transform is now), world up kept up.</summary>
    public static Tweener<Quaternion> TweenLookAt(this Transform transform, Vector3 point, float duration)
    {
        // Taken once, during the call: if the transform moves before or while the tween runs, the
        // end rotation does not follow.
        var direction = point - transform.Position;
        // A point within about 0.000001 units (the root of 1e-12) gives no usable direction, so
        // the end becomes the present rotation instead of one built from a near-zero vector.
        var end = direction.LengthSquared() > 1e-12f ? Rotations.LookRotation(direction) : transform.Rotation;
        return transform.TweenRotateQuaternion(end, duration);
    }

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees per axis, back to the start at the end.</summary>
    public static Tweener<Vector3> TweenShakeRotation(this Transform transform, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens.Shake(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, duration, strength, vibrato, randomness, fadeOut)
            .SetTarget(transform);

    /// <summary>
    /// Uses the same strength in degrees for all three axes.
    /// </summary>
    public static Tweener<Vector3> TweenShakeRotation(this Transform transform, float duration, float strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.TweenShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> per axis, back to the start at the end.</summary>
    public static Tweener<Vector3> TweenShakePosition(this Transform transform, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens.Shake(() => transform.LocalPosition, v => transform.LocalPosition = v, duration, strength, vibrato, randomness, fadeOut)
            .SetTarget(transform);

    /// <summary>
    /// Uses the same strength for all three axes.
    /// </summary>
    public static Tweener<Vector3> TweenShakePosition(this Transform transform, float duration, float strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.TweenShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Shakes the local scale around its start value; strength is an amount of scale per axis, not
    /// a factor.
    /// </summary>
    public static Tweener<Vector3> TweenShakeScale(this Transform transform, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens.Shake(() => transform.LocalScale, v => transform.LocalScale = v, duration, strength, vibrato, randomness, fadeOut)
            .SetTarget(transform);

    /// <summary>Punches the local scale by <paramref name="punch"/> and springs back to the start scale.</summary>
    public static Tweener<Vector3> TweenPunchScale(this Transform transform, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(() => transform.LocalScale, v => transform.LocalScale = v, punch, duration, vibrato, elasticity)
            .SetTarget(transform);

    /// <summary>Punches the local position by <paramref name="punch"/> and springs back to the start position.</summary>
    public static Tweener<Vector3> TweenPunchPosition(this Transform transform, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(() => transform.LocalPosition, v => transform.LocalPosition = v, punch, duration, vibrato, elasticity)
            .SetTarget(transform);

    /// <summary>Punches the local rotation by <paramref name="punch"/> degrees and springs back.</summary>
    public static Tweener<Vector3> TweenPunchRotation(this Transform transform, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, punch, duration, vibrato, elasticity)
            .SetTarget(transform);

    /// <summary>
    /// Tweens one component of the position as a float. Axis 0 is X, 1 is Y and anything else is Z,
    /// a numbering that Component and With must share.
    /// </summary>
    private static Tweener<float> Axis(Transform transform, int axis, float endValue, float duration, bool local)
    {
        Func<float> getter = local ? () => Component(transform.LocalPosition, axis) : () => Component(transform.Position, axis);
        // Reads the whole vector afresh at each write and replaces one component. Keeping a copy
        // from the start would undo movement made meanwhile on the other two axes.
        Action<float> setter = local
            ? v => transform.LocalPosition = With(transform.LocalPosition, axis, v)
            : v => transform.Position = With(transform.Position, axis, v);
        return Tweens.To(getter, setter, endValue, duration).SetTarget(transform);
    }

    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static Vector3 With(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };

    /// <summary>
    /// The axis-adding modes tween an added turn and compose it with the starting rotation; the
    /// other two tween the Euler angles themselves and differ only in the plugin.
    /// </summary>
    private static Tweener<Vector3> Rotate(Transform transform, Vector3 euler, float duration, RotateMode mode, bool local)
    {
        if (mode is RotateMode.WorldAxisAdd or RotateMode.LocalAxisAdd)
        {
            // Tween the added angles from zero and compose them with the rotation read at the start.
            var startRotation = new StrongBox<Quaternion>(Quaternion.Identity);
            var aboutWorld = mode == RotateMode.WorldAxisAdd;
            // The tweened value is the added turn, never read back from the transform, so it does
            // not wrap: an end of (0, 720, 0) passes through 360 and makes two full turns.
            return Tweens.To(
                    () =>
                    {
                        // This getter also stores the starting rotation in the box it shares with
                        // the setter. It has to run before the setter, which would otherwise
                        // compose with identity and lose the transform's own rotation.
                        startRotation.Value = local ? transform.LocalRotation : transform.Rotation;
                        // Starting from zero makes the end value equal to the amount added.
                        return Vector3.Zero;
                    },
                    v =>
                    {
                        var turn = Rotations.Euler(v);
                        // In a quaternion product the right-hand factor acts first. With the turn
                        // on the left it is applied about the world or parent axes; on the right,
                        // about the object's own axes. Swapping the factors swaps the two modes.
                        var rotation = aboutWorld ? turn * startRotation.Value : startRotation.Value * turn;
                        // Must write to the same space the getter read, or the stored rotation
                        // would be applied in the wrong frame.
                        if (local) transform.LocalRotation = rotation;
                        else transform.Rotation = rotation;
                    },
                    euler, duration)
                .SetTarget(transform);
        }

        Func<Vector3> getter = local ? () => transform.LocalEulerAngles : () => transform.EulerAngles;
        Action<Vector3> setter = local ? v => transform.LocalEulerAngles = v : v => transform.EulerAngles = v;
        // From 350 degrees to 10, Fast has its end rewritten to 370 and turns forward by 20, while
        // FastBeyond360 keeps 10 and turns back by 340. The rewrite needs the start angles, so the
        // plugin does it rather than this method.
        var tween = mode == RotateMode.Fast
            ? Tweens.Create(getter, setter, euler, duration, EulerShortestPlugin.Instance)
            : Tweens.Create(getter, setter, euler, duration, Vector3Plugin.Instance);
        return tween.SetTarget(transform);
    }
}
