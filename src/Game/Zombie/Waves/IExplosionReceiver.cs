using System.Numerics;

namespace ZombieRails.Game.Zombie.Waves;

/// <summary>A collider that hands blasts on to another owner; checked before <see cref="IDamageable"/>.</summary>
public interface IExplosionReceiver
{
    void TakeExplosionDamage(Vector3 direction, float force, bool isDamaging, DamageType damageType);
}
