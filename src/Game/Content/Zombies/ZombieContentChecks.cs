/*
 * Checks vectors and colours for the content records and turns checked float arrays into vectors
 * for the factory.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Content;

namespace ZombieRails.Game.Content.Zombies;

/// <summary>Checks shared by the zombie content records.</summary>
internal static class ZombieContentChecks
{
    public const float MAX_SIZE = 3f;

    /// <summary>
    /// The result speaks for the length only: a bad number is reported to the validator, yet the
    /// method still returns true.
    /// </summary>
    public static bool RequireVector(ContentValidator validator, float[]? v, string field, bool positive = false)
    {
        if (!validator.Require(v is { Length: 3 }, field, "must be three numbers")) return false;
        for (var i = 0; i < 3; i++)
        {
            // With positive set, 0 and 3 both pass and 3.1 fails; otherwise -360 to 360 is
            // accepted.
            var ok = float.IsFinite(v![i]) && (!positive || (v[i] >= 0f && v[i] <= MAX_SIZE)) && MathF.Abs(v[i]) <= 360f;
            validator.Require(ok, $"{field}[{i}]", positive ? $"must be between 0 and {MAX_SIZE} (is {v[i]})" : $"must be a finite number (is {v[i]})");
        }
        return true;
    }

    public static void RequireHex(ContentValidator validator, string? hex, string field) =>
        validator.Require(Color.TryParseHex(hex, out _), field, $"must be a colour like \"#5e7f48\" (is '{hex}')");

    /// <summary>
    /// An array of any other length becomes the zero vector instead of throwing.
    /// </summary>
    public static Vector3 ToVector(float[] v) => v.Length == 3 ? new Vector3(v[0], v[1], v[2]) : Vector3.Zero;
}
