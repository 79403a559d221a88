namespace ZombieRails.Game.Levels;

/// <summary>The player flies from here until the next checkpoint.</summary>
public sealed class CheckPointFlight : CheckPoint
{
    public override CheckPointType Type => CheckPointType.Flight;
}
