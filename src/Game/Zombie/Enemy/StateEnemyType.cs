/*
 * Stages of a zombie's life, which Enemy's per-frame update branches on.
 */
namespace ZombieRails.Game.Zombie.Enemies;

public enum StateEnemyType
{
    Default = 0,
    Waiting = 1,
    Moving = 2,
    Attacking = 3,
    Falling = 4,
    Dead = 5,
    Hit = 6,
}
