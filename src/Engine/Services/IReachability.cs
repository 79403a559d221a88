/*
 * Reports network reachability on demand; FixedReachability answers with a settable value.
 */
namespace ZombieRails.Engine.Services;

public interface IReachability
{
    NetworkReachability Reachability { get; }
}
