using System.Globalization;

namespace ZombieRails.Game.AutoPlay;

/// <summary>A count with its noun for the autoplay lines: "1 kill", "0 kills", "3 kills".</summary>
public static class AutoPlayCount
{
    /// <summary>The count, a space and the noun, with an "s" unless the count is one; <paramref name="plural"/> for the odd noun.</summary>
    public static string Of(int count, string noun, string? plural = null) =>
        count.ToString(CultureInfo.InvariantCulture) + " " + (count == 1 ? noun : plural ?? noun + "s");
}
