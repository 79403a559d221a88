using System.Globalization;
using ZombieRails.Engine;
using ZombieRails.Engine.Services;
using ZombieRails.Game.Core.Registry;

// Not called Analytics, so that the Analytics class keeps its short name all over Core.
namespace ZombieRails.Game.Core.Reporting;

/// <summary>
/// Turns game events into named analytics events with string-keyed parameters. Nothing is sent
/// while the system settings say not to report; a failing sink is logged and the game goes on.
/// Level numbers are the shown ones (completed levels + 1).
/// </summary>
public static class Analytics
{
    public const string LEVEL_START = "level_start";
    public const string LEVEL_FINISH = "level_finish";
    public const string VIDEO_ADS_AVAILABLE = "video_ads_available";
    public const string VIDEO_ADS_STARTED = "video_ads_started";
    public const string VIDEO_ADS_WATCH = "video_ads_watch";
    public const string FPS_LEVEL = "fps_level";
    public const string ROW_GET_FREE_BONUS = "row_get_free_bonus";
    public const string HAS_RECEIVED_REWARD_WIN = "has_received_reward_win";
    public const string MERGE_PURSHASES = "merge_purchases";
    public const string RATE_US = "rate_us";
    public const string WEAPONS_UP = "weapons_up";
    public const string WEAPONS_PARAM_UP = "weapons_param_up";

    /// <summary>
    /// Game time at which the current fight started, for the "time" of the level-finish event.
    /// The game controller points this at its own start time; without it, time counts from the start of the run.
    /// </summary>
    public static Func<float>? StartLevelTime { get; set; }

    public static void Send(string id, IReadOnlyDictionary<string, object> data, bool flush)
    {
        if (!App.SystemSettings.IsReportAnalytics) return;
        try
        {
            PlatformServices.Analytics.Report(id, data);
            if (flush) PlatformServices.Analytics.Flush();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Analytics event '{id}' was not sent");
        }
    }

    /// <summary>Sends what the sink holds (the game pauses, so it may not come back).</summary>
    public static void SendEventsBuffer()
    {
        if (!App.SystemSettings.IsReportAnalytics) return;
        try
        {
            PlatformServices.Analytics.Flush();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Analytics buffer was not sent");
        }
    }

    /// <param name="weapon">The weapon kind's name; it is sent in lower case.</param>
    public static void LevelStarted(string levelName, int levelNumber, int levelCount, int levelLoop, string levelType, string weapon) =>
        Send(LEVEL_START, new Dictionary<string, object>
        {
            ["level_name"] = levelName ?? "",
            ["level_number"] = levelNumber,
            ["level_count"] = levelCount,
            ["level_loop"] = levelLoop,
            ["level_type"] = levelType ?? "",
            ["level_weapon"] = (weapon ?? "").ToLowerInvariant(),
        }, true);

    public static void LevelFinished(string levelName, int levelNumber, int levelCount, int levelLoop, string levelType, ResultType result, int progress)
    {
        var start = StartLevelTime?.Invoke() ?? 0f;
        Send(LEVEL_FINISH, new Dictionary<string, object>
        {
            ["level_name"] = levelName ?? "",
            ["level_number"] = levelNumber,
            ["level_count"] = levelCount,
            ["level_loop"] = levelLoop,
            ["level_type"] = levelType ?? "",
            ["result"] = result.ToString(),
            ["progress"] = progress.ToString(CultureInfo.InvariantCulture),
            ["time"] = (int)(Time.GameTime - start),
        }, true);
    }

    /// <summary>One of the three ad events, by step; a step outside them sends nothing.</summary>
    public static void VideoAds(VideoAdsType adsType, string placement, bool isInterstitial, string result)
    {
        var id = adsType switch
        {
            VideoAdsType.Available => VIDEO_ADS_AVAILABLE,
            VideoAdsType.Started => VIDEO_ADS_STARTED,
            VideoAdsType.Watched => VIDEO_ADS_WATCH,
            _ => null,
        };
        if (id == null) return;
        Send(id, new Dictionary<string, object>
        {
            ["ad_type"] = isInterstitial ? "interstitial" : "rewarded",
            ["placement"] = placement ?? "",
            ["result"] = result ?? "",
            ["connection"] = Application.InternetReachability != NetworkReachability.NotReachable ? 1 : 0,
        }, true);
    }

    /// <summary>The frame-rate buckets of a fight, under "min_fps", "average_fps" and "max_fps".</summary>
    public static void FpsLevel(string levelName, int levelNumber, int minFps, int averageFps, int maxFps) =>
        Send(FPS_LEVEL, new Dictionary<string, object>
        {
            ["level_name"] = levelName ?? "",
            ["level_number"] = levelNumber,
            ["min_fps"] = minFps,
            ["average_fps"] = averageFps,
            ["max_fps"] = maxFps,
        }, false);

    /// <param name="numberPurchases">Purchases made before this one.</param>
    public static void MergePurchases(int levelNumber, int levelCount, int levelLoop, int numberPurchases, bool isAd) =>
        Send(MERGE_PURSHASES, new Dictionary<string, object>
        {
            ["level_number"] = levelNumber,
            ["level_count"] = levelCount,
            ["level_loop"] = levelLoop,
            ["number_purchases"] = numberPurchases,
            ["is_ad"] = isAd ? "true" : "false",
        }, true);

    public static void ReportRowGetFreeBonus(int rowNumber) =>
        Send(ROW_GET_FREE_BONUS, new Dictionary<string, object> { ["row_number"] = rowNumber }, false);

    public static void HasReceivedRewardWin(int levelNumber, int coins, bool isAdsWatched) =>
        Send(HAS_RECEIVED_REWARD_WIN, new Dictionary<string, object>
        {
            ["level_number"] = levelNumber,
            ["coins"] = coins,
            // "True"/"False" here, unlike the lower-case "is_ad" of purchases.
            ["ads_watched"] = isAdsWatched ? "True" : "False",
        }, false);

    internal static void Reset() => StartLevelTime = null;
}
