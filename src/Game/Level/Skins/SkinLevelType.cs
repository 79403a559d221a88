namespace ZombieRails.Game.Levels;

/// <summary>The looks of the world a level can show.</summary>
public enum SkinLevelType
{
    Default = 0,
    BrownRoom = 1,
    GreenRoom = 2,
    BlueRoom = 3,
    RedRoom = 4,
    YellowRoom = 5,
    PurpleRoom = 6,
    Town = 7,
    Forest = 8,
}
