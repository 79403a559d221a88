/*
 * Takes a crossbow bolt through rest, flight and impact. Initiation lays it at rest and shows the
 * model for the weapon's level; Shoot detaches it and gives it its speed. In flight, FixedUpdate
 * casts a ray over the path covered since the last step, and the trigger and collision callbacks
 * offer further ways to register a hit. Strike ends the flight, deals the damage and pins the bolt
 * to a limb, wall or floor. IsFlying guards these entries, so only the first impact counts.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Weapons;
using ZombieRails.Game.Props;
using ZombieRails.Game.Zombie.Body;

namespace ZombieRails.Game.Players;

/// <summary>
/// The crossbow's bolt: it rests on the crossbow until shot, then flies as a body and sticks into
/// the first limb, wall or floor it meets; sensor volumes do not stop it.
/// </summary>
public sealed class CrossbowArrow : Behaviour
{
    public const float ROOT_SCALE_IN_FLIGHT = 2.5f;

    private ShootingSettings? _shootingSettings;
    /// <summary>
    /// Unit direction fixed at the shot; damage is dealt along it even if the body's velocity has
    /// changed since.
    /// </summary>
    private Vector3 _directionShot;
    /// <summary>
    /// Where the last swept ray ended and the next one starts.
    /// </summary>
    private Vector3 _lastPosition;

    public int LayerWall { get; set; } = Layers.WALL;
    public int LayerFloor { get; set; } = Layers.GROUND;

    /// <summary>What the bolt can strike in flight.</summary>
    public int LayerMask { get; set; } = ShootingControllerBase.DEFAULT_SHOOTING_LAYERS;

    public SceneObject? Trail { get; set; }
    public Collider? Collider { get; set; }
    public Rigidbody? Rigidbody { get; set; }
    public Transform? RootModel { get; set; }
    public SceneObject?[] Models { get; set; } = [];
    public float Force { get; set; } = 20f;

    public bool IsInstalled { get; private set; }
    public bool IsFlying { get; private set; }

    /// <summary>The limb the bolt sticks in, if any.</summary>
    public Limb? StuckIn { get; private set; }

    protected override void Awake() => Rest();

    private void Rest()
    {
        Trail?.SetActive(false);
        foreach (var model in Models) model?.SetActive(false);
        if (Rigidbody != null)
        {
            Rigidbody.IsKinematic = true;
            Rigidbody.UseGravity = false;
        }
        if (Collider != null) Collider.Enabled = false;
    }

    public void Initiation(ShootingSettings settings, int levelWeapon)
    {
        _shootingSettings = settings;
        Rest();
        IsInstalled = true;
        // The inner Max keeps the upper bound at 0 when there are no models, because Math.Clamp
        // throws if its maximum is below its minimum. With three models, level 5 gives index 2.
        ObjectWeapon.SwitchModel(Math.Clamp(levelWeapon, 0, Math.Max(0, Models.Length - 1)), Models);
    }

    public void Shoot(Vector3 direction)
    {
        if (IsFlying) return;
        IsInstalled = false;
        IsFlying = true;
        Trail?.SetActive(true);
        // A near-zero vector has no usable direction and would normalise to garbage, so the bolt's
        // own forward stands in.
        _directionShot = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : Transform.Forward;
        if (RootModel != null) RootModel.LocalScale *= ROOT_SCALE_IN_FLIGHT;
        var position = Transform.Position;
        // Moves the bolt out from under the crossbow, so that the weapon's movement no longer
        // carries it along.
        Transform.SetParent(Controllers.Level?.Runtime ?? App.Runtime, worldPositionStays: true);
        Transform.Position = position;
        Transform.Rotation = Rotations.LookRotation(_directionShot);
        // The first sweep must start at the launch point, or it would search a path the bolt never
        // flew.
        _lastPosition = position;
        // The swept ray finds what the bolt strikes; a live collider would bounce off a zombie's
        // walking capsule before reaching the limbs inside.
        if (Rigidbody == null) return;
        // The body must stop being kinematic before the push, as forces do not move a kinematic
        // one. VelocityChange ignores mass, so the default Force of 20 means 20 units per second.
        // Gravity stays off from Rest until StopFlight, which keeps the flight straight.
        Rigidbody.IsKinematic = false;
        Rigidbody.AddForce(_directionShot * Force, ForceMode.VelocityChange);
    }

    // A fast bolt can pass a thin limb between two steps; the swept ray catches it.
    protected override void FixedUpdate()
    {
        if (!IsFlying) return;
        var position = Rigidbody?.Position ?? Transform.Position;
        var path = position - _lastPosition;
        var length = path.Length();
        // The length test avoids dividing by zero for a bolt that has not moved. Passing the same
        // length as the range limits the ray to the ground just covered.
        if (length > 1e-5f && ShootingControllerBase.RaycastShot(new Ray(_lastPosition, path / length), length, LayerMask, out var hit))
        {
            // The body may already be past the surface, so it is set back to the hit point before
            // Strike fixes it there.
            Transform.Position = hit.Point;
            Strike(hit.Collider);
        }
        _lastPosition = position;
        // Strike may have just ended the flight, so IsFlying is read again: a stuck bolt keeps its
        // angle. Below 0.1 units per second (0.01 squared) the velocity is too small to steer by.
        if (IsFlying && Rigidbody is { IsKinematic: false } body && body.Velocity.LengthSquared() > 0.01f)
            Transform.Rotation = Rotations.LookRotation(body.Velocity);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsFlying || other == null || other.IsDestroyed) return;
        // A sensor (a checkpoint's box, a death zone over a drop) is no target: the bolt flies on.
        if (ObjectGettingDamage.FindOn(other.SceneObject) is not { } prop) return;
        StopFlight();
        DamageProp(prop);
        // A prop met through a trigger does not hold the bolt: the body stays free and falls with
        // the gravity StopFlight switched on.
        if (Rigidbody != null) Rigidbody.IsKinematic = false;
    }

    private void DamageProp(ObjectGettingDamage prop)
    {
        if (_shootingSettings != null) prop.TakeDamage(_shootingSettings.Damage, _directionShot);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!IsFlying || collision.Collider is CharacterController) return;
        Strike(collision.Collider);
    }

    private void Strike(Collider other)
    {
        StopFlight();
        // The collider may sit on a different object from its limb, so the attached body's object
        // is tried second.
        var limb = other.SceneObject.GetComponent<Limb>() ?? other.AttachedRigidbody?.SceneObject.GetComponent<Limb>();
        if (limb != null)
        {
            Stick();
            StuckIn = limb;
            Transform.SetParent(limb.GetPartBone(), worldPositionStays: true);
            // A dead limb still holds the bolt but takes no damage.
            if (!limb.IsAlive || _shootingSettings == null) return;
            // Each pass is a separate hit with full damage: 3 buckshot at 10 damage makes three
            // calls of 10.
            for (var i = 0; i < _shootingSettings.AmountBuckshot; i++)
                limb.TakeDamage(_shootingSettings.Damage, _directionShot);
            return;
        }
        if (ObjectGettingDamage.FindOn(other.SceneObject) is { } prop) DamageProp(prop);
        var layer = other.SceneObject.Layer;
        // On other layers the bolt is not pinned, and gravity pulls it down.
        if (layer == LayerWall || layer == LayerFloor)
        {
            Stick();
            Transform.SetParent(other.Transform, worldPositionStays: true);
        }
    }

    private void StopFlight()
    {
        IsFlying = false;
        Trail?.SetActive(false);
        if (Rigidbody != null) Rigidbody.UseGravity = true;
    }

    private void Stick()
    {
        if (Rigidbody != null)
        {
            Rigidbody.Velocity = Vector3.Zero;
            Rigidbody.IsKinematic = true;
        }
        if (Collider != null) Collider.Enabled = false;
    }
}
