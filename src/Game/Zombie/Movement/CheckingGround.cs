/*
 * Turns trigger callbacks into a two-value state that starts as Falling: an enter callback sets
 * Ground and an exit callback sets Falling, so State changes only when one of them arrives.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;

namespace ZombieRails.Game.Zombie.Movement;

/// <summary>A small trigger under the zombie that records whether it touches anything.</summary>
public sealed class CheckingGround : Behaviour
{
    public enum StateGroundType
    {
        Ground = 0,
        Falling = 1,
    }

    public StateGroundType State { get; private set; } = StateGroundType.Falling;

    protected override void OnTriggerEnter(Collider other)
    {
        if (State != StateGroundType.Ground) State = StateGroundType.Ground;
    }

    protected override void OnTriggerExit(Collider other) => State = StateGroundType.Falling;
}
