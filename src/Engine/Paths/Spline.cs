using System.Numerics;

namespace ZombieRails.Engine.Paths;

/// <summary>
/// A path through designer points placed in the local space of this object's transform. Every query
/// answers in world space: the curve is rebuilt through the transformed points when the points or the
/// transform change. Each point may carry <see cref="SplineExtraData"/>, interpolated per segment.
/// </summary>
public sealed class Spline : Component
{
    private readonly List<Vector3> _points = new();
    private readonly List<SplineExtraData> _extraData = new();
    private bool _isClosed;
    private SplineCurve? _curve;
    private int _curveVersion;
    private bool _dirty = true;

    /// <summary>Makes a scene object carrying a spline through the given local points.</summary>
    public static Spline Create(IEnumerable<Vector3> localPoints, bool closed = false, string name = "Spline", Transform? parent = null)
    {
        var spline = new SceneObject(name, parent: parent).AddComponent<Spline>();
        spline.SetPoints(localPoints, closed);
        return spline;
    }

    public IReadOnlyList<Vector3> Points => _points;
    public IReadOnlyList<SplineExtraData> ExtraData => _extraData;
    public int PointCount => _points.Count;
    public int SegmentCount => Curve.SegmentCount;

    /// <summary>Whether the last point joins back to the first.</summary>
    public bool IsClosed
    {
        get => _isClosed;
        set { if (_isClosed != value) { _isClosed = value; _dirty = true; } }
    }

    /// <summary>The world-space curve as it stands now.</summary>
    public SplineCurve Curve
    {
        get
        {
            var version = Transform.Version;
            if (_dirty || _curve == null || version != _curveVersion)
            {
                var world = new Vector3[_points.Count];
                for (var i = 0; i < world.Length; i++) world[i] = Transform.TransformPoint(_points[i]);
                _curve = new SplineCurve(world, _isClosed);
                _curveVersion = version;
                _dirty = false;
            }
            return _curve;
        }
    }

    /// <summary>World arc length.</summary>
    public float Length => Curve.Length;

    /// <summary>Replaces the points; their extra data resets to unset.</summary>
    public void SetPoints(IEnumerable<Vector3> localPoints, bool closed = false)
    {
        ArgumentNullException.ThrowIfNull(localPoints);
        _points.Clear();
        _points.AddRange(localPoints);
        _extraData.Clear();
        for (var i = 0; i < _points.Count; i++) _extraData.Add(default);
        _isClosed = closed;
        _dirty = true;
    }

    /// <summary>Replaces the points with their extra data; missing entries are unset, surplus ones are dropped.</summary>
    public void SetPoints(IEnumerable<Vector3> localPoints, IReadOnlyList<SplineExtraData> extraData, bool closed = false)
    {
        ArgumentNullException.ThrowIfNull(extraData);
        SetPoints(localPoints, closed);
        if (extraData.Count != _points.Count)
            Log.Error($"Spline '{Name}': {extraData.Count} extra data entries for {_points.Count} points");
        for (var i = 0; i < _points.Count && i < extraData.Count; i++) _extraData[i] = extraData[i];
    }

    public void AddPoint(Vector3 localPoint, SplineExtraData extraData = default)
    {
        _points.Add(localPoint);
        _extraData.Add(extraData);
        _dirty = true;
    }

    public void SetPoint(int index, Vector3 localPoint)
    {
        if (!IsIndex(index)) return;
        _points[index] = localPoint;
        _dirty = true;
    }

    public void SetExtraData(int index, SplineExtraData extraData)
    {
        if (IsIndex(index)) _extraData[index] = extraData;
    }

    private bool IsIndex(int index)
    {
        if (index >= 0 && index < _points.Count) return true;
        Log.Error($"Spline '{Name}': no point {index} (it has {_points.Count})");
        return false;
    }

    public Vector3 GetWorldPoint(int index) => index >= 0 && index < _points.Count ? Transform.TransformPoint(_points[index]) : Vector3.Zero;

    public Vector3 GetPoint(float normalizedT) => Curve.GetPoint(normalizedT);
    public Vector3 GetTangent(float normalizedT) => Curve.GetTangent(normalizedT);

    /// <summary>The spline's up (its transform's up) made perpendicular to the tangent.</summary>
    public Vector3 GetNormal(float normalizedT) => Curve.GetNormal(normalizedT, Transform.Up);

    public SplineSegment GetSegmentAt(float normalizedT)
    {
        var curve = Curve;
        if (curve.SegmentCount == 0) return new SplineSegment(0, 0f, curve.GetPoint(0f), Vector3.UnitZ, Vector3.UnitY);
        var (index, u) = curve.Locate(normalizedT);
        var tangent = curve.TangentOf(index, u);
        return new SplineSegment(index, u, curve.GetPoint(normalizedT), tangent, SplineCurve.NormalFor(tangent, Transform.Up));
    }

    /// <inheritdoc cref="SplineCurve.MoveAlongSpline"/>
    public Vector3 MoveAlongSpline(ref float normalizedT, float deltaDistance, int accuracy = SplineCurve.DEFAULT_ACCURACY) =>
        Curve.MoveAlongSpline(ref normalizedT, deltaDistance, accuracy);

    /// <inheritdoc cref="SplineCurve.GetLengthAt"/>
    public float GetLengthAt(float normalizedT) => Curve.GetLengthAt(normalizedT);

    /// <inheritdoc cref="SplineCurve.GetTAtLength"/>
    public float GetNormalizedTAtLength(float distance, int accuracy = SplineCurve.DEFAULT_ACCURACY) =>
        Curve.GetTAtLength(distance, accuracy);

    /// <summary>The extra data at t, interpolated component-wise between the segment's two points.</summary>
    public SplineExtraData GetExtraData(float normalizedT) => GetExtraData(normalizedT, SplineExtraData.Lerp);

    /// <summary>The extra data at t with the caller's interpolation between the segment's two points.</summary>
    public SplineExtraData GetExtraData(float normalizedT, Func<SplineExtraData, SplineExtraData, float, SplineExtraData> interpolate)
    {
        ArgumentNullException.ThrowIfNull(interpolate);
        if (_extraData.Count == 0) return default;
        if (_extraData.Count == 1) return _extraData[0];
        var (index, u) = Curve.Locate(normalizedT);
        var next = (index + 1) % _extraData.Count;
        return interpolate(_extraData[index], _extraData[next], u);
    }

    /// <summary>The extra data read as rotations local to this transform, slerped along the segment; a world rotation.</summary>
    public Quaternion GetExtraDataRotation(float normalizedT) =>
        Quaternion.Normalize(Transform.Rotation * GetExtraData(normalizedT, SplineExtraData.Slerp).AsQuaternion);
}
