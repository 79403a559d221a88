using System.Numerics;
using ZombieRails.Engine.Physics;

namespace ZombieRails.Game.Zombie.Waves;

/// <summary>
/// The blast shared by barrels, throwing waves and grenades: every collider in range is handled on
/// its own, so an owner with several colliders in range is hit once per collider.
/// </summary>
public static class BlastQuery
{
    /// <summary>Layers 0 and 3, what blasts reach unless told otherwise.</summary>
    public const int DEFAULT_LAYER_MASK = 9;

    [ThreadStatic] private static List<Collider>? _buffer;

    /// <summary>Returns how many colliders the blast reached.</summary>
    public static int Explode(Vector3 position, float radius, float force, int layerMask, bool isDamaging, DamageType damageType)
    {
        var colliders = _buffer ??= new List<Collider>();
        colliders.Clear();
        Physics.OverlapSphere(position, radius, colliders, layerMask);
        // A handler may start another blast (a barrel sets off its neighbour): work on a copy.
        var hits = colliders.ToArray();
        foreach (var collider in hits)
        {
            if (collider == null || collider.IsDestroyed) continue;
            var direction = Direction(position, collider.Transform.Position);
            var receiver = collider.GetComponent<IExplosionReceiver>();
            if (receiver != null)
            {
                receiver.TakeExplosionDamage(direction, force, isDamaging, damageType);
                continue;
            }
            var damageable = collider.GetComponentInParent<IDamageable>();
            if (damageable != null)
            {
                damageable.TakeExplosion(direction, force, isDamaging, damageType);
                continue;
            }
            collider.AttachedRigidbody?.AddForce(direction * force, ForceMode.VelocityChange);
        }
        return hits.Length;
    }

    public static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var offset = to - from;
        var length = offset.Length();
        return length > 0.00001f ? offset / length : Vector3.Zero;
    }
}
