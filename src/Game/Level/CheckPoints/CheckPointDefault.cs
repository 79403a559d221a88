namespace ZombieRails.Game.Levels;

/// <summary>A plain marker on the path (it may carry a view point).</summary>
public sealed class CheckPointDefault : CheckPoint
{
    public override CheckPointType Type => CheckPointType.Default;
}
