using ZombieRails.Engine.Services;

namespace ZombieRails.Engine;

/// <summary>Platform facts and application-level operations.</summary>
public static class Application
{
    public static RuntimePlatform Platform { get; set; } = DetectPlatform();

    public static bool IsMobilePlatform => Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    /// <summary>Frames per second the window aims for; -1 leaves it to vsync.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Frames to wait for the display's refresh between two frames; 0 turns vsync off.</summary>
    public static int VSyncCount { get; set; } = 1;

    public static string Version { get; set; } = "1.0.0";

    /// <summary>The window has the keyboard focus; backends report it each frame.</summary>
    public static bool IsFocused { get; internal set; } = true;

    /// <summary>The window is minimised (iconified); backends report it each frame.</summary>
    public static bool IsMinimized { get; internal set; }

    /// <summary>Memory of the machine in megabytes, as the runtime sees it.</summary>
    public static int SystemMemorySize => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public static NetworkReachability InternetReachability => PlatformServices.Reachability.Reachability;

    /// <summary>
    /// Opens a web address in the system browser. Only absolute http and https addresses are
    /// accepted, and they go to the opener as data, never through a shell.
    /// </summary>
    public static bool OpenUrl(string? url)
    {
        if (!TryParseWebUrl(url, out var uri))
        {
            Log.Error($"Refused to open '{url}': only http and https addresses are opened");
            return false;
        }
        if (PlatformServices.UrlOpener.Open(uri)) return true;
        UserNotices.Post(LINK_NOTICE);
        return false;
    }

    public const string LINK_NOTICE = "The link could not be opened in a web browser; its address is in the log.";

    public static bool TryParseWebUrl(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        uri = parsed;
        return true;
    }

    public static void Quit() => GameHost.Current.Quit();

    private static RuntimePlatform DetectPlatform() =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    internal static void Reset()
    {
        Platform = DetectPlatform();
        TargetFrameRate = 60;
        VSyncCount = 1;
        IsFocused = true;
        IsMinimized = false;
        PlatformServices.Reset();
    }
}
