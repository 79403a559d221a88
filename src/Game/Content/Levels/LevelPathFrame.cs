/*
 * Pairs a position with a horizontal walking direction taken from a spline. AtDistance reads both
 * from the curve, while Nearest keeps the caller's position and takes only direction and distance
 * from the closest sample. Both flatten the tangent, so Rotation and Right start from a level unit
 * vector.
 */
using System.Numerics;
using ZombieRails.Engine.Paths;

namespace ZombieRails.Game.Content.LevelFiles;

/// <summary>A place on the level's path: the point and the walking direction there (flattened).</summary>
internal readonly record struct LevelPathFrame(Vector3 Position, Vector3 Forward)
{
    private const int NEAREST_SAMPLES = 256;

    public static LevelPathFrame AtDistance(SplineCurve curve, float distance)
    {
        var t = curve.GetTAtLength(Math.Clamp(distance, 0f, curve.Length));
        return new LevelPathFrame(curve.GetPoint(t), Flat(curve.GetTangent(t)));
    }

    /// <summary>The point given, facing the path's direction at the path point nearest to it.</summary>
    public static LevelPathFrame Nearest(SplineCurve curve, Vector3 position, out float distance)
    {
        var bestT = 0f;
        var best = float.MaxValue;
        // Tries 257 evenly spaced values of t, both ends included, so the match is only as fine as
        // one step. On a tie the earlier sample stays.
        for (var i = 0; i <= NEAREST_SAMPLES; i++)
        {
            var t = i / (float)NEAREST_SAMPLES;
            var d = Vector3.DistanceSquared(curve.GetPoint(t), position);
            if (d >= best) continue;
            best = d;
            bestT = t;
        }
        distance = curve.GetLengthAt(bestT);
        return new LevelPathFrame(position, Flat(curve.GetTangent(bestT)));
    }

    public Quaternion Rotation => Engine.Rotations.LookRotation(Forward, Vector3.UnitY);

    public Vector3 Right => Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Forward));

    private static Vector3 Flat(Vector3 tangent)
    {
        var flat = new Vector3(tangent.X, 0f, tangent.Z);
        // A vertical or zero tangent has no horizontal direction, and normalizing it would give
        // NaN, so +Z is used instead.
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitZ;
    }
}
