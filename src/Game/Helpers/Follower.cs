using System.Numerics;
using ZombieRails.Engine;

namespace ZombieRails.Game.Helpers;

/// <summary>
/// Keeps its object at the offset it had from a target, catching up after every per-frame
/// update; frozen axes keep their own value.
/// </summary>
public sealed class Follower : Behaviour
{
    public enum TypeMovement
    {
        Lerp = 0,
        Slerp = 1,
        MoveTowards = 2,
    }

    private Vector3 _startOffset;
    private bool _isInit;
    private Vector3 _targetPosition;

    public Transform? TargetFollow { get; set; }
    public TypeMovement Movement { get; set; } = TypeMovement.Lerp;
    public float SpeedFollow { get; set; } = 5f;
    public bool FreezX { get; set; }
    public bool FreezY { get; set; }
    public bool FreezZ { get; set; }

    /// <summary>Follows <paramref name="target"/> from the offset it has now.</summary>
    public void Init(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        TargetFollow = target;
        _startOffset = target.Position - Transform.Position;
        _isInit = true;
    }

    protected override void LateUpdate()
    {
        if (TargetFollow == null || TargetFollow.SceneObject.IsDestroyed) return;
        if (!_isInit) Init(TargetFollow);

        var position = Transform.Position;
        _targetPosition = TargetFollow.Position - _startOffset;
        if (FreezX) _targetPosition.X = position.X;
        if (FreezY) _targetPosition.Y = position.Y;
        if (FreezZ) _targetPosition.Z = position.Z;

        var step = SpeedFollow * Time.DeltaTime;
        Transform.Position = Movement switch
        {
            TypeMovement.Lerp => position + (_targetPosition - position) * Mathf.Clamp01(step),
            TypeMovement.Slerp => SlerpPositions(position, _targetPosition, step),
            _ => Mathf.MoveTowards(position, _targetPosition, step),
        };
    }

    /// <summary>
    /// Spherical interpolation of two position vectors: the direction turns by the fraction of
    /// the angle between them and the length goes linearly.
    /// </summary>
    internal static Vector3 SlerpPositions(Vector3 from, Vector3 to, float t)
    {
        t = Mathf.Clamp01(t);
        var fromLength = from.Length();
        var toLength = to.Length();
        if (fromLength < 1e-6f || toLength < 1e-6f) return Vector3.Lerp(from, to, t);

        var fromDirection = from / fromLength;
        var toDirection = to / toLength;
        var dot = Math.Clamp(Vector3.Dot(fromDirection, toDirection), -1f, 1f);
        var length = fromLength + (toLength - fromLength) * t;
        if (dot > 0.9999f) return Vector3.Normalize(Vector3.Lerp(fromDirection, toDirection, t)) * length;

        // The unit vector perpendicular to the start direction, in the plane of the turn.
        var side = toDirection - fromDirection * dot;
        if (side.LengthSquared() < 1e-8f)
            side = Vector3.Cross(fromDirection, MathF.Abs(fromDirection.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        side = Vector3.Normalize(side);
        var angle = MathF.Acos(dot) * t;
        return (fromDirection * MathF.Cos(angle) + side * MathF.Sin(angle)) * length;
    }
}
