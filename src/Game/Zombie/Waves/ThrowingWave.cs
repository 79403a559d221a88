using System.Collections;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Levels;

namespace ZombieRails.Game.Zombie.Waves;

/// <summary>
/// The blast some zombies release when they die: it throws, knocks down or (when damaging) kills
/// whatever stands around them. Released once.
/// </summary>
public sealed class ThrowingWave : Behaviour
{
    private const float EFFECT_LIFETIME = 10f;
    private const float SHAKE_DECAY = 0.01f;
    private const float SHAKE_INTENSITY = 0.09f;
    private const float SLOWMOTION_SCALE = 0.3f;
    private const float SLOWMOTION_SECONDS = 1.9f;

    /// <summary>Created where the wave is released.</summary>
    public Template? ExplosionEffect { get; set; }

    public bool IsDamaging { get; set; }
    public float ExplosionRadius { get; set; } = 3.5f;
    public float ExplosionForce { get; set; } = 2f;
    public float DelayExplosion { get; set; } = 0.2f;
    public int LayerMask { get; set; } = BlastQuery.DEFAULT_LAYER_MASK;

    public bool IsExplosion { get; private set; }

    /// <summary>Raised when the wave goes off, with its centre.</summary>
    public event Action<Vector3>? OnReleased;

    /// <summary>Unexploded again.</summary>
    public void ResetForReuse() => IsExplosion = false;

    public void CreateExplosion(Vector3 explosionPosition)
    {
        if (IsExplosion) return;
        IsExplosion = true;
        App.Vibrate(App.VibrationSettings.Explosion);
        Objects.FindObjectOfType<ILevelPlayer>()?.ShakeCamera(SHAKE_DECAY, SHAKE_INTENSITY);
        if (ExplosionEffect != null)
        {
            var effect = Objects.Instantiate(ExplosionEffect, explosionPosition, Quaternion.Identity, App.Runtime);
            Objects.Destroy(effect, EFFECT_LIFETIME);
        }
        if (ServiceLocator.Current.CheckService<GameController>())
            Controllers.Game.Slowmotion(SLOWMOTION_SCALE, SLOWMOTION_SECONDS, true, 0f);
        OnReleased?.Invoke(explosionPosition);
        // The wave outlives the zombie's own frame logic, so it runs even if the body is switched off.
        if (DelayExplosion <= 0f) Wave(explosionPosition);
        else if (IsActiveAndEnabled) StartRoutine(WaveAfterDelay(explosionPosition));
        else Wave(explosionPosition);
    }

    private IEnumerator WaveAfterDelay(Vector3 position)
    {
        yield return Wait.Seconds(DelayExplosion);
        Wave(position);
    }

    private void Wave(Vector3 position) =>
        BlastQuery.Explode(position, ExplosionRadius, ExplosionForce, LayerMask, IsDamaging, DamageType.ThrowingWave);
}
