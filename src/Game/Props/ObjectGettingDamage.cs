using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Meta;
using ZombieRails.Game.Zombie.Body;

namespace ZombieRails.Game.Props;

/// <summary>
/// The base of every prop a shot, a swing, a blast or a falling zombie can damage. Props have no
/// hit points: the first damaging hit breaks a breakable one; movable ones are only pushed.
/// Callers look for it on the hit object and, failing that, on its parents.
/// </summary>
public abstract class ObjectGettingDamage : Behaviour
{
    /// <summary>A zombie touching a prop hits it this hard, straight up.</summary>
    public const float ZOMBIE_CONTACT_DAMAGE = 1f;

    /// <summary>Pieces a prop knocks off a dead zombie's limb that strikes it.</summary>
    public const int PIECES_KNOCKED_OFF_DEAD = 5;

    private bool _isBrokenReported;

    /// <summary>The achievement a hit counts for.</summary>
    public EventType CreateEventType { get; set; } = EventType.None;

    public ObjectType Type { get; set; }
    public NameSoundType SoundType { get; set; } = NameSoundType.Undefined;
    public NameSoundType AdditionalSoundType { get; set; } = NameSoundType.Undefined;

    /// <summary>Distance handed with the sound; negative for the real distance to the player.</summary>
    public float SoundDistance { get; set; } = -1f;

    public float ForcePush { get; set; } = 2f;
    public Rigidbody? Rigidbody { get; set; }
    public bool IsTakingDamageFromZombies { get; set; } = true;
    public bool IsDealsDamageToZombies { get; set; } = true;

    /// <summary>A hit: <paramref name="direction"/> is the unit vector from the source towards the prop.</summary>
    public abstract void TakeDamage(float damage, Vector3 direction);

    /// <summary>The prop on <paramref name="sceneObject"/> or its nearest parent that has one, or null.</summary>
    public static ObjectGettingDamage? FindOn(SceneObject sceneObject) =>
        sceneObject.GetComponentInParent<ObjectGettingDamage>();

    /// <summary>Run once, when the prop is first enabled (at the start of its first frame, so its builder has set it up).</summary>
    protected virtual void OnFirstEnable() { }

    protected override void Start() => OnFirstEnable();

    /// <summary>Raises the prop's achievement signal, if it has one.</summary>
    public void CreateEvent()
    {
        switch (CreateEventType)
        {
            case EventType.OnDestroyToilets: SignalBus.Default.Raise(new ToiletWasDestroyedSignal()); break;
            case EventType.OnDetonateGasCylinder: SignalBus.Default.Raise(new DetonateGasCylinderSignal()); break;
        }
    }

    protected void PlaySound(NameSoundType sound)
    {
        if (sound == NameSoundType.Undefined) return;
        var distance = SoundDistance >= 0f ? SoundDistance : PropWorld.DistanceToPlayer(Transform.Position);
        SignalBus.Default.Raise(new PlaySoundSignal(sound, PlaySoundSignal.DEFAULT_PITCH, distance));
    }

    protected void PlaySounds()
    {
        PlaySound(SoundType);
        PlaySound(AdditionalSoundType);
    }

    /// <summary>The prop's body, taken from the prop itself when none was set.</summary>
    protected Rigidbody? Body => Rigidbody is { IsDestroyed: false } body ? body : Rigidbody = GetComponent<Rigidbody>();

    protected void Push(Vector3 velocityChange)
    {
        if (Body is { IsKinematic: false } body) body.AddForce(velocityChange, ForceMode.VelocityChange);
    }

    /// <summary>Tells the counters this prop is broken; only the first call counts.</summary>
    protected void ReportBroken()
    {
        if (_isBrokenReported) return;
        _isBrokenReported = true;
        // Holes were in the intact prop, which is gone now.
        foreach (var decal in GetComponentsInChildren<Decal>(includeInactive: true)) Objects.Destroy(decal.SceneObject);
        SignalBus.Default.Raise(new PropBrokenSignal(SceneObject));
    }

    protected void DestroyBody()
    {
        var body = Body;
        if (body != null) Objects.Destroy(body);
        Rigidbody = null;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var limb = collision.Collider.SceneObject.GetComponent<Limb>() ?? collision.Rigidbody?.SceneObject.GetComponent<Limb>();
        if (limb == null || !limb.SceneObject.ActiveInHierarchy || IgnoresContactWith(limb)) return;
        if (IsTakingDamageFromZombies) TakeDamage(ZOMBIE_CONTACT_DAMAGE, Vector3.UnitY);
        if (IsDealsDamageToZombies && limb.Owner is { } owner && !IsOwnerAlive(owner)) limb.TakeDamageFromAnObject(PIECES_KNOCKED_OFF_DEAD);
    }

    /// <summary>Limbs whose touch means nothing to this prop.</summary>
    protected virtual bool IgnoresContactWith(Limb limb) => false;

    private static bool IsOwnerAlive(ILimbOwner owner) => owner is not Zombie.Enemies.Enemy enemy || enemy.IsAlive;
}
