using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;
using ZombieRails.Engine.Services;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Core.Registry;

/// <summary>
/// The static hub: the configuration records, the run-time links and a few cross-cutting helpers.
/// Until <see cref="Init"/> runs it holds the code defaults, so nothing reads a missing record.
/// The remaining databases and the ad gates join with their subsystems.
/// </summary>
public static partial class App
{
    public static Camera? Camera { get; private set; }

    /// <summary>Parent of run-time objects; none puts them at the scene root.</summary>
    public static Transform? Runtime { get; private set; }

    /// <summary>Parent of run-time screens.</summary>
    public static RectTransform? RuntimeCanvas { get; private set; }

    public static Settings Settings { get; private set; } = new();
    public static PlayerState PlayerState { get; private set; } = new();
    public static CriticalHitDatabase CriticalHitDatabase { get; private set; } = Settings.CriticalHitDatabase;
    public static SystemSettings SystemSettings { get; private set; } = Settings.System;
    public static VibrationSettings VibrationSettings { get; private set; } = Settings.Vibrations;
    public static VisualSettings VisualSettings { get; private set; } = Settings.Visual;
    public static LogicSettings LogicSettings { get; private set; } = Settings.Logic;
    public static GameSettings GameSettings { get; private set; } = Settings.Game;

    /// <summary>True on an Apple phone or an Apple desktop.</summary>
    public static bool Platform => Application.Platform is RuntimePlatform.IPhonePlayer or RuntimePlatform.OSXPlayer;

    // Game time of the last interstitial; the ad gates wait the settings' delay from here.
    private static float _lastTimeShowInterstitialAd;

    /// <summary>
    /// Takes the records from the settings. The interstitial clock starts now, so the first
    /// interstitial of a run waits the full delay.
    /// </summary>
    public static void Init(Settings settings, PlayerState playerState)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(playerState);
        Settings = settings;
        PlayerState = playerState;
        CriticalHitDatabase = settings.CriticalHitDatabase;
        SystemSettings = settings.System;
        VibrationSettings = settings.Vibrations;
        VisualSettings = settings.Visual;
        LogicSettings = settings.Logic;
        GameSettings = settings.Game;
        InitLevels(settings);
        InitMeta(settings);
        ResetTimeShowInterstitialAd();
    }

    public static void InstallingLinks(Camera? camera, Transform? runtime, RectTransform? runtimeCanvas = null)
    {
        Camera = camera;
        Runtime = runtime;
        RuntimeCanvas = runtimeCanvas;
    }

    /// <summary>The kind of the first preset with this id (ordinal), or <see cref="CriticalHitType.Not"/>.</summary>
    public static CriticalHitType GetCriticalHitType(string? id)
    {
        foreach (var preset in CriticalHitDatabase.Presets)
            if (preset != null && string.Equals(preset.Id, id, StringComparison.Ordinal))
                return preset.Type;
        return CriticalHitType.Not;
    }

    /// <summary>The id of the first preset of this kind, or the empty string.</summary>
    public static string GetCriticalHitByType(CriticalHitType type)
    {
        foreach (var preset in CriticalHitDatabase.Presets)
            if (preset != null && preset.Type == type)
                return preset.Id ?? "";
        return "";
    }

    public static void Vibrate(HapticType hapticType) => VibrationsController.Vibrate(hapticType);

    /// <summary>
    /// True when the game may go on: the network is not needed or the device reaches it.
    /// Otherwise the offline panel is shown and the caller stops.
    /// </summary>
    public static bool CheckingNetwork()
    {
        if (!SystemSettings.NeedNetwork || Application.InternetReachability != NetworkReachability.NotReachable)
            return true;
        ServiceLocator.Current.Get<IUIController>().ShowUIErrorNetwork();
        return false;
    }

    internal static float LastTimeShowInterstitialAd => _lastTimeShowInterstitialAd;

    private static void ResetTimeShowInterstitialAd() => _lastTimeShowInterstitialAd = Time.GameTime;

    /// <summary>Back to the code defaults; only between host runs.</summary>
    internal static void Reset()
    {
        Camera = null;
        Runtime = null;
        RuntimeCanvas = null;
        Init(new Settings(), new PlayerState());
    }
}
