namespace ZombieRails.Engine.Services;

/// <summary>
/// The outside services of this run. Defaults record or do nothing; the executable installs the
/// desktop implementations and tests install scripted fakes.
/// </summary>
public static class PlatformServices
{
    public static IAdNetwork? Ads { get; set; }
    public static IAnalyticsSink Analytics { get; set; } = new RecordingAnalyticsSink();
    public static IHaptics Haptics { get; set; } = new RecordingHaptics();
    public static IReachability Reachability { get; set; } = new FixedReachability();
    public static IUrlOpener UrlOpener { get; set; } = new RecordingUrlOpener();

    internal static void Reset()
    {
        Ads = null;
        Analytics = new RecordingAnalyticsSink();
        Haptics = new RecordingHaptics();
        Reachability = new FixedReachability();
        UrlOpener = new RecordingUrlOpener();
    }
}
