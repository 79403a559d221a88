using ZombieRails.Game.Levels;

namespace ZombieRails.Game.Core.Signals;

/// <summary>The player reached a checkpoint (raised once per checkpoint).</summary>
public sealed class CheckPointCompleteSignal
{
    public readonly CheckPoint CheckPoint;

    public CheckPointCompleteSignal(CheckPoint checkPoint)
    {
        CheckPoint = checkPoint;
    }
}
