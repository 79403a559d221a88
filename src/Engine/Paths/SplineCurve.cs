using System.Numerics;

namespace ZombieRails.Engine.Paths;

/// <summary>
/// A smooth curve through a list of points (centripetal Catmull-Rom), optionally closed, with an
/// arc-length table. Normalised t runs 0..1 over the segments, each segment taking an equal share;
/// distances are in the points' units.
/// </summary>
public sealed class SplineCurve
{
    /// <summary>Newton refinements per distance look-up unless the caller asks otherwise.</summary>
    public const int DEFAULT_ACCURACY = 3;

    private const int SAMPLES_PER_SEGMENT = 16;

    private readonly Vector3[] _points;
    private readonly CubicSegment[] _segments;
    private readonly float[] _cumulative;

    public SplineCurve(IReadOnlyList<Vector3> points, bool closed = false)
    {
        ArgumentNullException.ThrowIfNull(points);
        _points = points.ToArray();
        IsClosed = closed && _points.Length > 1;
        _segments = BuildSegments(_points, IsClosed);
        _cumulative = new float[_segments.Length * SAMPLES_PER_SEGMENT + 1];
        for (var s = 0; s < _segments.Length; s++)
        {
            for (var k = 0; k < SAMPLES_PER_SEGMENT; k++)
            {
                var i = s * SAMPLES_PER_SEGMENT + k;
                _cumulative[i + 1] = _cumulative[i] + _segments[s].Length(
                    k / (float)SAMPLES_PER_SEGMENT, (k + 1) / (float)SAMPLES_PER_SEGMENT);
            }
        }
        Length = _cumulative[^1];
    }

    public bool IsClosed { get; }
    public int PointCount => _points.Length;
    public int SegmentCount => _segments.Length;
    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>Total arc length.</summary>
    public float Length { get; }

    private static CubicSegment[] BuildSegments(Vector3[] p, bool closed)
    {
        var n = p.Length;
        if (n < 2) return Array.Empty<CubicSegment>();
        var count = closed ? n : n - 1;
        var segments = new CubicSegment[count];
        for (var i = 0; i < count; i++)
        {
            Vector3 At(int k)
            {
                if (closed) return p[((k % n) + n) % n];
                // Open ends continue straight, so the curve leaves its first and last points along the chord.
                if (k < 0) return 2f * p[0] - p[1];
                if (k >= n) return 2f * p[n - 1] - p[n - 2];
                return p[k];
            }
            segments[i] = CubicSegment.CatmullRom(At(i - 1), At(i), At(i + 1), At(i + 2));
        }
        return segments;
    }

    /// <summary>The segment holding <paramref name="t"/> and the parameter inside it. Closed curves wrap t, open ones clamp it.</summary>
    public (int Segment, float LocalT) Locate(float t)
    {
        var count = _segments.Length;
        if (count == 0) return (0, 0f);
        if (float.IsNaN(t)) t = 0f;
        t = IsClosed ? t - MathF.Floor(t) : Mathf.Clamp01(t);
        var scaled = t * count;
        var index = Math.Min((int)scaled, count - 1);
        return (index, Mathf.Clamp01(scaled - index));
    }

    public Vector3 GetPoint(float t)
    {
        if (_segments.Length == 0) return _points.Length > 0 ? _points[0] : Vector3.Zero;
        var (i, u) = Locate(t);
        return _segments[i].Point(u);
    }

    /// <summary>Unit direction of travel towards t = 1.</summary>
    public Vector3 GetTangent(float t)
    {
        if (_segments.Length == 0) return Vector3.UnitZ;
        var (i, u) = Locate(t);
        return TangentOf(i, u);
    }

    internal Vector3 TangentOf(int segment, float u)
    {
        var d = _segments[segment].Derivative(u);
        if (d.LengthSquared() > 1e-12f) return Vector3.Normalize(d);
        // Coincident points stall the derivative: look a little further along, then fall back to the chord.
        d = _segments[segment].Derivative(u < 0.5f ? u + 0.01f : u - 0.01f);
        if (d.LengthSquared() > 1e-12f) return Vector3.Normalize(d);
        var chord = _segments[segment].Point(1f) - _segments[segment].Point(0f);
        return chord.LengthSquared() > 1e-12f ? Vector3.Normalize(chord) : Vector3.UnitZ;
    }

    /// <summary>The unit vector perpendicular to the tangent that lies closest to <paramref name="up"/>.</summary>
    public Vector3 GetNormal(float t, Vector3 up) => NormalFor(GetTangent(t), up);

