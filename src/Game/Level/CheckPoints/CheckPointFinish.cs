using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Levels;

/// <summary>The end of the level: reaching it wins the fight.</summary>
public sealed class CheckPointFinish : CheckPoint
{
    public override CheckPointType Type => CheckPointType.Finish;

    public override void Achieved(ILevelPlayer? player)
    {
        if (IsAchieved) return;
        base.Achieved(player);
        SignalBus.Default.Raise(new PointFinishSignal());
    }
}
