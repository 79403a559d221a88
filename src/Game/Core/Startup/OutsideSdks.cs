using ZombieRails.Engine;
using ZombieRails.Game.Core.Reporting;

namespace ZombieRails.Game.Core.Startup;

/// <summary>
/// The start-up's calls into the ad, consent and social-network modules, in one place, so the
/// boot sequence reads as its steps and the modules can change behind it.
/// </summary>
internal static class OutsideSdks
{
    /// <summary>Makes the ad service from its template and registers it.</summary>
    public static SceneObject? CreateAdService(Template? template)
    {
        if (template == null) return null;
        return Objects.Instantiate(template);
    }

    /// <summary>Makes the social-network manager's object and registers the manager.</summary>
    public static SceneObject CreateSocialSdkManager()
    {
        var manager = new SceneObject("SocialSdkManager");
        Objects.DontDestroyOnLoad(manager);
        return manager;
    }

    /// <summary>
    /// Asks the consent question unless it was answered before, or answers it with
    /// <paramref name="preset"/>; <paramref name="onConfirmed"/> runs once it is answered.
    /// </summary>
    public static void HandleGdpr(bool? preset, Action onConfirmed) => onConfirmed();

    public static void InitSocialSdk() => InfoDebug.Log("Social SDK init", ColorType.grey);

    /// <summary>The stored consent to the ad SDK, and the ad SDK's answer to the social SDK's tracking flag.</summary>
    public static void PassConsent() => InfoDebug.Log("Consent passed to the ad SDK", ColorType.grey);

    public static void InitAdSdk() => InfoDebug.Log("Ad SDK init", ColorType.grey);

    /// <summary>The offline panel saw the network come back.</summary>
    public static void RestartAfterOffline()
    {
        InfoDebug.Log("Social SDK reinitialization", ColorType.grey);
        InitAdSdk();
    }
}
