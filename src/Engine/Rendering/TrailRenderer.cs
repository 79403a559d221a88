using System.Numerics;

namespace ZombieRails.Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object: points are laid as it moves at least
/// <see cref="MinVertexDistance"/> and fade after <see cref="Time"/> seconds. Width and colour run
/// along the ribbon from the head (0) to the tail (1). The ribbon turns to face the camera.
/// </summary>
public sealed class TrailRenderer : Behaviour, ILiveSlot
{
    private static readonly LiveRegistry<TrailRenderer> _live = new();

    private readonly List<TrailPoint> _points = new();
    private float _clock;

    int ILiveSlot.LiveSlot { get; set; } = -1;

    public static IReadOnlyList<TrailRenderer> AllTrails => _live.Items;

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 0.5f;

    public float WidthMultiplier { get; set; } = 0.2f;
    public RampCurve WidthCurve { get; set; } = RampCurve.Linear(1f, 0f);
    public ColorGradient ColorGradient { get; set; } = ColorGradient.FadeOut(Color.White);
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>While false no new points are laid; the ones laid fade as usual.</summary>
    public bool Emitting { get; set; } = true;

    public bool UseUnscaledTime { get; set; }

    /// <summary>Texture and blending; null is plain white, alpha-blended, unlit.</summary>
    public Material? Material { get; set; }

    public float StartWidth
    {
        get => WidthCurve.Evaluate(0f) * WidthMultiplier;
        set => WidthCurve = RampCurve.Linear(WidthMultiplier > 0f ? value / WidthMultiplier : value, WidthCurve.Evaluate(1f));
    }

    public float EndWidth
    {
        get => WidthCurve.Evaluate(1f) * WidthMultiplier;
        set => WidthCurve = RampCurve.Linear(WidthCurve.Evaluate(0f), WidthMultiplier > 0f ? value / WidthMultiplier : value);
    }

    public Color StartColor
    {
        get => ColorGradient.Evaluate(0f);
        set => ColorGradient = ColorGradient.Between(value, ColorGradient.Evaluate(1f));
    }

    public Color EndColor
    {
        get => ColorGradient.Evaluate(1f);
        set => ColorGradient = ColorGradient.Between(ColorGradient.Evaluate(0f), value);
    }

    /// <summary>Laid points, oldest first; the object's current position is the live head.</summary>
    public IReadOnlyList<TrailPoint> Points => _points;

    /// <summary>The trail's clock, against which point times are measured.</summary>
    public float Clock => _clock;

    public int PositionCount => _points.Count;

    public void Clear() => _points.Clear();

    /// <summary>0 for a point laid now, 1 for one about to vanish.</summary>
    public float AgeOf(TrailPoint point) => Time <= 0f ? 1f : Mathf.Clamp01((_clock - point.Time) / Time);

    protected internal override void OnEnable()
    {
        _points.Clear();
        _clock = 0f;
    }

    protected internal override void LateUpdate()
    {
        _clock += UseUnscaledTime ? global::ZombieRails.Engine.Time.UnscaledDeltaTime : global::ZombieRails.Engine.Time.DeltaTime;
        var expiry = _clock - MathF.Max(Time, 0f);
        var drop = 0;
        while (drop < _points.Count && _points[drop].Time < expiry) drop++;
        if (drop > 0) _points.RemoveRange(0, drop);

        if (!Emitting) return;
        var head = Transform.Position;
        if (_points.Count == 0 || Vector3.DistanceSquared(_points[^1].Position, head) >= MinVertexDistance * MinVertexDistance)
            _points.Add(new TrailPoint(head, _clock));
    }

    internal override void OnWentLive()
    {
        base.OnWentLive();
        _live.Add(this);
    }

    internal override void OnWentDead()
    {
        base.OnWentDead();
        _live.Remove(this);
    }

    internal static void Reset() => _live.Clear();
}
