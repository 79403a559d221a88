using ZombieRails.Engine;
using ZombieRails.Engine.Animation;

namespace ZombieRails.Game.Zombie.Enemies;

/// <summary>Passes the attack clip's events from an animator on a child up to its zombie.</summary>
public sealed class EnemyAnimationEvents : Behaviour, IAnimationEventReceiver
{
    private Enemy? _owner;

    public Enemy? Owner
    {
        get => _owner ??= GetComponentInParent<Enemy>(true);
        set => _owner = value;
    }

    public void OnAnimationEvent(string name)
    {
        // The zombie's own object already hears its animator.
        if (Owner is { } owner && owner.SceneObject != SceneObject) owner.OnAnimationEvent(name);
    }
}
