using ZombieRails.Engine.Services;

namespace ZombieRails.Game.Core.Startup;

/// <summary>
/// Whether the start keeps its pauses: a phone's SDKs start one after another with time between
/// them, and its scenes load a step at a time behind the loading screen. Local services (the
/// desktop's ad network and analytics file) are ready the moment they start, so there the start
/// runs straight through to the workshop.
/// </summary>
public static class StartPacing
{
    public static bool IsSpaced => !PlatformServices.AreLocal;

    /// <summary>The pause when the start is spaced, else none.</summary>
    public static float Pause(float seconds) => IsSpaced ? seconds : 0f;
}
