namespace ZombieRails.Engine.Persistence;

/// <summary>Checks that a save key names one file inside the save folder and nothing else.</summary>
internal static class SaveKey
{
    public const int MAX_LENGTH = 200;

    // Characters that are separators or invalid in file names on any desktop system.
    private static readonly char[] _forbidden = ['/', '\\', ':', '*', '?', '"', '<', '>', '|'];

    public static void Check(string key)
    {
        var problem = Problem(key);
        if (problem != null) throw new ArgumentException($"Save key '{key}' is refused: {problem}", nameof(key));
    }

    public static string? Problem(string? key)
    {
        if (string.IsNullOrEmpty(key)) return "it is empty";
        if (key.Length > MAX_LENGTH) return $"it is longer than {MAX_LENGTH} characters";
        if (key.Contains("..")) return "it contains \"..\"";
        if (key.StartsWith('.')) return "it starts with a dot";
        if (key.Trim().Length != key.Length) return "it starts or ends with white space";
        if (key.IndexOfAny(_forbidden) >= 0) return "it contains a path separator or a character not allowed in file names";
        foreach (var c in key)
            if (char.IsControl(c)) return "it contains a control character";
        return null;
    }
}
