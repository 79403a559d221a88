namespace ZombieRails.Engine.Services;

/// <summary>Reachability set by hand: the desktop says online; tests flip it to offline.</summary>
public sealed class FixedReachability : IReachability
{
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
}
