using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Game.Zombie;
using ZombieRails.Game.Zombie.Waves;

namespace ZombieRails.Game.Props;

/// <summary>A movable prop that jumps when hit and is thrown by blasts; it never breaks.</summary>
public sealed class Box : ObjectGettingDamage, IDamageable
{
    public const float LIFT_MIN = 0.3f;
    public const float LIFT_MAX = 0.8f;

    public override void TakeDamage(float damage, Vector3 direction)
    {
        CreateEvent();
        PlaySound(SoundType);
        var lift = direction.Y + GameRandom.Range(LIFT_MIN, LIFT_MAX);
        Push(new Vector3(direction.X, lift, direction.Z) * ForcePush);
    }

    public void TakeExplosion(Vector3 direction, float force, bool isDamaging, DamageType damageType) => Push(direction * force);
}
