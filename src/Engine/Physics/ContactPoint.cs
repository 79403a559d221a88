using System.Numerics;

namespace ZombieRails.Engine.Physics;

/// <summary>One point of a contact, seen from <see cref="ThisCollider"/>: the normal points away from the other collider.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation, Collider ThisCollider, Collider OtherCollider);
