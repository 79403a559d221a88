/*
 * Finds a level by walking sorted points to the segment that holds the time, then interpolating.
 * The constructor does the clamping and sorting that Duration and Evaluate rely on.
 */
namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>A drawn envelope: straight lines between (time, level) points, for swells and gusts.</summary>
public sealed class PointsEnvelope : Envelope
{
    private readonly (float Time, float Level)[] _points;
    private readonly bool _endless;

    public PointsEnvelope((float Time, float Level)[] points, bool endless = false)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length == 0) throw new ArgumentException("An envelope needs at least one point", nameof(points));
        // Makes a new array; the sort is stable, so points at equal times keep their given order
        // and form a jump.
        _points = points.Select(p => (MathF.Max(0f, p.Time), Math.Clamp(p.Level, 0f, 4f))).OrderBy(p => p.Item1).ToArray();
        _endless = endless;
    }

    public IReadOnlyList<(float Time, float Level)> Breakpoints => _points;

    public override float Duration => _endless ? float.PositiveInfinity : _points[^1].Time;

    public override float Evaluate(float t)
    {
        if (!_endless && t > _points[^1].Time) return 0f;
        if (t <= _points[0].Time) return _points[0].Level;
        for (var i = 1; i < _points.Length; i++)
        {
            var (t1, l1) = _points[i];
            if (t > t1) continue;
            var (t0, l0) = _points[i - 1];
            // From (0, 0) to (0.2, 1), t = 0.05 gives 0.25.
            return t1 <= t0 ? l1 : l0 + (l1 - l0) * (t - t0) / (t1 - t0);
        }
        // An endless envelope holds its last level from here on.
        return _points[^1].Level;
    }
}
