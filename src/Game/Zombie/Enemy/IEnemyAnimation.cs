/*
 * Lets a caller request a zombie animation, read the current one and end a fall.
 */
using ZombieRails.Game.Zombie.Looks;

namespace ZombieRails.Game.Zombie.Enemies;

/// <summary>The zombie's animation parameters.</summary>
public interface IEnemyAnimation
{
    AnimationType CurrentAnimation { get; }
    void Play(AnimationType type);
    void TurnOffFalling();
}
