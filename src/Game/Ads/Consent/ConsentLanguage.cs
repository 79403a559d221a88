namespace ZombieRails.Game.Ads.Consent;

/// <summary>
/// The player's language from the locale variables (the game runs with invariant globalisation,
/// so the system culture is not available): LANGUAGE (its first entry), LC_ALL, LC_MESSAGES,
/// LANG, in that order. "ru_RU.UTF-8" reads as "ru"; "C" and "POSIX" name no language.
/// </summary>
public static class ConsentLanguage
{
    private static readonly string[] _variables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The language code, or none when no variable names a language.</summary>
    public static string? Detect(Func<string, string?>? getVariable = null)
    {
        getVariable ??= Environment.GetEnvironmentVariable;
        foreach (var name in _variables)
        {
            var iso = Parse(getVariable(name));
            if (iso != null) return iso;
        }
        return null;
    }

    /// <summary>"pt_BR.UTF-8@euro" → "pt"; none for empty values, "C", "POSIX" and anything that is no language code.</summary>
    public static string? Parse(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        var first = locale.Split(':')[0];
        var end = first.IndexOfAny(['_', '-', '.', '@']);
        var code = (end >= 0 ? first[..end] : first).Trim().ToLowerInvariant();
        if (code is "c" or "posix") return null;
        return ConsentTexts.IsIsoCode(code) ? code : null;
    }
}
