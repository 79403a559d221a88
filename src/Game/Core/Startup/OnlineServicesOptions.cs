namespace ZombieRails.Game.Core.Startup;

/// <summary>The initialisation options of the engine's online services.</summary>
public sealed record OnlineServicesOptions
{
    public string EnvironmentName { get; init; } = OnlineServices.PRODUCTION;
}
