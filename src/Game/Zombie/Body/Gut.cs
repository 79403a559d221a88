/*
 * Switches a chain of bodies and colliders between held and falling. Awake starts it held,
 * ActivatePhysics lets it go and ResetForReuse holds it again; all go through SetPhysics, which
 * keeps bodies and colliders in step.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;

namespace ZombieRails.Game.Zombie.Body;

/// <summary>A string of gut bodies that stays tucked in until death, then falls out.</summary>
public sealed class Gut : Behaviour
{
    public Rigidbody[] RbBones { get; set; } = [];
    public Collider[] Colliders { get; set; } = [];

    protected override void Awake() => DisablePhysics();

    public void ActivatePhysics() => SetPhysics(true);

    public void DisablePhysics() => SetPhysics(false);

    /// <summary>Tucked in again and at rest.</summary>
    public void ResetForReuse()
    {
        DisablePhysics();
        foreach (var body in RbBones)
        {
            if (body == null) continue;
            // Clears the speed of the last fall, so none is left when ActivatePhysics frees the
            // body again.
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    public void AddForce(Vector3 direction, float force)
    {
        // The direction is not normalised: length 2 with force 3 adds a speed of 6.
        foreach (var body in RbBones)
            if (body != null) body.AddForce(direction * force, ForceMode.VelocityChange);
    }

    private void SetPhysics(bool on)
    {
        foreach (var body in RbBones)
            if (body != null) body.IsKinematic = !on;
        foreach (var c in Colliders)
            if (c != null) c.Enabled = on;
    }
}
