using System.Numerics;

namespace ZombieRails.Engine.Puppets;

/// <summary>What the puppet remembers of a muscle between frames and steps.</summary>
internal struct MuscleState
{
    // Where the animation wants the body, and how fast that target moves: the drive reads these
    // every step, so they come first and share as few cache lines as they can.
    public bool HasTarget;
    public Vector3 Position;
    public Vector3 Velocity;
    public Vector3 AngularVelocity;
    public Quaternion RelativeRotation;
    public Quaternion Rotation;

    // The body relative to its bone, fixed when the muscle was made.
    public Vector3 OffsetPosition;
    public Quaternion OffsetRotation;

    // The bone as animated, and as last written by mapping.
    public Vector3 BonePosition;
    public Quaternion BoneRotation;
    public Vector3 AnimatedLocalPosition;
    public Quaternion AnimatedLocalRotation;
    public Vector3 MappedLocalPosition;
    public Quaternion MappedLocalRotation;
    public Quaternion MappedRotation;
    public bool Mapped;
}
