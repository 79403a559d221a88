using System.Numerics;

namespace ZombieRails.Engine.UI;

/// <summary>
/// The shape of a filled image in 0..1 coordinates of its rectangle ((0, 0) top-left, y down), for
/// the renderer to map onto the screen and onto the texture region alike.
/// </summary>
public static class FillGeometry
{
    /// <summary>Segments of a whole ellipse's outline unless told otherwise.</summary>
    public const int ELLIPSE_SEGMENTS = 72;

    /// <summary>The filled part of a horizontal or vertical fill.</summary>
    public static Rect LinearFill(FillMethod method, FillOrigin origin, float amount)
    {
        amount = float.IsNaN(amount) ? 0f : Mathf.Clamp01(amount);
        if (method == FillMethod.Vertical)
            return origin == FillOrigin.Top ? new Rect(0, 0, 1, amount) : new Rect(0, 1 - amount, 1, amount);
        return origin == FillOrigin.Right ? new Rect(1 - amount, 0, amount, 1) : new Rect(0, 0, amount, 1);
    }

    /// <summary>
    /// A radial fill as a triangle fan: <paramref name="fan"/> gets the centre first, then the outline
    /// from the start edge's middle round to the end angle. Empty for a zero fill. With
    /// <paramref name="elliptical"/> the outline follows the inscribed ellipse instead of the rectangle,
    /// in <paramref name="ellipseSegments"/> segments for the whole way round.
    /// </summary>
    public static void RadialFan(FillOrigin origin, bool clockwise, float amount, bool elliptical, List<Vector2> fan, int ellipseSegments = ELLIPSE_SEGMENTS)
    {
        fan.Clear();
        amount = float.IsNaN(amount) ? 0f : Mathf.Clamp01(amount);
        if (amount <= 0f) return;
        var center = new Vector2(0.5f, 0.5f);
        var sweep = amount * MathF.Tau;
        var start = StartDirection(origin);
        fan.Add(center);
        if (elliptical)
        {
            var steps = Math.Max(1, (int)MathF.Ceiling(ellipseSegments * amount));
            for (var i = 0; i <= steps; i++) fan.Add(center + Rotate(start, sweep * i / steps, clockwise) * 0.5f);
            return;
        }
        fan.Add(OnSquare(start));
        // Corners lie at 45°, 135°, ... from any edge's middle.
        for (var corner = MathF.PI / 4f; corner < sweep; corner += MathF.PI / 2f)
            fan.Add(OnSquare(Rotate(start, corner, clockwise)));
        fan.Add(OnSquare(Rotate(start, sweep, clockwise)));
    }

    /// <summary>The area of a fan from <see cref="RadialFan"/>, in units of the whole rectangle.</summary>
    public static float FanArea(IReadOnlyList<Vector2> fan)
    {
        var area = 0f;
        for (var i = 1; i + 1 < fan.Count; i++)
        {
            var a = fan[i] - fan[0];
            var b = fan[i + 1] - fan[0];
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
        }
        return area;
    }

    private static Vector2 StartDirection(FillOrigin origin) => origin switch
    {
        FillOrigin.Top => new Vector2(0, -1),
        FillOrigin.Right => new Vector2(1, 0),
        FillOrigin.Left => new Vector2(-1, 0),
        _ => new Vector2(0, 1),
    };

    // With y down, the usual rotation matrix turns clockwise on the screen.
    private static Vector2 Rotate(Vector2 v, float angle, bool clockwise)
    {
        if (!clockwise) angle = -angle;
        var (s, c) = MathF.SinCos(angle);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    private static Vector2 OnSquare(Vector2 direction)
    {
        var m = MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return new Vector2(0.5f, 0.5f) + direction * (0.5f / m);
    }
}
