using System.Collections;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Puppets;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Helpers;
using ZombieRails.Game.Props;
using ZombieRails.Game.Zombie.Body;

namespace ZombieRails.Game.Players.Melee;

// What the weapon does to what it touches: props on every fast contact, zombie limbs at most once
// in a short while, with the sound, shake, effects and the push on the ragdoll.
public sealed partial class MeleeCombatController
{
    /// <summary>Pixels a frame above which a swipe is fast enough to hurt.</summary>
    public const float FAST_SWIPE = 10f;

    public const float PROP_DAMAGE = 100f;
    public const float BLOW_INTERVAL = 0.05f;
    public const float SHAKE_DECAY = 0.001f;
    public const float SHAKE_INTENSITY = 0.03f;
    public const float POINT_CONTACT_SHIFT = 9f;
    public const float FORCE_PER_SHIFT = 10f;
    public const float MUSCLE_UNPIN = 10f;
    public const float MUSCLE_FORCE = 100f;
    public const float PUNCH_EFFECT_LIFETIME = 3f;
    public const float HIT_EFFECT_LIFETIME = 2f;

    private readonly DamageFromMelee _damageFromMelee = new();
    private bool _isMakeDamage;
    private Limb? _lastLimbDamage;
    private bool _firstShot;
    private int _idEffect;

    /// <summary>A limb blow landed in the last moment; the next limb waits.</summary>
    public bool IsMakeDamage => _isMakeDamage;

    public Limb? LastLimbDamage => _lastLimbDamage;

    public DamageFromMelee DamageFromMelee => _damageFromMelee;

    public bool IsFastSwipe => _lastMouseDelta.Length() > FAST_SWIPE;

    /// <summary>A new checkpoint: its first blow wakes the zombies that wait for one.</summary>
    public void ResetFirstShot() => _firstShot = false;

    public void ResetState() => _isMakeDamage = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null || other.IsDestroyed) return;
        Strike(other.SceneObject, ContactPoint(other));
    }

    // The blade's colliders are triggers: the point struck is taken where the other body comes
    // nearest the blade's line.
    private Vector3 ContactPoint(Collider other)
    {
        var centre = other.AttachedRigidbody?.Position ?? other.Transform.Position;
        if (Colliders.Length == 0 || Colliders[0] is not { } blade) return centre;
        var from = Transform.Position;
        var axis = blade.Transform.Forward;
        var length = blade is CapsuleCollider capsule ? capsule.Center.Z + capsule.Height * 0.5f : 1f;
        var t = Mathf.Clamp(Vector3.Dot(centre - from, axis), 0f, length);
        return from + axis * t;
    }

    /// <summary>The weapon touched <paramref name="touched"/> at <paramref name="point"/>.</summary>
    public void Strike(SceneObject touched, Vector3 point)
    {
        ArgumentNullException.ThrowIfNull(touched);
        var fast = IsFastSwipe;
        if (ObjectGettingDamage.FindOn(touched) is { } prop && fast)
        {
            var toProp = prop.Transform.Position - point;
            prop.TakeDamage(PROP_DAMAGE, toProp.LengthSquared() > 1e-10f ? Vector3.Normalize(toProp) : Vector3.Zero);
            App.Vibrate(App.VibrationSettings.BatBlow);
            OwnerPlayer?.ShakeCamera(SHAKE_DECAY, SHAKE_INTENSITY);
        }
        if (_isMakeDamage) return;

        var limb = touched.GetComponent<Limb>();
        if (limb == null || limb.Owner is not { IsActive: true } || !fast) return;

        var bus = SignalBus.Default;
        bus.Raise(new PlaySoundSignal(NameSoundType.PunchBaseballBat, PlaySoundSignal.DEFAULT_PITCH, DistanceToPlayer()));
        App.Vibrate(App.VibrationSettings.BatBlow);
        if (!_firstShot)
        {
            _firstShot = true;
            bus.Raise(new FirstShotSignal());
        }

        _lastLimbDamage = limb;
        _isMakeDamage = true;
        StartRoutine(ResetDamage());
        OwnerPlayer?.ShakeCamera(SHAKE_DECAY, SHAKE_INTENSITY);

        if (App.GameSettings.AdditionalEffectOfHitBat) PunchEffect(point);
        FillBlowRecord(point);
        limb.TakeDamage(1f, Vector3.Zero, _damageFromMelee);
        BloodEffect(point);
        if (limb.SceneObject.GetComponent<MuscleCollisionBroadcaster>() is { } broadcaster)
            broadcaster.Hit(MUSCLE_UNPIN, _damageFromMelee.Direction * _damageFromMelee.Force * MUSCLE_FORCE, point);
    }

    private IEnumerator ResetDamage()
    {
        yield return Wait.Seconds(BLOW_INTERVAL);
        _isMakeDamage = false;
        _lastLimbDamage = null;
    }

    // The push goes along the swipe from where the blow landed.
    private void FillBlowRecord(Vector3 point)
    {
        var shift = _lastMouseDelta.LengthSquared() > 0f ? Vector2.Normalize(_lastMouseDelta) * POINT_CONTACT_SHIFT : Vector2.Zero;
        var contact = PointContact;
        Vector3 shifted;
        if (contact != null)
        {
            contact.Position = point;
            contact.LocalPosition += new Vector3(shift.X, shift.Y, 0f);
            shifted = contact.Position;
        }
        else shifted = point + Vector3.Transform(new Vector3(shift.X, shift.Y, 0f), Transform.Rotation);
        var toContact = shifted - Transform.Position;
        _damageFromMelee.Direction = toContact.LengthSquared() > 1e-10f ? Vector3.Normalize(toContact) : Vector3.Zero;
        _damageFromMelee.Force = shift.Length() * FORCE_PER_SHIFT;
    }

    // Alternates between the first punch effect and a random other one.
    private void PunchEffect(Vector3 point)
    {
        if (PsPunchEfects.Length == 0) return;
        int index;
        if (PsPunchEfects.Length < 2 || _idEffect != 0) index = 0;
        else
        {
            index = GameRandom.Range(1, PsPunchEfects.Length);
        }
        _idEffect = index;
        if (PsPunchEfects[index] is not { } template) return;
        Objects.Destroy(Objects.Instantiate(template, point, Quaternion.Identity), PUNCH_EFFECT_LIFETIME);
    }

    private void BloodEffect(Vector3 point)
    {
        if (PsHitZombie.Length == 0 || GameRandom.Pick(PsHitZombie) is not { } template) return;
        var parent = Controllers.Level?.Runtime ?? App.Runtime;
        var effect = Objects.Instantiate(template, point, Quaternion.Identity, parent);
        // The splash sprays back towards the player.
        effect.Transform.LookAtDirectionXZ(Transform.Position - point);
        Objects.Destroy(effect, HIT_EFFECT_LIFETIME);
    }

    private float DistanceToPlayer()
    {
        var root = OwnerPlayer?.RootTransform;
        return root != null ? Vector3.Distance(Transform.Position, root.Position) : 0f;
    }
}
