using System.Numerics;
using ZombieRails.Game.Zombie;
using ZombieRails.Game.Zombie.Waves;

namespace ZombieRails.Game.Props;

/// <summary>
/// Hands every hit, blast and zombie touch on its object to an event the level wires, e.g. to a
/// roof that caves in or a trampoline that bounces.
/// </summary>
public sealed class DamageRelay : ObjectGettingDamage, IDamageable
{
    public event Action? OnDamage;

    public override void TakeDamage(float damage, Vector3 direction) => OnDamage?.Invoke();

    public void TakeExplosion(Vector3 direction, float force, bool isDamaging, DamageType damageType)
    {
        if (isDamaging) OnDamage?.Invoke();
    }
}
