using System.Numerics;

namespace ZombieRails.Game.Zombie.Waves;

/// <summary>Something a blast reaches: zombies and damageable props.</summary>
public interface IDamageable
{
    void TakeExplosion(Vector3 direction, float force, bool isDamaging, DamageType damageType);
}
