using ZombieRails.Engine.Content;

namespace ZombieRails.Engine.Services.LocalAds;

/// <summary>
/// How the desktop's local ad network behaves, read from content/ads.json. Fill rate and forced
/// failures let every readiness, retry and gate path be tried by hand.
/// </summary>
public sealed class LocalAdNetworkOptions : IValidatable
{
    public const string FILE_NAME = "ads.json";
    public const float MAX_SECONDS = 600f;

    /// <summary>Seconds (unscaled) a load takes before it reports loaded or failed.</summary>
    public float LoadDelay { get; set; } = 1.5f;

    /// <summary>Chance, 0..1, that a finished load has an ad; the rest report "no fill".</summary>
    public float FillRate { get; set; } = 1f;

    /// <summary>Every load fails, whatever the fill rate.</summary>
    public bool FailLoads { get; set; }

    /// <summary>Seconds a rewarded card must stay up before it pays.</summary>
    public float RewardedSeconds { get; set; } = 5f;

    /// <summary>Seconds before an interstitial card can be closed.</summary>
    public float InterstitialSeconds { get; set; } = 3f;

    /// <summary>Reads and validates the options file of the content folder.</summary>
    public static LocalAdNetworkOptions Load(ContentLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        return loader.Load(FILE_NAME, LocalAdsJsonContext.Default.LocalAdNetworkOptions);
    }

    /// <summary>Parses options text as if it were the named file.</summary>
    public static LocalAdNetworkOptions Parse(string json, string fileName = FILE_NAME) =>
        ContentLoader.Parse(fileName, json, LocalAdsJsonContext.Default.LocalAdNetworkOptions);

    public void Validate(ContentValidator validator)
    {
        validator.RequireRange(LoadDelay, 0f, MAX_SECONDS, "loadDelay");
        validator.RequireRange(FillRate, 0f, 1f, "fillRate");
        validator.RequireRange(RewardedSeconds, 0f, MAX_SECONDS, "rewardedSeconds");
        validator.RequireRange(InterstitialSeconds, 0f, MAX_SECONDS, "interstitialSeconds");
    }
}
