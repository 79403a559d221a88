namespace ZombieRails.Desktop.CommandLine;

/// <summary>Where saves, logs and analytics go when --data-dir is not given.</summary>
internal static class DataPaths
{
    public const string APP_FOLDER = "zombierails";

    /// <summary>$XDG_DATA_HOME/zombierails, or ~/.local/share/zombierails (a relative XDG_DATA_HOME is ignored, as the XDG rules say).</summary>
    public static string DefaultDataDirectory(Func<string, string?> environment, string home)
    {
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, APP_FOLDER);
        return Path.Combine(home, ".local", "share", APP_FOLDER);
    }

    public static string DefaultDataDirectory() =>
        DefaultDataDirectory(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
}
