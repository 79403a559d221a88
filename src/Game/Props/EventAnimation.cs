using ZombieRails.Engine;

namespace ZombieRails.Game.Props;

/// <summary>Turns an animation's key-frame calls into events wired in the level.</summary>
public sealed class EventAnimation : Behaviour
{
    public event Action? OnPlayEvent;
    public event Action? OnAttackEvent;

    public void PlayEvent() => OnPlayEvent?.Invoke();

    public void AttackEvent() => OnAttackEvent?.Invoke();
}
