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

    /// <summary>
    /// The services that start up (ads and analytics) are all local and ready at once, as on the
    /// desktop: waits that space out the starts of real SDKs can be skipped.
    /// </summary>
    public static bool AreLocal => Ads is ILocalService && Analytics is ILocalService;

    internal static void Reset()
    {
        Ads = null;
        Analytics = new RecordingAnalyticsSink();
        Haptics = new RecordingHaptics();
        Reachability = new FixedReachability();
        UrlOpener = new RecordingUrlOpener();
    }
}
