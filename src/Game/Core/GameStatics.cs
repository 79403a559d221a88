using System.Runtime.CompilerServices;
using ZombieRails.Engine;
using ZombieRails.Game.Core.Reporting;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;

namespace ZombieRails.Game.Core;

/// <summary>
/// Clears the game's statics when the host resets, so every run (and every test) starts clean.
/// Within one run nothing here is cleared.
/// </summary>
internal static class GameStatics
{
    private static readonly List<Action> _resetActions = new();

#pragma warning disable CA2255 // The game module hooks the host's reset as soon as it is loaded.
    [ModuleInitializer]
    internal static void Hook() => GameHost.Resetting += ResetAll;
#pragma warning restore CA2255

    /// <summary>Adds a clear action for statics that come into being later (one per closed generic type).</summary>
    internal static void OnReset(Action clear) => _resetActions.Add(clear);

    private static void ResetAll()
    {
        SignalBus.ResetAll();
        ServiceLocator.ResetCurrent();
        App.Reset();
        VibrationsController.Reset();
        InfoDebug.Reset();
        Analytics.Reset();
        DevPanel.Reset();
        foreach (var clear in _resetActions) clear();
    }
}
