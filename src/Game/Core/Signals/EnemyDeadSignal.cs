using ZombieRails.Game.Zombie;
using ZombieRails.Game.Zombie.Enemies;

namespace ZombieRails.Game.Core.Signals;

/// <summary>A zombie died; the game controller turns it into the kill signals.</summary>
public sealed class EnemyDeadSignal
{
    public readonly Enemy Enemy;
    public readonly DamageType CauseDeath;

    public EnemyDeadSignal(Enemy enemy, DamageType causeDeath)
    {
        Enemy = enemy;
        CauseDeath = causeDeath;
    }
}
