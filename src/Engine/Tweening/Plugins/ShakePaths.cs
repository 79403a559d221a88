using System.Numerics;

namespace ZombieRails.Engine.Tweening.Plugins;

/// <summary>Builds the offset paths of shakes and punches from the game's seeded random source.</summary>
internal static class ShakePaths
{
    /// <summary>
    /// Random offsets within <paramref name="strength"/> per axis. Each shake swings roughly back
    /// across the start, turned away from the exact opposite by up to <paramref name="randomness"/> degrees;
    /// with fade-out the swings shrink to nothing by the end.
    /// </summary>
    public static Vector3[] Shake(float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var count = SwingCount(duration, vibrato);
        var path = new Vector3[count + 1];
        randomness = Mathf.Clamp(float.IsNaN(randomness) ? 0f : randomness, 0f, 180f);
        var direction = GameRandom.OnUnitSphere;
        for (var i = 1; i < count; i++)
        {
            if (i > 1) direction = Deviate(-direction, randomness);
            path[i] = direction * strength * Decay(i, count, fadeOut);
        }
        return path;
    }

    /// <summary>
    /// Swings along <paramref name="punch"/>: out by the punch, back past the start by the punch × elasticity,
    /// each swing a little smaller, then home.
    /// </summary>
    public static Vector3[] Punch(float duration, Vector3 punch, int vibrato, float elasticity)
    {
        var count = SwingCount(duration, vibrato);
        var path = new Vector3[count + 1];
        elasticity = Mathf.Clamp01(float.IsNaN(elasticity) ? 0f : elasticity);
        for (var i = 1; i < count; i++)
        {
            var swing = punch * Decay(i, count, fadeOut: true);
            path[i] = i % 2 == 1 ? swing : -swing * elasticity;
        }
        return path;
    }

    // Segments of the path: vibrato swings per second, at least one swing out and one back home.
    private static int SwingCount(float duration, int vibrato)
    {
        var swings = float.IsNaN(duration) ? 0f : MathF.Max(0f, vibrato) * MathF.Max(0f, duration);
        return (int)Math.Clamp(swings, 2f, 10_000f);
    }

    private static float Decay(int index, int count, bool fadeOut) =>
        fadeOut ? 1f - (index - 1) / (float)(count - 1) : 1f;

    private static Vector3 Deviate(Vector3 direction, float maxDegrees)
    {
        if (maxDegrees <= 0f) return direction;
        var axis = Vector3.Cross(direction, GameRandom.OnUnitSphere);
        if (axis.LengthSquared() < 1e-8f) axis = Vector3.Cross(direction, MathF.Abs(direction.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        var turn = Rotations.AngleAxis(GameRandom.Range(-maxDegrees, maxDegrees), axis);
        return Vector3.Transform(direction, turn);
    }
}
