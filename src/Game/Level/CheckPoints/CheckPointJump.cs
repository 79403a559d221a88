namespace ZombieRails.Game.Levels;

/// <summary>The player jumps from here: he flies (no footsteps) until the next checkpoint.</summary>
public sealed class CheckPointJump : CheckPoint
{
    public override CheckPointType Type => CheckPointType.Jump;
}
