/*
 * Carries one accessory from worn to flying and back. Initiation shows it with colliders off; a
 * hit on a listed limb, or a direct TearOff, moves it out of the zombie's hierarchy and turns its
 * physics on. ResetForReuse clears the torn-off flag, without which a reused accessory could not
 * be torn off again.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Game.Zombie.Body;

namespace ZombieRails.Game.Zombie.Looks;

/// <summary>A hat, tool or pair of glasses a zombie wears; a hit on one of its limbs knocks it off.</summary>
public sealed class AccessoryEnemy : Component
{
    public const float FLYING_MASS = 0.01f;

    private Rigidbody? _rigidbody;
    private bool _isCreatePhysics;

    public AccessoriesType Type { get; set; }
    public LimbType[] TakeDamageFrom { get; set; } = [];
    public Collider[] Colliders { get; set; } = [];
    public bool IsTornOff => _isCreatePhysics;

    public void Initiation()
    {
        SetColliders(false);
        SceneObject.SetActive(true);
    }

    public void TakeDamage(LimbType limb)
    {
        if (Array.IndexOf(TakeDamageFrom, limb) >= 0) TearOff();
    }

    public void TearOff()
    {
        // The controller keeps torn-off accessories in its worn list, so later hits and AllTearOff
        // reach here again and must change nothing.
        if (_isCreatePhysics) return;
        Transform.SetParent(RuntimeContainer.Current, worldPositionStays: true);
        CreatePhysics();
    }

    public void CreatePhysics()
    {
        _isCreatePhysics = true;
        // Finds the body left by an earlier flight, since ResetForReuse drops only the reference.
        _rigidbody = SceneObject.GetComponent<Rigidbody>() ?? SceneObject.AddComponent<Rigidbody>();
        _rigidbody.Mass = FLYING_MASS;
        _rigidbody.IsKinematic = false;
        _rigidbody.Enabled = true;
        SetColliders(true);
    }

    /// <summary>Off the zombie's flight list: its body (kept for the next flight) and colliders off.</summary>
    public void ResetForReuse()
    {
        _isCreatePhysics = false;
        if (_rigidbody != null)
        {
            _rigidbody.Enabled = false;
            // Cleared because the next flight takes up this same body.
            _rigidbody.Velocity = System.Numerics.Vector3.Zero;
            _rigidbody.AngularVelocity = System.Numerics.Vector3.Zero;
        }
        _rigidbody = null;
        SetColliders(false);
    }

    private void SetColliders(bool on)
    {
        foreach (var c in Colliders)
            if (c != null) c.Enabled = on;
    }
}