    internal static Vector3 NormalFor(Vector3 tangent, Vector3 up)
    {
        var n = up - Vector3.Dot(up, tangent) * tangent;
        if (n.LengthSquared() < 1e-8f)
        {
            // Travelling straight along up: any perpendicular will do, pick a stable one.
            var side = MathF.Abs(tangent.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
            n = Vector3.Cross(tangent, side);
        }
        return Vector3.Normalize(n);
    }

    /// <summary>Arc length from the start to t. Outside 0..1 an open curve extends linearly; a closed one counts whole laps.</summary>
    public float GetLengthAt(float t)
    {
        if (_segments.Length == 0 || float.IsNaN(t)) return 0f;
        if (IsClosed)
        {
            var laps = MathF.Floor(t);
            return laps * Length + LengthWithin(t - laps);
        }
        if (t < 0f) return t * Length;
        if (t > 1f) return Length + (t - 1f) * Length;
        return LengthWithin(t);
    }

    private float LengthWithin(float t)
    {
        var (i, u) = Locate(t);
        var scaled = u * SAMPLES_PER_SEGMENT;
        var k = Math.Min((int)scaled, SAMPLES_PER_SEGMENT - 1);
        var from = k / (float)SAMPLES_PER_SEGMENT;
        return _cumulative[i * SAMPLES_PER_SEGMENT + k] + _segments[i].Length(from, u);
    }

    /// <summary>The normalised t at an arc length; the inverse of <see cref="GetLengthAt"/>.</summary>
    /// <param name="accuracy">Newton refinements after the table look-up; 0 uses the table alone.</param>
    public float GetTAtLength(float distance, int accuracy = DEFAULT_ACCURACY)
    {
        if (_segments.Length == 0 || Length <= 1e-7f || float.IsNaN(distance)) return 0f;
        if (IsClosed)
        {
            var laps = MathF.Floor(distance / Length);
            var rest = distance - laps * Length;
            var inner = TAtLengthWithin(rest, accuracy);
            // Float round-off can land exactly on the next lap.
            return inner >= 1f ? laps + 1f : laps + inner;
        }
        if (distance < 0f) return distance / Length;
        if (distance > Length) return 1f + (distance - Length) / Length;
        return TAtLengthWithin(distance, accuracy);
    }

    private float TAtLengthWithin(float distance, int accuracy)
    {
        if (distance <= 0f) return 0f;
        if (distance >= Length) return 1f;
        // Last table entry not beyond the distance.
        var lo = 0;
        var hi = _cumulative.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_cumulative[mid] <= distance) lo = mid;
            else hi = mid;
        }
        var segment = Math.Min(lo / SAMPLES_PER_SEGMENT, _segments.Length - 1);
        var k = lo - segment * SAMPLES_PER_SEGMENT;
        var uMin = k / (float)SAMPLES_PER_SEGMENT;
        var uMax = (k + 1) / (float)SAMPLES_PER_SEGMENT;
        var span = _cumulative[lo + 1] - _cumulative[lo];
        var u = span > 1e-9f ? uMin + (uMax - uMin) * (distance - _cumulative[lo]) / span : uMin;
        for (var i = 0; i < accuracy; i++)
        {
            var error = _cumulative[lo] + _segments[segment].Length(uMin, u) - distance;
            var speed = _segments[segment].Derivative(u).Length();
            if (speed < 1e-7f || MathF.Abs(error) < 1e-7f) break;
            u = Math.Clamp(u - error / speed, uMin, uMax);
        }
        return (segment + u) / _segments.Length;
    }

    /// <summary>
    /// Moves t by a signed arc-length distance and returns the point there. The position may leave
    /// 0..1 (past an end the surplus is kept, so the caller decides between stopping, looping and bouncing);
    /// the returned point is on the curve: clamped at the ends of an open curve, wrapped on a closed one.
    /// </summary>
    public Vector3 MoveAlongSpline(ref float normalizedT, float deltaDistance, int accuracy = DEFAULT_ACCURACY)
    {
        if (float.IsNaN(normalizedT)) normalizedT = 0f;
        if (float.IsFinite(deltaDistance) && deltaDistance != 0f && Length > 1e-7f)
            normalizedT = GetTAtLength(GetLengthAt(normalizedT) + deltaDistance, accuracy);
        return GetPoint(normalizedT);
    }
}
