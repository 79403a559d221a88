using System.Numerics;

namespace ZombieRails.Engine.Puppets;

/// <summary>What the puppet remembers of a muscle between frames and steps.</summary>
internal struct MuscleState
{
    // The body relative to its bone, fixed when the muscle was made.
    public Vector3 OffsetPosition;
    public Quaternion OffsetRotation;

    // Where the animation wants the body, and how fast that target moves.
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Velocity;
    public Vector3 AngularVelocity;
    public Quaternion RelativeRotation;

    // The bone as animated, and as last written by mapping.
    public Vector3 BonePosition;
    public Quaternion BoneRotation;
    public Vector3 AnimatedLocalPosition;
    public Quaternion AnimatedLocalRotation;
    public Vector3 MappedLocalPosition;
    public Quaternion MappedLocalRotation;
    public Quaternion MappedRotation;
    public bool Mapped;
    public bool HasTarget;
}
