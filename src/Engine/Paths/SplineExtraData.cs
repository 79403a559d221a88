using System.Numerics;

namespace ZombieRails.Engine.Paths;

/// <summary>
/// Four floats a designer stores on a spline point: a rotation, a scalar, a colour... The spline
/// interpolates them between points; what they mean is up to the reader.
/// </summary>
public readonly record struct SplineExtraData(float X, float Y, float Z, float W)
{
    public static implicit operator SplineExtraData(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static implicit operator SplineExtraData(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
    public static implicit operator SplineExtraData(Vector3 v) => new(v.X, v.Y, v.Z, 0f);
    public static implicit operator SplineExtraData(float value) => new(value, 0f, 0f, 0f);

    public float AsFloat => X;
    public Vector3 AsVector3 => new(X, Y, Z);
    public Vector4 AsVector4 => new(X, Y, Z, W);

    /// <summary>The data as a unit rotation; unset (all-zero) data reads as no rotation.</summary>
    public Quaternion AsQuaternion
    {
        get
        {
            var q = new Quaternion(X, Y, Z, W);
            return q.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.Normalize(q);
        }
    }

    /// <summary>Component-wise interpolation.</summary>
    public static SplineExtraData Lerp(SplineExtraData a, SplineExtraData b, float t) =>
        Vector4.Lerp(a.AsVector4, b.AsVector4, t);

    /// <summary>Interpolation as rotations (shortest arc).</summary>
    public static SplineExtraData Slerp(SplineExtraData a, SplineExtraData b, float t) =>
        Quaternion.Slerp(a.AsQuaternion, b.AsQuaternion, t);
}
