using System.Numerics;

namespace ZombieRails.Engine.Physics;

/// <summary>
/// A contact that began this step, as seen by one side: everything here describes the other side,
/// except the contact points, whose normals push this side away from the other.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] _contacts;

    internal Collision(Collider thisCollider, Collider other, Rigidbody? otherBody, ContactPoint[] contacts, Vector3 relativeVelocity, Vector3 impulse)
    {
        ThisCollider = thisCollider;
        Collider = other;
        Rigidbody = otherBody;
        _contacts = contacts;
        RelativeVelocity = relativeVelocity;
        Impulse = impulse;
    }

    /// <summary>The collider that was hit.</summary>
    public Collider Collider { get; }

    /// <summary>The collider of the object receiving this report.</summary>
    public Collider ThisCollider { get; }

    /// <summary>The other collider's body, or null when it is static.</summary>
    public Rigidbody? Rigidbody { get; }

    /// <summary>The other body's transform, or the other collider's when it has no body.</summary>
    public Transform Transform => Rigidbody?.Transform ?? Collider.Transform;

    public SceneObject SceneObject => Transform.SceneObject;

    /// <summary>Velocity of this side relative to the other at the first contact point, just before the contact was solved.</summary>
    public Vector3 RelativeVelocity { get; }

    /// <summary>Total impulse the contact gave this side during the step it began.</summary>
    public Vector3 Impulse { get; }

    public int ContactCount => _contacts.Length;
    public IReadOnlyList<ContactPoint> Contacts => _contacts;

    public ContactPoint GetContact(int index) => _contacts[index];
}
