using System.Numerics;

namespace ZombieRails.Engine;

/// <summary>
/// The one seeded random source of the game: the same seed replays the same fight.
/// Integer ranges exclude the maximum; float ranges include both ends.
/// </summary>
public static class GameRandom
{
    private static Random _random = new(12345);

    public static int Seed { get; private set; } = 12345;

    /// <summary>Numbers drawn since the last reset: a replay compares it to see that the same draws were made.</summary>
    public static long Draws { get; private set; }

    public static void Reset(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
        Draws = 0;
    }

    private static double Next()
    {
        Draws++;
        return _random.NextDouble();
    }

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)Next();

    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : NextInt(minInclusive, maxExclusive);

    private static int NextInt(int minInclusive, int maxExclusive)
    {
        Draws++;
        return _random.Next(minInclusive, maxExclusive);
    }

    public static float Range(float min, float max) => min + (max - min) * (float)Next();

    public static bool Chance(float probability) => Next() < probability;

    public static Vector2 InsideUnitCircle
    {
        get
        {
            var angle = (float)(Next() * Math.PI * 2.0);
            var radius = MathF.Sqrt((float)Next());
            return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            var z = (float)(Next() * 2.0 - 1.0);
            var angle = (float)(Next() * Math.PI * 2.0);
            var r = MathF.Sqrt(1f - z * z);
            return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
        }
    }

    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt((float)Next());

    public static Quaternion RotationUniform
    {
        get
        {
            // Shoemake's method: uniform over all rotations.
            var u1 = (float)Next();
            var u2 = (float)(Next() * Math.PI * 2.0);
            var u3 = (float)(Next() * Math.PI * 2.0);
            var a = MathF.Sqrt(1f - u1);
            var b = MathF.Sqrt(u1);
            return new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
        }
    }

    /// <summary>A uniformly chosen element; the list must not be empty.</summary>
    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
