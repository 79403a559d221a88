namespace ZombieRails.Engine.Animation;

/// <summary>
/// Implemented by components that react to clip events. The animator calls every enabled receiver on
/// its own scene object, in component order, once each time a playing clip passes the event.
/// </summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name);
}
