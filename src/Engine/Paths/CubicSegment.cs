using System.Numerics;

namespace ZombieRails.Engine.Paths;

/// <summary>One cubic piece of a curve in polynomial form: C(u) = a·u³ + b·u² + c·u + d, u in [0, 1].</summary>
internal readonly struct CubicSegment
{
    private readonly Vector3 _a, _b, _c, _d;

    private CubicSegment(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        _a = a; _b = b; _c = c; _d = d;
    }

    /// <summary>A Hermite piece from p1 to p2 with end derivatives m1 and m2.</summary>
    public static CubicSegment Hermite(Vector3 p1, Vector3 m1, Vector3 p2, Vector3 m2) =>
        new(2f * p1 - 2f * p2 + m1 + m2, -3f * p1 + 3f * p2 - 2f * m1 - m2, m1, p1);

    /// <summary>
    /// The centripetal Catmull-Rom piece between p1 and p2. Centripetal knots keep unevenly spaced
    /// designer points from producing loops or cusps.
    /// </summary>
    public static CubicSegment CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var d01 = Knot(p0, p1);
        var d12 = Knot(p1, p2);
        var d23 = Knot(p2, p3);
        var m1 = d12 * ((p1 - p0) / d01 - (p2 - p0) / (d01 + d12) + (p2 - p1) / d12);
        var m2 = d12 * ((p2 - p1) / d12 - (p3 - p1) / (d12 + d23) + (p3 - p2) / d23);
        return Hermite(p1, m1, p2, m2);
    }

    // Square root of the chord length; coincident points get a tiny knot so nothing divides by zero.
    private static float Knot(Vector3 a, Vector3 b) => MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), 1e-4f);

    public Vector3 Point(float u) => ((_a * u + _b) * u + _c) * u + _d;

    public Vector3 Derivative(float u) => (3f * _a * u + 2f * _b) * u + _c;

    /// <summary>Arc length between two parameters by 5-point Gauss–Legendre quadrature.</summary>
    public float Length(float from, float to)
    {
        var half = (to - from) * 0.5f;
        var mid = (to + from) * 0.5f;
        var sum = 0f;
        for (var i = 0; i < 5; i++)
            sum += Weights[i] * Derivative(mid + half * Nodes[i]).Length();
        return sum * half;
    }

    private static readonly float[] Nodes = { 0f, -0.5384693f, 0.5384693f, -0.9061798f, 0.9061798f };
    private static readonly float[] Weights = { 0.5688889f, 0.4786287f, 0.4786287f, 0.2369269f, 0.2369269f };
}
