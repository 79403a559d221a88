/*
 * Changes a body's linear and angular velocity on the spot, so a push is already in place when the
 * next step is solved. Callers pass a world-space vector and a mode that decides whether the step
 * length and the body's mass or inertia scale it. The explosion helper works out a direction and
 * strength, then goes through the plain centre push, so it adds no spin.
 */
using System.Numerics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace ZombieRails.Engine.Physics;

/// <summary>
/// Force modes turned into Jitter calls on a dynamic body. Forces become impulses over one fixed
/// step at once: Jitter's own force accumulator only acts a step later.
/// </summary>
internal static class Forces
{
    public static void AddForce(JRigidBody body, Vector3 force, ForceMode mode)
    {
        JVector f = force;
        switch (mode)
        {
            case ForceMode.Force:
                f *= Time.FixedDeltaTime;
                body.ApplyImpulse(f);
                break;
            case ForceMode.Acceleration:
                // Mass is multiplied in because the impulse divides it out again: 10 m/s² on 2 kg
                // over a 0.02 s step gives 0.4 N·s, which is 0.2 m/s.
                f *= body.Mass * Time.FixedDeltaTime;
                body.ApplyImpulse(f);
                break;
            case ForceMode.Impulse:
                body.ApplyImpulse(f);
                break;
            case ForceMode.VelocityChange:
                body.Velocity += f;
                body.SetActivationState(true);
                break;
        }
    }

    public static void AddForceAtPosition(JRigidBody body, Vector3 force, Vector3 position, ForceMode mode)
    {
        JVector f = force;
        JVector p = position;
        switch (mode)
        {
            case ForceMode.Force:
                f *= Time.FixedDeltaTime;
                body.ApplyImpulse(f, p);
                break;
            case ForceMode.Acceleration:
                f *= body.Mass * Time.FixedDeltaTime;
                body.ApplyImpulse(f, p);
                break;
            case ForceMode.Impulse:
                body.ApplyImpulse(f, p);
                break;
            case ForceMode.VelocityChange:
                // Scaling by mass makes the centre's velocity change by exactly the given vector;
                // the spin still depends on the lever arm and inertia.
                f *= body.Mass;
                body.ApplyImpulse(f, p);
                break;
        }
    }

    public static void AddTorque(JRigidBody body, Vector3 torque, ForceMode mode)
    {
        JVector t = torque;
        switch (mode)
        {
            case ForceMode.Force:
                // The world-space inverse inertia turns angular impulse into spin change; the
                // acceleration and velocity modes skip it, so shape and mass don't matter there.
                body.AngularVelocity += JVector.Transform(t * Time.FixedDeltaTime, body.Data.InverseInertiaWorld);
                break;
            case ForceMode.Acceleration:
                body.AngularVelocity += t * Time.FixedDeltaTime;
                break;
            case ForceMode.Impulse:
                body.AngularVelocity += JVector.Transform(t, body.Data.InverseInertiaWorld);
                break;
            case ForceMode.VelocityChange:
                body.AngularVelocity += t;
                break;
        }
        body.SetActivationState(true);
    }

    public static void AddExplosionForce(JRigidBody body, float force, Vector3 position, float radius, float upwardsModifier, ForceMode mode)
    {
        Vector3 center = body.Position;
        // Lowering the origin tilts the push upwards; range and falloff still use the real
        // position.
        var origin = position - new Vector3(0f, upwardsModifier, 0f);
        var offset = center - origin;
        var distance = (center - position).Length();
        if (radius > 0f && distance > radius) return;
        // Linear falloff: at distance 4 of radius 10, a force of 100 becomes 60, reaching zero at
        // the edge. A radius of zero or less means unlimited range at full strength.
        var falloff = radius > 0f ? 1f - distance / radius : 1f;
        // A body sitting on the origin has no direction to normalize, which would give NaN, so it
        // goes straight up.
        var dir = offset.LengthSquared() > 1e-12f ? Vector3.Normalize(offset) : Vector3.UnitY;
        AddForce(body, dir * (force * falloff), mode);
    }
}
