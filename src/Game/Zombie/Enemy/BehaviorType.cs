namespace ZombieRails.Game.Zombie.Enemies;

/// <summary>When a zombie starts moving and whether it walks or runs.</summary>
public enum BehaviorType
{
    Walk = 0,
    Run = 1,
    ShotToWalk = 2,
    ShotToRun = 3,
    HitToWalk = 4,
    HitToRun = 5,
    Hanging = 6,
    FallingFromRoofToWalk = 7,
    FallingFromRoofToRun = 8,
}
