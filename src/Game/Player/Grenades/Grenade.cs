/*
 * One Throw call carries the grenade through its whole life. It moves the grenade from the hand to
 * the level's runtime root, sheds the pin, launches the body and starts the fuse routine. When the
 * fuse ends, that routine plays sound and shake, runs the blast query, spawns the effect, may slow
 * time, and destroys the object. Player, level and game controller are each looked up at that
 * moment and may be absent.
 */
using System.Collections;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Zombie;
using ZombieRails.Game.Zombie.Waves;

namespace ZombieRails.Game.Players;

/// <summary>A thrown hand grenade: it flies in an arc, and after its fuse blasts everything near.</summary>
public sealed class Grenade : Behaviour
{
    public const float SCALE_IN_FLIGHT = 1.7f;
    public const float EFFECT_LIFETIME = 5f;

    public Rigidbody? Rigidbody { get; set; }

    /// <summary>The pin and lever, thrown off on their own.</summary>
    public Rigidbody? RbGrenadeTrigger { get; set; }
    public float TimeDelayExplosion { get; set; } = 2f;
    public NameSoundType SoundType { get; set; } = NameSoundType.BombExplosion;
    public Template? ExplosionEff { get; set; }
    public float ExplosionRadius { get; set; } = 6f;
    public float ExplosionForce { get; set; } = 10f;
    public int LayerMask { get; set; } = BlastQuery.DEFAULT_LAYER_MASK;
    public bool IsSlowmotion { get; set; } = true;
    public bool IsExplosion { get; private set; }

    /// <summary>Colliders the blast reached; for the log and the tests.</summary>
    public int LastBlastCount { get; private set; }

    public void Throw(Vector3 direction, float force)
    {
        var position = Transform.Position;
        Transform.SetParent(Controllers.Level?.Runtime ?? App.Runtime, worldPositionStays: true);
        Transform.Position = position;
        if (RbGrenadeTrigger != null)
        {
            var pin = RbGrenadeTrigger;
            // Detached so that the pin flies by itself and outlives the grenade; it gets its own
            // timed destruction for that reason.
            pin.Transform.SetParent(null, worldPositionStays: true);
            pin.IsKinematic = false;
            pin.UseGravity = true;
            pin.AddForce(new Vector3(0f, 3.75f, 0f), ForceMode.VelocityChange);
            pin.AddTorque(new Vector3(GameRandom.Range(-360f, 360f), 0f, 360f), ForceMode.VelocityChange);
            Objects.Destroy(pin.SceneObject, 3f);
        }
        Transform.LocalScale *= SCALE_IN_FLIGHT;
        if (Rigidbody != null)
        {
            Rigidbody.IsKinematic = false;
            Rigidbody.UseGravity = true;
            // The length of direction counts too: a horizontal part of length 1 with a lift of 1.5
            // is about 1.8 long, so force 5 gives about 9.
            Rigidbody.AddForce(direction * force, ForceMode.VelocityChange);
        }
        StartRoutine(Explosion());
    }

    private IEnumerator Explosion()
    {
        if (IsExplosion) yield break;
        // Set when the fuse is lit, not when it blows, so a second Throw cannot start a second
        // blast.
        IsExplosion = true;
        yield return Wait.Seconds(TimeDelayExplosion);
        // Read after the wait, so the blast happens where the grenade has got to, not where it was
        // thrown.
        var p = Rigidbody?.Position ?? Transform.Position;
        var player = ServiceLocator.Current.CheckService<Player>() ? Controllers.Player : null;
        if (SoundType != NameSoundType.Undefined)
        {
            var distance = player?.RootTransform is { } root ? Vector3.Distance(p, root.Position) : 0f;
            SignalBus.Default.Raise(new PlaySoundSignal(SoundType, PlaySoundSignal.DEFAULT_PITCH, distance));
        }
        App.Vibrate(App.VibrationSettings.Explosion);
        player?.CameraController?.Shake(0.01f, 0.09f);
        LastBlastCount = BlastQuery.Explode(p, ExplosionRadius, ExplosionForce, LayerMask, true, DamageType.Grenade);
        if (ExplosionEff != null)
        {
            // Parented to the runtime root rather than to the grenade, which is destroyed just
            // below while the effect plays on.
            var effect = Objects.Instantiate(ExplosionEff, p, Quaternion.Identity, Controllers.Level?.Runtime ?? App.Runtime);
            Objects.Destroy(effect, EFFECT_LIFETIME);
        }
        if (IsSlowmotion && ServiceLocator.Current.CheckService<GameController>())
            Controllers.Game.Slowmotion(0.3f, 0.7f, true, 0f);
        Objects.Destroy(SceneObject);
    }
}
