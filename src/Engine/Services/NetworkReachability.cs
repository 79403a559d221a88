/*
 * Tells how the network is reached; the default value, zero, means unreachable.
 */
namespace ZombieRails.Engine.Services;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
