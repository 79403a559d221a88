using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Game.Zombie;
using ZombieRails.Game.Zombie.Waves;

namespace ZombieRails.Game.Props;

/// <summary>A collider that hands the blasts reaching it to another object's damageable part.</summary>
public sealed class ExplosionReceiver : Behaviour, IExplosionReceiver
{
    public SceneObject? Owner { get; set; }

    public void TakeExplosionDamage(Vector3 direction, float force, bool isDamaging, DamageType damageType)
    {
        if (Owner is not { IsDestroyed: false } owner) return;
        owner.GetComponent<IDamageable>()?.TakeExplosion(direction, force, isDamaging, damageType);
    }
}
