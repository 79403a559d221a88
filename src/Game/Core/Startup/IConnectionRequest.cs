using ZombieRails.Engine;

namespace ZombieRails.Game.Core.Startup;

/// <summary>A request in flight; a routine waits for it by yielding it.</summary>
public interface IConnectionRequest : IAsyncOperation
{
    /// <summary>Set once done when no answer came (no route, no name, time-out); an error status is still an answer.</summary>
    bool IsNetworkError { get; }
}
