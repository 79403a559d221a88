namespace ZombieRails.Game.Levels;

/// <summary>Where the player stands until the fight starts.</summary>
public sealed class CheckPointStart : CheckPoint
{
    public override CheckPointType Type => CheckPointType.Start;
}
