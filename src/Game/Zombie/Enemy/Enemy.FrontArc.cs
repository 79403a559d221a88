using System.Numerics;
using ZombieRails.Engine;

namespace ZombieRails.Game.Zombie.Enemies;

// Zombies strike from in front of the player, where his view can turn to them.
public sealed partial class Enemy
{
    /// <summary>
    /// Half the arc in front of the player that zombies attack from. His view turns 65° each way;
    /// a zombie pushed, flung or slid round beside or behind him would eat him out of his sight.
    /// </summary>
    public const float FRONT_ARC_DEGREES = 55f;

    // How near the player a zombie outside the arc starts walking round into it, how far round a
    // step of that walk aims, and the ring it walks on.
    private const float ROUND_RADIUS = 5f;
    private const float ROUND_STEP_DEGREES = 50f;
    private const float ROUND_RING_MIN = 2f;
    private const float ROUND_RING_MAX = 2.6f;

    /// <summary>
    /// Whether the zombie stands in the arc in front of <paramref name="target"/> (on the ground
    /// plane); right beside the target counts as in front.
    /// </summary>
    public bool IsInFrontOf(Transform target) => MathF.Abs(BearingFrom(target, Root.Position)) <= FRONT_ARC_DEGREES;

    /// <summary>In reach and in front: the zombie may strike.</summary>
    public bool CanAttack(Transform target) => CheckDistanceAttack(target) && IsInFrontOf(target);

    /// <summary>
    /// Where a zombie near <paramref name="player"/> but outside the arc walks to instead of at him:
    /// a point on a ring round him, a step further towards his front on the side it is on. Null
    /// when it is in front or still far off.
    /// </summary>
    public Vector3? RoundToFront(Transform player, Vector3 from)
    {
        var to = from - player.Position;
        to.Y = 0f;
        var distance = to.Length();
        if (distance > ROUND_RADIUS) return null;
        var bearing = BearingFrom(player, from);
        if (MathF.Abs(bearing) <= FRONT_ARC_DEGREES) return null;
        var aim = MathF.Max(MathF.Abs(bearing) - ROUND_STEP_DEGREES, FRONT_ARC_DEGREES - 15f) * MathF.Sign(bearing) * Mathf.Deg2Rad;
        var (forward, right) = GroundAxes(player);
        var ring = Math.Clamp(distance, ROUND_RING_MIN, ROUND_RING_MAX);
        return player.Position + (forward * MathF.Cos(aim) + right * MathF.Sin(aim)) * ring;
    }

    // Degrees from the target's forward to the point, right positive, on the ground plane.
    private static float BearingFrom(Transform target, Vector3 point)
    {
        var to = point - target.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 0.09f) return 0f;
        var (forward, right) = GroundAxes(target);
        return MathF.Atan2(Vector3.Dot(to, right), Vector3.Dot(to, forward)) * Mathf.Rad2Deg;
    }

    private static (Vector3 Forward, Vector3 Right) GroundAxes(Transform target)
    {
        var forward = target.Forward with { Y = 0f };
        forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        return (forward, new Vector3(forward.Z, 0f, -forward.X));
    }
}
