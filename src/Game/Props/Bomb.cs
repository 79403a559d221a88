using System.Collections;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Zombie.Enemies;

namespace ZombieRails.Game.Props;

/// <summary>
/// The bomb a zombie carries: a hit sets it off, and so does its carrier's death (checked every
/// half second). It strips its own carrier's flesh and touches nothing else.
/// </summary>
public sealed class Bomb : ObjectGettingDamage
{
    public const float CHECK_INTERVAL = 0.5f;
    public const float EFFECT_LIFETIME = 5f;

    private Routine? _checkRoutine;

    public Template? ExplosionEffect { get; set; }
    public Vector3 PositionOffsetEff { get; set; }
    public Enemy? Enemy { get; set; }
    public bool IsExplosion { get; private set; }

    protected override void OnFirstEnable() => _checkRoutine = StartRoutine(CheckHolder());

    private IEnumerator CheckHolder()
    {
        while (true)
        {
            if (Enemy == null || Enemy.IsDestroyed || !Enemy.IsAlive)
            {
                _checkRoutine = null;
                OnExplosion();
                yield break;
            }
            yield return Wait.Seconds(CHECK_INTERVAL);
        }
    }

    public override void TakeDamage(float damage, Vector3 direction) => OnExplosion();

    // The carrier's own hands and body brush the bomb all the time.
    protected override bool IgnoresContactWith(Limb limb) => Enemy != null && ReferenceEquals(limb.Owner, Enemy);

    public void OnExplosion()
    {
        if (IsExplosion || IsDestroyed) return;
        IsExplosion = true;
        var position = Transform.Position;
        CreateEvent();
        PlaySound(SoundType);
        PropWorld.Vibrate();
        StopRoutine(_checkRoutine);
        _checkRoutine = null;
        ReportBroken();
        if (Enemy is { IsDestroyed: false } holder) holder.TakeBombDamage();
        PropWorld.Shake();
        if (ExplosionEffect != null)
        {
            var effect = Objects.Instantiate(ExplosionEffect, position + PositionOffsetEff, Quaternion.Identity, PropWorld.Runtime);
            Objects.Destroy(effect, EFFECT_LIFETIME);
        }
        PropWorld.Slowmotion(ExplosionBarrel.SLOWMOTION_SCALE, ExplosionBarrel.SLOWMOTION_SECONDS);
        // A second, deeper slow motion only when the first left time at normal speed.
        if (Time.TimeScale == 1f) PropWorld.Slowmotion(0.1f, 0.5f);
        Objects.Destroy(SceneObject);
    }
}
