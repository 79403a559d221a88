namespace ZombieRails.Game.Levels;

/// <summary>What a checkpoint is; the player reacts to each kind in its own way.</summary>
public enum CheckPointType
{
    Default = 0,
    Enemies = 1,
    Finish = 2,
    Start = 3,
    DestructibleDoor = 4,
    Weapons = 5,
    Jump = 6,
    Flight = 7,
}
