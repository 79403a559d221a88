using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Game.Zombie;
using ZombieRails.Game.Zombie.Waves;

namespace ZombieRails.Game.Props;

/// <summary>
/// A gas barrel: any hit, touch or blast sets it off once, and its blast damages every zombie,
/// prop and the player within its radius.
/// </summary>
public sealed class ExplosionBarrel : ObjectGettingDamage, IDamageable
{
    public const float EFFECT_LIFETIME = 5f;
    public const float SLOWMOTION_SCALE = 0.3f;
    public const float SLOWMOTION_SECONDS = 0.7f;

    public Template? ExplosionEffect { get; set; }
    public Vector3 PositionOffsetEff { get; set; }
    public float ExplosionRadius { get; set; } = 4f;
    public float ExplosionForce { get; set; } = 8f;
    public int LayerMask { get; set; } = BlastQuery.DEFAULT_LAYER_MASK;

    /// <summary>Health the player loses when he stands within the blast.</summary>
    public float PlayerDamage { get; set; } = 3f;

    public bool IsExplosion { get; private set; }

    /// <summary>Colliders the blast reached; for the log and the tests.</summary>
    public int LastBlastCount { get; private set; }

    public override void TakeDamage(float damage, Vector3 direction) => OnExplosion(Transform.Position);

    public void TakeExplosion(Vector3 direction, float force, bool isDamaging, DamageType damageType) =>
        TakeDamage(DestroyObject.EXPLOSION_DAMAGE, direction);

    public void OnExplosion(Vector3 explosionPosition)
    {
        if (IsExplosion || IsDestroyed) return;
        // Set first: the blast below reaches this barrel's own colliders and its neighbours, which reach back.
        IsExplosion = true;
        CreateEvent();
        PlaySound(SoundType);
        PropWorld.Vibrate();
        ReportBroken();
        LastBlastCount = BlastQuery.Explode(explosionPosition, ExplosionRadius, ExplosionForce, LayerMask, true, DamageType.GasCylinder);
        HurtPlayer(explosionPosition);
        PropWorld.Shake();
        if (ExplosionEffect != null)
        {
            var effect = Objects.Instantiate(ExplosionEffect, explosionPosition + PositionOffsetEff, Quaternion.Identity, PropWorld.Runtime);
            Objects.Destroy(effect, EFFECT_LIFETIME);
        }
        PropWorld.Slowmotion(SLOWMOTION_SCALE, SLOWMOTION_SECONDS);
        Objects.Destroy(SceneObject);
    }

    // The player stands on no layer a blast reaches, so the barrel measures him itself.
    private void HurtPlayer(Vector3 position)
    {
        if (PlayerDamage <= 0f || PropWorld.FightingPlayer is not { RootTransform: { } root } player) return;
        if (Vector3.Distance(root.Position, position) <= ExplosionRadius) player.TakeDamage(PlayerDamage);
    }
}
