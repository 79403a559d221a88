/*
 * Reports bad level values to the validator under their JSON field name, and converts accepted
 * ones to engine types. The Require methods that take nullable input report null when the field is
 * required and otherwise let it pass. The To methods report nothing and return the caller's
 * fallback for input they cannot convert.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Content;

namespace ZombieRails.Game.Content.LevelFiles;

/// <summary>The checks and conversions the level files share: vectors as [x, y, z], colours as "#RRGGBB".</summary>
internal static class LevelValues
{
    public const float MAX_COORDINATE = 10000f;

    public static bool RequireVector(ContentValidator validator, float[]? value, string field, bool required = false)
    {
        if (value == null)
        {
            if (required) validator.Require(false, field, "is missing");
            return !required;
        }
        if (!validator.Require(value.Length == 3, field, $"must be [x, y, z] (has {value.Length} numbers)")) return false;
        foreach (var v in value)
            if (!validator.Require(float.IsFinite(v) && MathF.Abs(v) <= MAX_COORDINATE, field, $"must hold numbers within ±{MAX_COORDINATE}"))
                return false;
        return true;
    }

    public static void RequireSize(ContentValidator validator, float[]? value, string field, bool required = false)
    {
        // RequireVector also returns true for an absent optional vector, so the null test guards
        // the indexing below.
        if (!RequireVector(validator, value, field, required) || value == null) return;
        validator.Require(value[0] > 0f && value[1] > 0f && value[2] > 0f, field, "must be above 0 on every axis");
    }

    public static void RequireColor(ContentValidator validator, string? value, string field, bool required = false)
    {
        if (value == null)
        {
            if (required) validator.Require(false, field, "is missing");
            return;
        }
        validator.Require(Color.TryParseHex(value, out _), field, $"must be a colour \"#RRGGBB\" or \"#RRGGBBAA\" (is \"{value}\")");
    }

    /// <summary>
    /// The JSON enum converter also takes bare numbers, so 99 can arrive as a value with no name;
    /// the message shows that number.
    /// </summary>
    public static void RequireKnown<T>(ContentValidator validator, T value, string field) where T : struct, Enum =>
        validator.Require(Enum.IsDefined(value), field, $"is not a known {typeof(T).Name} ({Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture)})");

    /// <summary>
    /// Checks the length but not the range: [1, 2] gives the fallback.
    /// </summary>
    public static Vector3 ToVector(float[]? value, Vector3 fallback) =>
        value is { Length: 3 } ? new Vector3(value[0], value[1], value[2]) : fallback;

    public static Color ToColor(string? value, Color fallback) => Color.TryParseHex(value, out var c) ? c : fallback;
}
