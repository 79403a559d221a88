using ZombieRails.Game.Core.Reporting;

namespace ZombieRails.Game.Core.Startup;

/// <summary>
/// The engine's online services. The desktop has none to reach: initialising records the options,
/// logs the start and completes at once.
/// </summary>
public static class OnlineServices
{
    public const string PRODUCTION = "production";

    /// <summary>The environment of the last initialisation; none before.</summary>
    public static string? EnvironmentName { get; private set; }

    static OnlineServices() => GameStatics.OnReset(static () => EnvironmentName = null);

    public static Task InitializeAsync(OnlineServicesOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        EnvironmentName = options.EnvironmentName;
        InfoDebug.Log("Online services started (environment " + options.EnvironmentName + ")", ColorType.grey);
        return Task.CompletedTask;
    }
}
