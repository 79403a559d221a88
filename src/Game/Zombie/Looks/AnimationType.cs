namespace ZombieRails.Game.Zombie.Looks;

/// <summary>Animation requests shared by the player's and the zombies' animation controllers.</summary>
public enum AnimationType
{
    Idle = 0,
    Investigate = 1,
    Walk = 2,
    Fire = 3,
    Reload = 4,
    Aiming = 5,
    Run = 6,
    Crawl = 7,
    Death = 8,
    Revive = 9,
    Hit = 10,
    Falling = 11,
    FallingForward = 12,
    FallingBack = 13,
    StandUp = 14,
    FallDown = 15,
    Attack = 16,
    Hide = 17,
    Show = 18,
}
