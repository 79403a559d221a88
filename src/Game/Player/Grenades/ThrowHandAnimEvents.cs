/*
 * Clip events arrive here by name and are passed on as C# events, with the throw event also
 * launching the grenade; other names are ignored.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Animation;

namespace ZombieRails.Game.Players;

/// <summary>The throwing hand's clip events: the pin comes out, then the grenade leaves the hand.</summary>
public sealed class ThrowHandAnimEvents : Behaviour, IAnimationEventReceiver
{
    public const string EVENT_PULLED_PIN = "PulledPin";
    public const string EVENT_THROW = "ThrowHandGrenade";

    public event Action? OnPulledPinHandGrenade;
    public event Action? OnThrowHandGrenade;

    public void OnAnimationEvent(string name)
    {
        if (name == EVENT_PULLED_PIN) PulledPin();
        else if (name == EVENT_THROW) ThrowHandGrenade();
    }

    public void PulledPin() => OnPulledPinHandGrenade?.Invoke();

    public void ThrowHandGrenade()
    {
        // Runs before the event so that subscribers find the new grenade already thrown.
        SceneObject.GetComponentInParent<ThrowHandController>(includeInactive: true)?.ThrowHandGrenadeToForward();
        OnThrowHandGrenade?.Invoke();
    }
}
