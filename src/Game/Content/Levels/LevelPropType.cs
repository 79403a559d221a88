namespace ZombieRails.Game.Content.LevelFiles;

/// <summary>Street furniture the level builder knows how to assemble from primitives.</summary>
public enum LevelPropType
{
    Crate = 0,
    Barrel = 1,
    Lamp = 2,
    Bench = 3,
    Car = 4,
    Tree = 5,
    Cone = 6,
    Bin = 7,
    Fence = 8,
}
