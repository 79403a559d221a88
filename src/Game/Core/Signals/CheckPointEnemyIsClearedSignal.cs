using ZombieRails.Game.Levels;

namespace ZombieRails.Game.Core.Signals;

/// <summary>No enemy of this checkpoint is left; none when the player stood at another kind.</summary>
public sealed class CheckPointEnemyIsClearedSignal
{
    public readonly CheckPointEnemy? CheckPoint;

    public CheckPointEnemyIsClearedSignal(CheckPointEnemy? checkPoint)
    {
        CheckPoint = checkPoint;
    }
}
