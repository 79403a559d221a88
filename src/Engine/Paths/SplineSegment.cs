using System.Numerics;

namespace ZombieRails.Engine.Paths;

/// <summary>Where a normalised position falls on a spline: the segment, the parameter inside it, and the frame there (world space).</summary>
public readonly record struct SplineSegment(int Index, float LocalT, Vector3 Point, Vector3 Tangent, Vector3 Normal)
{
    /// <summary>Looks along the tangent (or against it when going backwards) with the normal as up.</summary>
    public Quaternion GetRotation(bool forward = true) =>
        Rotations.LookRotation(forward ? Tangent : -Tangent, Normal);
}
