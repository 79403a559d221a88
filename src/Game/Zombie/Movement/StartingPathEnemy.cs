using ZombieRails.Engine;

namespace ZombieRails.Game.Zombie.Movement;

/// <summary>Points placed in the level that a zombie walks, in order, before it heads for the player.</summary>
public sealed class StartingPathEnemy : Behaviour
{
    public float StartDelay { get; set; }
    public Transform[] Path { get; set; } = [];
}
