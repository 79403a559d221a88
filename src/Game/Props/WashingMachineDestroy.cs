using System.Numerics;
using ZombieRails.Game.Zombie;
using ZombieRails.Game.Zombie.Waves;

namespace ZombieRails.Game.Props;

/// <summary>A washing machine: any hit or blast takes it apart.</summary>
public sealed class WashingMachineDestroy : MachineDestroy, IDamageable
{
    public void TakeExplosion(Vector3 direction, float force, bool isDamaging, DamageType damageType) =>
        TakeDamage(DestroyObject.EXPLOSION_DAMAGE, direction);
}
