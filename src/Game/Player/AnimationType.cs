namespace ZombieRails.Game.Players;

/// <summary>Animation requests; the player's hands and the zombies share the list.</summary>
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
