using System.Numerics;

namespace ZombieRails.Engine.Paths;

/// <summary>
/// Base of objects that travel along a <see cref="Spline"/>. Each frame <see cref="Update"/> calls
/// <see cref="Execute"/>; the default moves at <see cref="Speed"/>, places and turns the object, and
/// handles the ends by <see cref="TravelMode"/>. Derived walkers override the four virtual members
/// and can reuse <see cref="TurnAlongPath"/> and <see cref="HandleEnds"/>.
/// </summary>
public abstract class SplineWalker : Behaviour
{
    /// <summary>Newton refinements per move, as a walker normally asks for.</summary>
    public const int DEFAULT_ACCURACY = SplineCurve.DEFAULT_ACCURACY;

    private Spline? _spline;
    private float _normalizedT;

    public virtual Spline? Spline
    {
        get => _spline;
        set => _spline = value;
    }

    /// <summary>Position on the path, 0 at the start and 1 at the end. Setting it does not move the object.</summary>
    public virtual float NormalizedT
    {
        get => _normalizedT;
        set => _normalizedT = value;
    }

    /// <summary>Whether the walk heads towards t = 1 this frame.</summary>
    public virtual bool MovingForward => IsGoingForward != (Speed < 0f);

    /// <summary>Units per second used by the default <see cref="Execute"/>.</summary>
    public float Speed { get; set; }

    public bool IsGoingForward { get; set; } = true;
    public SplineTravelMode TravelMode { get; set; } = SplineTravelMode.Once;
    public SplineLookMode LookAt { get; set; } = SplineLookMode.Forward;

    /// <summary>Fraction of the remaining turn taken per second.</summary>
    public float RotationLerpModifier { get; set; } = 10f;

    /// <summary>Raised once on arriving at an end; again only after the walker has left that end.</summary>
    public event Action? PathCompleted;

    public bool PathCompletedCalledAt1 { get; protected set; }
    public bool PathCompletedCalledAt0 { get; protected set; }

    protected internal override void Update() => Execute(Time.DeltaTime);

    public virtual void Execute(float deltaTime)
    {
        var spline = Spline;
        if (spline == null) return;
        var t = NormalizedT;
        var point = spline.MoveAlongSpline(ref t, (IsGoingForward ? Speed : -Speed) * deltaTime, DEFAULT_ACCURACY);
        NormalizedT = t;
        Transform.Position = point;
        var forward = MovingForward;
        TurnAlongPath(deltaTime, forward);
        HandleEnds(forward);
    }

    /// <summary>The rotation looking along the path at the current position, with the path's normal as up.</summary>
    public Quaternion GetTargetRotation(bool forward = true) =>
        Spline?.GetSegmentAt(NormalizedT).GetRotation(forward) ?? Transform.Rotation;

    /// <summary>Eases the rotation towards the path's direction or its stored rotation, as <see cref="LookAt"/> says.</summary>
    protected void TurnAlongPath(float deltaTime, bool movingForward)
    {
        var spline = Spline;
        if (spline == null || LookAt == SplineLookMode.None) return;
        var target = LookAt == SplineLookMode.SplineExtraData
            ? spline.GetExtraDataRotation(NormalizedT)
            : spline.GetSegmentAt(NormalizedT).GetRotation(movingForward);
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, target, Mathf.Clamp01(RotationLerpModifier * deltaTime));
    }

    /// <summary>
    /// Applies the travel mode when the position has reached an end in the direction of travel and
    /// raises <see cref="PathCompleted"/> once per arrival.
    /// </summary>
    protected void HandleEnds(bool movingForward)
    {
        var t = NormalizedT;
        if (movingForward)
        {
            if (t >= 1f)
            {
                switch (TravelMode)
                {
                    case SplineTravelMode.Once: NormalizedT = 1f; break;
                    case SplineTravelMode.Loop: NormalizedT = t - 1f; break;
                    default: NormalizedT = 2f - t; IsGoingForward = !IsGoingForward; break;
                }
                if (!PathCompletedCalledAt1)
                {
                    PathCompletedCalledAt1 = true;
                    PathCompleted?.Invoke();
                }
            }
            else PathCompletedCalledAt1 = false;
        }
        else
        {
            if (t <= 0f)
            {
                switch (TravelMode)
                {
                    case SplineTravelMode.Once: NormalizedT = 0f; break;
                    case SplineTravelMode.Loop: NormalizedT = t + 1f; break;
                    default: NormalizedT = -t; IsGoingForward = !IsGoingForward; break;
                }
                if (!PathCompletedCalledAt0)
                {
                    PathCompletedCalledAt0 = true;
                    PathCompleted?.Invoke();
                }
            }
            else PathCompletedCalledAt0 = false;
        }
    }
}
