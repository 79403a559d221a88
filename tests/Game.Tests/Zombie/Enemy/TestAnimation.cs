/*
 * Stands in for the zombie's animation control by logging each request, keeping the latest as
 * current and counting the calls that turn falling off. The optional animator lets code that reads
 * the attack switch react as well.
 */
using ZombieRails.Engine.Animation;
using ZombieRails.Game.Zombie.Enemies;
using ZombieRails.Game.Zombie.Looks;

namespace ZombieRails.Game.Tests.Zombie.Enemies;

/// <summary>Records the requests and, when given an animator, sets its "IsAttack" switch.</summary>
internal sealed class TestAnimation : IEnemyAnimation
{
    private readonly Animator? _animator;

    public TestAnimation(Animator? animator = null) => _animator = animator;

    public List<AnimationType> Played { get; } = new();
    public AnimationType CurrentAnimation { get; private set; }
    public int FallingTurnedOff { get; private set; }

    public void Play(AnimationType type)
    {
        Played.Add(type);
        CurrentAnimation = type;
        // These four reactions leave the switch untouched, so an Attack followed by a Hit still
        // reads as attacking; other types set it to whether they are the attack.
        if (type is not (AnimationType.Hit or AnimationType.FallingBack or AnimationType.StandUp or AnimationType.Crawl))
            _animator?.SetBool("IsAttack", type == AnimationType.Attack);
    }

    public void TurnOffFalling() => FallingTurnedOff++;
}
