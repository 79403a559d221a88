using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace ZombieRails.Engine.Physics;

/// <summary>Small pose helpers shared by the world sync, joints and the puppet drive.</summary>
internal static class PoseMath
{
    /// <summary>The rotation taking <paramref name="from"/> to <paramref name="to"/> as an axis times angle (shortest way).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 RotationVector(Quaternion from, Quaternion to) => ToRotationVector(to * Quaternion.Inverse(from));

    /// <summary>Jitter's vector seen as ours in place (same three floats): the step's loops read and write body data with no copies.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ref Vector3 AsVector3(ref JVector v) => ref Unsafe.As<JVector, Vector3>(ref v);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ref Quaternion AsQuaternion(ref JQuaternion q) => ref Unsafe.As<JQuaternion, Quaternion>(ref q);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 ToRotationVector(Quaternion q)
    {
        if (q.W < 0f) q = new Quaternion(-q.X, -q.Y, -q.Z, -q.W);
        var sinHalf = MathF.Sqrt(q.X * q.X + q.Y * q.Y + q.Z * q.Z);
        if (sinHalf < 1e-7f) return new Vector3(q.X, q.Y, q.Z) * 2f;
        var angle = 2f * MathF.Atan2(sinHalf, q.W);
        return new Vector3(q.X, q.Y, q.Z) * (angle / sinHalf);
    }

    public static bool NearlyEqual(Vector3 a, Vector3 b, float epsilon = 1e-5f) => Vector3.DistanceSquared(a, b) <= epsilon * epsilon;

    public static bool NearlyEqual(Quaternion a, Quaternion b, float epsilon = 1e-5f) => 1f - MathF.Abs(Quaternion.Dot(a, b)) <= epsilon;

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.Parent; p != null; p = p.Parent) depth++;
        return depth;
    }
}
